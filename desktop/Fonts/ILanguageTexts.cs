namespace Mournglade.Desktop.Fonts;

/// <summary>The current language and every text that can be shown in a language: what the glyph atlases are built for.</summary>
public interface ILanguageTexts
{
    string Current { get; }

    IEnumerable<string> TextsOf(string language);
}
