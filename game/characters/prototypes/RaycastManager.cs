using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mournglade;

/// <summary>
/// The older tap picker, beside the game's own in <c>Mournglade.Manager</c>: it logs the root of
/// each object tapped and lets go of the control that <see cref="UIOverride"/> watches. A tap that
/// a control marked by <see cref="UIPriority"/> is holding belongs to that control and is ignored.
/// </summary>
public class RaycastManager : Component
{
    private static readonly ProcessStatic<RaycastManager?> instance = new();

    public static RaycastManager? Instance => instance.Value;

    public Camera? cam;

    /// <summary>The layers a tap can hit.</summary>
    public int collisionMask;

    protected override void Awake() => instance.Value = this;

    protected override void Update()
    {
        if (!World.Input.PointerPressed || UIPriority.Interacting || !TapRay.Cast(cam, collisionMask, out var hit))
            return;
        GameLog.Log(hit.Transform.Root.Name);
        if (IsAlive(UIOverride.Instance))
            UIOverride.Instance.ReleaseUI();
    }
}
