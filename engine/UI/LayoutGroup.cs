using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>
/// Places its active children (those with a rectangle) from its upper-left corner inwards, in sibling order.
/// Runs every frame before pointer dispatch, so children added or removed in one frame are in place by the next.
/// </summary>
public abstract class LayoutGroup : UiComponent
{
    public Padding Padding { get; set; }

    /// <summary>Makes the group as tall as its children need (a scroll list's content).</summary>
    public bool FitHeight { get; set; }

    /// <summary>Places the children now; also what the frame loop calls.</summary>
    public void Arrange()
    {
        if (!IsActiveAndEnabled)
            return;
        float height = PlaceChildren();
        if (FitHeight)
            SetHeight(height);
    }

    /// <summary>Places the children and answers the height they take, padding included.</summary>
    protected abstract float PlaceChildren();

    /// <summary>Width inside the padding.</summary>
    protected float InnerWidth => RectTransform.Size.X - Padding.Left - Padding.Right;

    /// <summary>The child's rectangle when the child takes part in the layout.</summary>
    protected static RectTransform? LaidOut(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;

    protected override void OnEnable() => World.Ui.AddLayoutGroup(this);

    protected override void OnDisable() => World.Ui.RemoveLayoutGroup(this);

    /// <summary>Height through the size delta: what the anchors already give counts towards it.</summary>
    private void SetHeight(float height)
    {
        var rect = RectTransform;
        float fromAnchors = (rect.AnchorMax.Y - rect.AnchorMin.Y) * (rect.ParentRect?.Size.Y ?? 0f);
        rect.SizeDelta = rect.SizeDelta with { Y = height - fromAnchors };
    }
}
