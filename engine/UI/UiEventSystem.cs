using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>
/// The switch of user-interface input: pointer events reach elements only while at least one of these
/// is enabled on an active object. Switching the last one off lets go of a press in progress (its element
/// is told of the release, no click follows).
/// </summary>
public sealed class UiEventSystem : Component
{
    protected override void OnEnable() => World.Ui.AddEventSystem();

    protected override void OnDisable() => World.Ui.RemoveEventSystem();
}
