using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>
/// The root of a tree of user-interface elements. A screen-space canvas covers the window: its units
/// are those of <see cref="ReferenceResolution"/>, scaled to the window by a blend of the width and
/// height ratios (<see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height). Its transform is
/// kept at the window's centre with the scale factor as its scale, so the world position of any element
/// on it is in screen pixels. Canvases draw in <see cref="SortOrder"/> (higher on top); the elements of
/// one canvas in hierarchy order, later siblings on top.
/// </summary>
public sealed class Canvas : UiComponent
{
    private CanvasSpace space = CanvasSpace.Screen;
    private Vector2 referenceResolution = new(1920, 1080);
    private float matchWidthOrHeight;
    private Vector2 fittedScreen;

    public CanvasSpace Space
    {
        get => space;
        set
        {
            space = value;
            Refit();
        }
    }

    /// <summary>The screen size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Refit();
        }
    }

    /// <summary>0 scales with the screen width, 1 with its height, between them a blend in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Refit();
        }
    }

    /// <summary>Drawing order among canvases: higher draws later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit; 1 for a world-space canvas.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>
    /// 2 to the power of the blend of log2(screen width / reference width) and log2(screen height /
    /// reference height), so that halving one side and doubling the other at a match of 0.5 keeps the scale.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Adds the enabled graphics of this canvas in drawing order (back to front) to <paramref name="into"/>.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        if (IsActiveAndEnabled)
            Collect(Transform, into);
    }

    /// <summary>Follows the window's size; cheap when nothing changed.</summary>
    internal void FitScreen()
    {
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        if (space == CanvasSpace.Screen && screen != fittedScreen)
            Refit();
    }

    /// <summary>The topmost tap-catching element under a screen point, or null; world-space canvases catch no taps.</summary>
    internal GameObject? Raycast(Vector2 screenPoint) =>
        IsActiveAndEnabled && space == CanvasSpace.Screen ? Hit(Transform, screenPoint) : null;

    protected override void OnEnable()
    {
        Refit();
        World.Ui.AddCanvas(this);
    }

    protected override void OnDisable() => World.Ui.RemoveCanvas(this);

    private void Refit()
    {
        if (space != CanvasSpace.Screen)
        {
            ScaleFactor = 1f;
            return;
        }
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        fittedScreen = screen;
        ScaleFactor = ComputeScaleFactor(screen, referenceResolution, matchWidthOrHeight);
        RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), screen / ScaleFactor, Vector2.Zero);
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, ScaleFactor);
        Transform.Position = new Vector3(screen / 2, 0);
    }

    private void Collect(Transform node, List<Graphic> into)
    {
        var graphic = node.GameObject.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled)
            into.Add(graphic);
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf && !IsOtherCanvas(child))
                Collect(child, into);
        }
    }

    /// <summary>Children first, last sibling first: the reverse of drawing order, so the first hit is the one on top.</summary>
    private GameObject? Hit(Transform node, Vector2 point)
    {
        var rect = node.GameObject.GetComponent<RectTransform>();
        rect?.Sync();
        if (rect is not null && ClipsChildren(node) && !rect.Contains(point))
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.ActiveSelf || IsOtherCanvas(child))
                continue;
            var hit = Hit(child, point);
            if (hit is not null)
                return hit;
        }
        var graphic = node.GameObject.GetComponent<Graphic>();
        bool catches = graphic is not null && graphic.IsActiveAndEnabled && graphic.RaycastTarget && graphic.RectTransform.Contains(point);
        return catches ? node.GameObject : null;
    }

    private static bool ClipsChildren(Transform node)
    {
        var scroll = node.GameObject.GetComponent<ScrollList>();
        return scroll is not null && scroll.IsActiveAndEnabled;
    }

    private bool IsOtherCanvas(Transform node)
    {
        var canvas = node.GameObject.GetComponent<Canvas>();
        return canvas is not null && canvas != this;
    }
}
