using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The one guard of story sequences (events and side scenes): what a sequence throws is logged
/// with the line given, the owner calls itself off, and the scene goes back to the player with
/// the stick on and the screen clearing. A story battle lost ends its sequence without a call-off:
/// the game is over and its scene is loading.
/// </summary>
public static class StorySequence
{
    public static async Task Guard(Func<Task> sequence, string failureLine, Action callOff)
    {
        try
        {
            await sequence();
        }
        catch (StoryBattleLost lost)
        {
            GameLog.Log($"[StorySequence] {lost.Message} The sequence ends there.");
        }
        catch (Exception failure)
        {
            // A sequence that fails before its first wait fails inside its starter's call, and the
            // starter may turn story mode on after that call: the recovery must come after it.
            await Task.Yield();
            GameLog.Error($"{failureLine}: {failure.Message}");
            GameLog.Exception(failure);
            callOff();
            StoryJoystick.SetEnabled(true);
            if (MourngladeInstance.GetInstance()?.fadingManager is { } fader && EngineObject.IsAlive(fader))
                fader.BeginFade(StoryBeats.ToClear, StoryBeats.KeepSpeed);
        }
    }
}
