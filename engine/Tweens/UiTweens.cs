using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mg.Engine.Tweens;

/// <summary>Tweens of user-interface elements: slides of the anchored position, colour, opacity and fill.</summary>
public static class UiTweens
{
    // One setter per axis, shared by every tween of it.
    private static readonly Action<EngineObject, float>[] anchorAxisSetters =
    [
        static (target, v) => SetAnchorAxis((RectTransform)target, 0, v),
        static (target, v) => SetAnchorAxis((RectTransform)target, 1, v),
    ];

    /// <summary>Slides the element's anchored x (canvas units); its y is left alone.</summary>
    public static Tween<float> AnchorXTo(this RectTransform rect, float x, float duration) => AnchorAxisTo(rect, TweenProperty.AnchoredX, 0, x, duration);

    /// <summary>Slides the element's anchored y.</summary>
    public static Tween<float> AnchorYTo(this RectTransform rect, float y, float duration) => AnchorAxisTo(rect, TweenProperty.AnchoredY, 1, y, duration);

    /// <summary>Changes tint and opacity together.</summary>
    public static Tween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.World.Tweens.Start(graphic, TweenProperty.Color, graphic.Color, color, duration, static (target, c) => ((Graphic)target).Color = c, Interpolators.ForColor);

    /// <summary>Changes the opacity alone, keeping the tint.</summary>
    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.Start(graphic, TweenProperty.Alpha, graphic.Alpha, alpha, duration, static (target, a) => ((Graphic)target).Alpha = a, Interpolators.ForFloat);

    /// <summary>Fills or empties a bar towards <paramref name="fill"/> (0 to 1).</summary>
    public static Tween<float> FillTo(this Image image, float fill, float duration) =>
        image.World.Tweens.Start(image, TweenProperty.Fill, image.FillAmount, fill, duration, static (target, f) => ((Image)target).FillAmount = f, Interpolators.ForFloat);

    private static Tween<float> AnchorAxisTo(RectTransform rect, TweenProperty property, int axis, float value, float duration) =>
        rect.World.Tweens.Start(rect, property, rect.AnchoredPosition[axis], value, duration, anchorAxisSetters[axis], Interpolators.ForFloat);

    private static void SetAnchorAxis(RectTransform rect, int axis, float value)
    {
        var anchored = rect.AnchoredPosition;
        anchored[axis] = value;
        rect.AnchoredPosition = anchored;
    }
}
