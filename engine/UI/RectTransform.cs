using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>
/// The rectangle of a user-interface element inside its parent's rectangle, y up, in canvas units.
/// The object's <see cref="Objects.Transform"/> still holds the hierarchy and the placement: its local
/// position is the pivot, measured from the parent's pivot. On a screen-space canvas the world position
/// of an element is therefore its pivot in screen pixels.
///
/// <see cref="AnchoredPosition"/> is the pivot measured from the anchor point in the parent; it survives a
/// change of parent rectangle (resize, re-parenting that keeps local placement). When other code moves the
/// transform itself (a tween of the position, placing a pop-up at a screen point), the element takes that
/// placement as its new anchored position the next time it is read.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;
    private Vector2 appliedLocal;
    private bool hasApplied;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0,0 lower left, 1,1 upper right).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor; apart from <see cref="AnchorMin"/> the element stretches with its parent.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Size minus the part that the anchors take from the parent; the size itself for unstretched anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The pivot measured from the anchor point in the parent's rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>Lower-left corner measured from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner measured from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + sizeDelta * pivot;
        }
    }

    /// <summary>The object's local scale (kept on its transform).</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The size in canvas units, anchors and parent size included.</summary>
    public Vector2 Size => sizeDelta + (anchorMax - anchorMin) * ParentSize;

    /// <summary>The rectangle in the element's own units, the pivot at the origin.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            var min = -pivot * size;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rectangle, or null when the parent is no user-interface element.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// The bounding rectangle in world units; on a screen-space canvas that is screen pixels (origin at
    /// the lower left). Assumes no rotation about the x or y axis, as flat user interfaces have.
    /// </summary>
    public UiRect WorldRect
    {
        get
        {
            SyncWithAncestors();
            var rect = Rect;
            var a = Transform.TransformPoint(new Vector3(rect.Min, 0));
            var b = Transform.TransformPoint(new Vector3(rect.Max, 0));
            var c = Transform.TransformPoint(new Vector3(rect.X, rect.Y + rect.Height, 0));
            var d = Transform.TransformPoint(new Vector3(rect.X + rect.Width, rect.Y, 0));
            var min = Vector2.Min(Vector2.Min(Flat(a), Flat(b)), Vector2.Min(Flat(c), Flat(d)));
            var max = Vector2.Max(Vector2.Max(Flat(a), Flat(b)), Vector2.Max(Flat(c), Flat(d)));
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>Sets all four: anchors, pivot, size and anchored position.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Sync();
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        this.anchoredPosition = anchoredPosition;
        Sync();
    }

    /// <summary>Stretches the element over its parent, inset by the four margins (0s fill the parent exactly).</summary>
    public void StretchToParent(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        Set(Vector2.Zero, Vector2.One, pivot, Vector2.Zero, Vector2.Zero);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>True when a world point (a screen pixel on a screen-space canvas) lies inside the rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Brings the transform and the anchored position into agreement: a transform moved by other code
    /// gives the anchored position; otherwise the anchored position places the transform.
    /// </summary>
    internal void Sync()
    {
        var local = Transform.LocalPosition;
        var placed = new Vector2(local.X, local.Y);
        var anchorPoint = AnchorPoint();
        if (hasApplied && placed != appliedLocal)
            anchoredPosition = placed - anchorPoint;
        var wanted = anchorPoint + anchoredPosition;
        if (wanted != placed)
            Transform.LocalPosition = new Vector3(wanted, local.Z);
        appliedLocal = wanted;
        hasApplied = true;
    }

    internal void SyncWithAncestors()
    {
        ParentRect?.SyncWithAncestors();
        Sync();
    }

    protected override void Awake() => Sync();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where the pivot sits for a zero anchored position, in the parent's local units.</summary>
    private Vector2 AnchorPoint()
    {
        var parent = ParentRect;
        if (parent is null)
            return Vector2.Zero;
        var parentSize = parent.Size;
        var parentMin = -parent.pivot * parentSize;
        return parentMin + (anchorMin + (anchorMax - anchorMin) * pivot) * parentSize;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Sync();
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
