using System.Numerics;

namespace Mg.Engine.UI;

/// <summary>
/// A viewport that shows part of a taller <see cref="Content"/> (usually a layout group with
/// <see cref="LayoutGroup.FitHeight"/>) and scrolls it vertically by dragging. Give the viewport a
/// tap-catching image so that drags on empty space scroll too. Taps outside the viewport do not reach
/// its content; the renderer clips the content to the viewport.
/// </summary>
public sealed class ScrollList : UiComponent, IDragHandler
{
    private RectTransform? content;

    /// <summary>The scrolled child, anchored at the viewport's top; the first child's rectangle unless set.</summary>
    public RectTransform? Content
    {
        get => IsAlive(content) ? content : FirstChildRect();
        set => content = value;
    }

    /// <summary>How far the content is scrolled up, in canvas units: 0 shows its top.</summary>
    public float ScrollOffset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            var target = Content;
            if (target is not null)
                target.AnchoredPosition = target.AnchoredPosition with { Y = Math.Clamp(value, 0f, MaxScrollOffset) };
        }
    }

    public float MaxScrollOffset => Math.Max(0f, (Content?.Size.Y ?? 0f) - RectTransform.Size.Y);

    void IDragHandler.OnDrag(PointerEvent pointer) => ScrollOffset += pointer.Delta.Y / (Canvas?.ScaleFactor ?? 1f);

    private RectTransform? FirstChildRect() =>
        Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
}
