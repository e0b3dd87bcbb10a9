using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;

/// <summary>Lets go of the control on its own object, as if the pointer had come up on it.</summary>
public class UIOverride : Component
{
    private static readonly ProcessStatic<UIOverride?> instance = new();

    public static UIOverride? Instance => instance.Value;

    /// <summary>Tells the pointer-up handler on this object, when there is one, that the pointer came up where it is now.</summary>
    public void ReleaseUI() => GetComponent<IReleaseHandler>()?.OnRelease(new PointerEvent(World.Input.PointerPosition));

    protected override void Awake() => instance.Value = this;
}
