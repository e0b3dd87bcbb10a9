using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>
/// The everyday label: its key's text in a font with the language's glyphs. Its choosers also
/// serve the dialogue box and the enemies' name plates.
/// </summary>
public class GameText : LocalisedText
{
    public static FontAsset? GetFont() => LocaleFonts.Choose(
        tc: LocaleFonts.NotoSansTraditional,
        sc: LocaleFonts.NotoSansTraditional,
        kr: LocaleFonts.NotoSansTraditional,
        jp: LocaleFonts.NotoSansJapanese,
        other: LocaleFonts.ProximaNovaRegular);

    protected override FontAsset? ChosenFont() => GetFont();
}
