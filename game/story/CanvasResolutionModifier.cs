using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// Adapts a canvas's scaling to the screen's shape when it starts: screens at least as wide as
/// 16:9 follow the height, narrower ones a blend of width and height.
/// </summary>
public class CanvasResolutionModifier : Component
{
    private const float WideMatch = 1f;
    private const float NarrowMatch = 0.5f;

    /// <summary>The canvas's scaling, taken when the component starts.</summary>
    public Canvas? scaler;

    /// <summary>The screen's width over its height.</summary>
    public static float GetRatio()
    {
        var screen = GameWorld.Current.Screen;
        return (float)screen.Width / screen.Height;
    }

    public static float SixteenToNine() => 16f / 9f;

    public static float FourToThree() => 4f / 3f;

    public static float FiveToFour() => 5f / 4f;

    protected override void Start()
    {
        scaler = GetComponent<Canvas>();
        if (scaler is not null)
            scaler.MatchWidthOrHeight = GetRatio() >= SixteenToNine() ? WideMatch : NarrowMatch;
    }
}
