using System.Numerics;
using Mg.Engine.Input;

namespace Mg.Engine.UI;

/// <summary>
/// The on-screen stick, found by its object's name (<see cref="UiSystem.FindJoystick"/>, the game's is "Move").
/// A drag that starts on it deflects it by the distance from its centre over <see cref="HandleRange"/>;
/// WASD and the arrow keys push it too, and the two add up, kept within the unit circle. Disabled, it reads
/// zero, is not held, lets go of a drag in progress and hides its pictures (so taps pass through it).
/// Give it a tap-catching image; an optional child "Handle" follows the drag.
/// </summary>
public sealed class OnScreenJoystick : UiComponent, IPressHandler, IDragHandler, IReleaseHandler
{
    public const string HandleName = "Handle";

    private Vector2 dragAxes;
    private bool dragging;

    /// <summary>How far the handle travels from the centre at full deflection, in canvas units.</summary>
    public float HandleRange { get; set; } = 100f;

    /// <summary>Deflection, each axis from -1 to 1, within the unit circle; zero while disabled.</summary>
    public Vector2 Axes
    {
        get
        {
            if (!IsActiveAndEnabled)
                return Vector2.Zero;
            var axes = (dragging ? dragAxes : Vector2.Zero) + KeyAxes();
            return ClampToUnit(axes);
        }
    }

    public float Horizontal => Axes.X;

    public float Vertical => Axes.Y;

    /// <summary>True while a finger drags it or a direction key is down.</summary>
    public bool Held => IsActiveAndEnabled && (dragging || AnyKeyHeld());

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        dragging = true;
        DragTo(pointer.Position);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        // A finger that went down before the stick was last enabled does not take it back.
        if (dragging)
            DragTo(pointer.Position);
    }

    void IReleaseHandler.OnRelease(PointerEvent pointer) => LetGo();

    protected override void Awake() => World.Ui.AddJoystick(this);

    protected override void OnEnable() => ShowPictures(true);

    protected override void OnDisable()
    {
        LetGo();
        ShowPictures(false);
    }

    protected override void OnDestroy() => World.Ui.RemoveJoystick(this);

    private void DragTo(Vector2 screenPoint)
    {
        var centre = RectTransform.WorldRect.Center;
        float pixelsPerUnit = Canvas?.ScaleFactor ?? 1f;
        dragAxes = ClampToUnit((screenPoint - centre) / (HandleRange * pixelsPerUnit));
        PlaceHandle();
    }

    private void LetGo()
    {
        dragging = false;
        dragAxes = Vector2.Zero;
        PlaceHandle();
    }

    // The keys move it as a thumb would, so the handle follows them too.
    protected override void Update() => PlaceHandle();

    private void PlaceHandle()
    {
        var handle = Transform.Find(HandleName)?.GameObject.GetComponent<RectTransform>();
        if (handle is not null)
            handle.AnchoredPosition = Axes * HandleRange;
    }

    private void ShowPictures(bool visible)
    {
        foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.Enabled = visible;
    }

    private Vector2 KeyAxes()
    {
        var input = World.Input;
        float x = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left);
        float y = Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down);
        return new Vector2(x, y);
    }

    /// <summary>Opposite keys cancel out but still hold the stick, as a thumb pressing both ways would.</summary>
    private bool AnyKeyHeld()
    {
        var input = World.Input;
        return Axis(input, Key.W, Key.Up) + Axis(input, Key.A, Key.Left) + Axis(input, Key.S, Key.Down) + Axis(input, Key.D, Key.Right) > 0;
    }

    private static float Axis(InputState input, Key key, Key alternative) =>
        input.IsHeld(key) || input.IsHeld(alternative) ? 1f : 0f;

    private static Vector2 ClampToUnit(Vector2 axes) =>
        axes.LengthSquared() > 1f ? Vector2.Normalize(axes) : axes;
}
