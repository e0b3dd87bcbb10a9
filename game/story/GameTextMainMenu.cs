using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>A title-screen label: Chinese in the CJK font, every other language in the Latin one.</summary>
public class GameTextMainMenu : LocalisedText
{
    public static FontAsset? GetFont() => LocaleFonts.Choose(
        tc: LocaleFonts.NotoSansTraditional,
        sc: LocaleFonts.NotoSansTraditional,
        kr: LocaleFonts.ProximaNovaRegular,
        jp: LocaleFonts.ProximaNovaRegular,
        other: LocaleFonts.ProximaNovaRegular);

    protected override FontAsset? ChosenFont() => GetFont();
}
