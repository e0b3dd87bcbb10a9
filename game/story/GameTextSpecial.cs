using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>A label with the title screen's choice of fonts: Chinese in the CJK font, every other language in the Latin one.</summary>
public class GameTextSpecial : LocalisedText
{
    public static FontAsset? GetFont() => GameTextMainMenu.GetFont();

    /// <summary>The Latin font, whatever the language.</summary>
    public static FontAsset? GetEnglishFont() => LocaleFonts.Load(LocaleFonts.ProximaNovaRegular);

    protected override FontAsset? ChosenFont() => GetFont();
}
