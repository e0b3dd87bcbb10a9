using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>Gives its label the everyday font of the current language; the text is set by others.</summary>
public class GameFont : LocalisedFont
{
    public static FontAsset? GetFont() => GameText.GetFont();

    protected override FontAsset? ChosenFont() => GetFont();
}
