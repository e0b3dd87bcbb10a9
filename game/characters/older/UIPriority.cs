using Mg.Engine.Objects;
using Mg.Engine.UI;

/// <summary>Marks a control as being pressed, so that the older tap picker leaves the press to it.</summary>
public class UIPriority : Component, IPressHandler, IReleaseHandler
{
    private static bool interacting;

    public static UIPriority? Instance { get; private set; }

    /// <summary>A control with this component is held down.</summary>
    public static bool Interacting => interacting;

    public void OnPress(PointerEvent pointer) => interacting = true;

    public void OnRelease(PointerEvent pointer) => interacting = false;

    internal static void ResetForNewProcess()
    {
        Instance = null;
        interacting = false;
    }

    protected override void Awake() => Instance = this;
}
