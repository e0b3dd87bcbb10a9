using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The battle's command bar, the screen object "BattleAction": it bounces in at the start of every
/// party member's turn and out once the member has chosen. It is looked up by name at each slide,
/// so a scene without one slides nothing.
/// </summary>
public static class CommandBar
{
    /// <summary>Anchored x of the bar on screen.</summary>
    public const float ShownX = -30f;

    /// <summary>Anchored x of the bar out of view.</summary>
    public const float HiddenX = 600f;

    public const float SlideSeconds = 0.38f;

    public static void SlideIn() => SlideTo(ShownX);

    public static void SlideOut() => SlideTo(HiddenX);

    private static void SlideTo(float x)
    {
        if (GameWorld.Current.Hierarchy.Find(ObjectNames.BattleAction)?.GetComponent<RectTransform>() is { } bar)
            bar.AnchorXTo(x, SlideSeconds).SetEase(Ease.OutBounce);
    }
}
