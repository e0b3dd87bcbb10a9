using System.Reflection;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// What both story triggers do to start an event: find the event's script on the trigger's
/// sibling "StoryLine", call its StartShowingMessage(string) by name (the base class declares no
/// such operation, each script its own), then put the game into story mode.
/// </summary>
public static class StoryTrigger
{
    public const string StartOperation = "StartShowingMessage";

    /// <summary>
    /// The story script on the sibling "StoryLine" of the trigger's object with its start; none
    /// when either is missing. A script without a public start that takes the event code cannot
    /// be started by a trigger: that is a fault of the scene, so it is logged as an error.
    /// </summary>
    public static StartableScript? FindScript(Component trigger, string eventCode) =>
        SiblingScript(trigger) is { } script ? Startable(script, eventCode) : null;

    /// <summary>The script with its public start that takes the event code; none, logged as an error, without one.</summary>
    public static StartableScript? Startable(StorylineBehavior script, string eventCode)
    {
        var start = script.GetType().GetMethod(StartOperation, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
        if (start is null)
        {
            GameLog.Error($"[EventTree] {script.GetType().Name} has no {StartOperation}(string); event {eventCode} cannot be started.");
            return null;
        }
        return new StartableScript(script, start);
    }

    /// <summary>The story script on the sibling "StoryLine" of the trigger's object; none when either is missing.</summary>
    public static StorylineBehavior? SiblingScript(Component trigger)
    {
        var parent = trigger.Transform.Parent;
        return parent is null ? null : GameObjectManager.FindChildrenObjectWithString(parent.GameObject, ObjectNames.StoryLine)?.GetComponent<StorylineBehavior>();
    }

    /// <summary>
    /// Calls the script's StartShowingMessage() without the event code, as the walk-in people do;
    /// only the prototype scripts take no code, so any other script refuses the call, logged.
    /// </summary>
    public static bool RunWithoutCode(StorylineBehavior script)
    {
        var start = script.GetType().GetMethod(StartOperation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (start is null)
        {
            GameLog.Log($"[NPC] {script.GetType().Name} takes no {StartOperation}() without an event code.");
            return false;
        }
        start.Invoke(script, BindingFlags.DoNotWrapExceptions, binder: null, [], culture: null);
        return true;
    }

    /// <summary>Story mode: the leader's footsteps stop and the game instance hears "MSG_STORYLINE_Start".</summary>
    public static void EnterStoryMode()
    {
        var game = MourngladeInstance.GetInstance();
        if (!EngineObject.IsAlive(game))
            return;
        game.FLAG_IsWalking = false;
        game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_STORYLINE_Start));
    }

    public static void LogTestMode(string eventCode) => GameLog.Log($"[EventTree] Starting event {eventCode} in test mode.");

    public static void LogRefused(string eventCode) => GameLog.Log($"[EventTree] Failed to start event {eventCode}.");

    /// <summary>A story script and the start a trigger calls on it.</summary>
    public sealed record StartableScript(StorylineBehavior Script, MethodInfo Start)
    {
        /// <summary>Calls the start with the event code; what the script throws reaches the caller unwrapped.</summary>
        public void Run(string eventCode) => Start.Invoke(Script, BindingFlags.DoNotWrapExceptions, binder: null, [eventCode], culture: null);
    }
}
