namespace Mournglade.Desktop.Fonts;

/// <summary>The game's language and its texts, read from the world of the calling thread (the window's).</summary>
public sealed class GameLanguageTexts : ILanguageTexts
{
    public string Current => MourngladeLocaleSystem.GetCurrentLocale();

    public IEnumerable<string> TextsOf(string language) => MourngladeLocaleSystem.TextsShownIn(language);
}
