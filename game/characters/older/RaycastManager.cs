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
    public static RaycastManager? Instance { get; private set; }

    public Camera? cam;

    /// <summary>The layers a tap can hit.</summary>
    public int collisionMask;

    internal static void ResetForNewProcess() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (!World.Input.PointerPressed || UIPriority.Interacting || !TapRay.Cast(cam, collisionMask, out var hit))
            return;
        GameLog.Log(hit.Transform.Root.Name);
        if (IsAlive(UIOverride.Instance))
            UIOverride.Instance.ReleaseUI();
    }
}
