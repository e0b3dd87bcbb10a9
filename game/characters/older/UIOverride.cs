using Mg.Engine.Objects;
using Mg.Engine.UI;

/// <summary>Lets go of the control on its own object, as if the pointer had come up on it.</summary>
public class UIOverride : Component
{
    public static UIOverride? Instance { get; private set; }

    /// <summary>Tells the pointer-up handler on this object, when there is one, that the pointer came up where it is now.</summary>
    public void ReleaseUI() => GetComponent<IReleaseHandler>()?.OnRelease(new PointerEvent(World.Input.PointerPosition));

    internal static void ResetForNewProcess() => Instance = null;

    protected override void Awake() => Instance = this;
}
