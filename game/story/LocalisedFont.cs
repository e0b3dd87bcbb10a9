using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>A label whose font follows the current language; its text is left as it is.</summary>
public abstract class LocalisedFont : LocaleRefreshed
{
    public override void SetGUI() => Label().Font = ChosenFont();

    /// <summary>The class's own font chooser.</summary>
    protected abstract FontAsset? ChosenFont();
}
