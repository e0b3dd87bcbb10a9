using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>Gives its label the display font of the current language (titles); the text is set by others.</summary>
public class GameFontSpecial : LocalisedFont
{
    public static FontAsset? GetFont() => LocaleFonts.Choose(
        tc: LocaleFonts.HeiBold,
        sc: LocaleFonts.SerifHeavy,
        kr: LocaleFonts.SerifHeavy,
        jp: LocaleFonts.MinchoExtraBold,
        other: LocaleFonts.HeiBold);

    /// <summary>The chapter cards' font: the display font, but a Latin semibold in English.</summary>
    public static FontAsset? GetChapterFont() => LocaleFonts.Choose(
        tc: LocaleFonts.HeiBold,
        sc: LocaleFonts.SerifHeavy,
        kr: LocaleFonts.SerifHeavy,
        jp: LocaleFonts.MinchoExtraBold,
        other: LocaleFonts.ProximaNovaSemibold);

    protected override FontAsset? ChosenFont() => GetFont();
}
