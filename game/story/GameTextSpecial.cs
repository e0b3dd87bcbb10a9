using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>A label with the title screen's choice of fonts: Chinese in the CJK font, every other language in the Latin one.</summary>
public class GameTextSpecial : LocalisedText
{
    public static FontAsset? GetFont() => GameTextMainMenu.GetFont();

    protected override FontAsset? ChosenFont() => GetFont();
}
