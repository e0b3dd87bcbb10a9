using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// A hint that one screen shows again and again (the battle's call to pick a target, at every
/// pick). It looks and moves as <see cref="GameHint"/>'s do, but once dismissed and slid out its
/// object waits, inactive, under the scene's object pool, and the next showing takes it up again
/// instead of building the template anew. Without a pool to wait in it is removed as any hint is.
/// </summary>
public sealed class KeptHint(string textKey)
{
    private RectTransform? banner;
    private Text? text;
    private bool shown;

    // Counts the showings, so that a removal due from an earlier dismissal leaves a later showing alone.
    private int showings;

    /// <summary>Slides the hint in with its text in the current language.</summary>
    public void Show()
    {
        var canvas = GameHint.ShowingCanvas();
        if (EngineObject.IsAlive(banner) && EngineObject.IsAlive(text))
            TakeUp(banner, canvas);
        else
            banner = GameHint.Make(canvas, out text);
        if (banner is null)
            return;
        showings++;
        shown = true;
        text!.Content = MourngladeLocaleSystem.GetLocaleString(textKey);
        banner.AnchorYTo(0, GameHint.SlideSeconds);
    }

    /// <summary>Slides the hint out; it leaves the screen half a second later. Nothing while it is not shown.</summary>
    public void Dismiss()
    {
        if (!shown)
            return;
        shown = false;
        if (!EngineObject.IsAlive(banner))
            return;
        banner.AnchorYTo(GameHint.HiddenY, GameHint.SlideSeconds);
        _ = GameLog.Failures(LeaveAfterSlide(showings));
    }

    private static void TakeUp(RectTransform hint, GameObject? canvas)
    {
        hint.Transform.SetParent(canvas?.Transform, worldPositionStays: false);
        hint.AnchoredPosition = new Vector2(hint.AnchoredPosition.X, GameHint.HiddenY);
        hint.GameObject.SetActive(true);
    }

    private async Task LeaveAfterSlide(int showing)
    {
        await CallbackBuilder.PollAfter(GameHint.RemoveDelay);
        if (showing != showings || !EngineObject.IsAlive(banner))
            return;
        var pool = ObjectPoolingGroup.GetInstance();
        if (EngineObject.IsAlive(pool))
        {
            banner.Transform.SetParent(pool.Transform, worldPositionStays: false);
            banner.GameObject.SetActive(false);
            return;
        }
        GameWorld.Current.Destroy(banner.GameObject);
        banner = null;
    }
}
