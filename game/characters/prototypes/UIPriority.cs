using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;

/// <summary>Marks a control as being pressed, so that the older tap picker leaves the press to it.</summary>
public class UIPriority : Component, IPressHandler, IReleaseHandler
{
    private static readonly ProcessStatic<UIPriority?> instance = new();
    private static readonly ProcessStatic<bool> interacting = new(false);

    public static UIPriority? Instance => instance.Value;

    /// <summary>A control with this component is held down.</summary>
    public static bool Interacting => interacting.Value;

    public void OnPress(PointerEvent pointer) => interacting.Value = true;

    public void OnRelease(PointerEvent pointer) => interacting.Value = false;

    protected override void Awake() => instance.Value = this;
}
