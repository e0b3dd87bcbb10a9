using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The beats of a talk with someone on the map: story mode on and off, the game instance's tap
/// gate, single lines shown as prompts, and the leader and the person turning to face each other.
/// </summary>
public static class Conversation
{
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>The game is in story mode; false without a game instance.</summary>
    public static bool InStoryMode => Game() is { FLAG_InStoryMode: true };

    /// <summary>Tap ray-casts of people are honoured; false without a game instance.</summary>
    public static bool RaycastsAllowed => Game() is { FLAG_AllowRaycastManager: true };

    /// <summary>Sends "MSG_STORYLINE_Start" to the game instance: story mode, the joystick off.</summary>
    public static void StoryModeOn() => Send(nameof(MourngladeInstance.MSG_STORYLINE_Start));

    /// <summary>Sends "MSG_STORYLINE_Stop": normal mode, the joystick back on.</summary>
    public static void StoryModeOff() => Send(nameof(MourngladeInstance.MSG_STORYLINE_Stop));

    /// <summary>Opens or closes the game instance's gate of tap ray-casts.</summary>
    public static void AllowRaycasts(bool allowed)
    {
        if (Game() is { } game)
            game.FLAG_AllowRaycastManager = allowed;
    }

    public static void PlayDismissSound() => ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectDialogueDismiss));

    /// <summary>One line outside any list, awaited until the player dismisses it.</summary>
    public static Task Say(string sender, string textId, string position, string avatar = "", bool alwaysJumpOut = false) =>
        StorylineMessageManager.ShowOneStoryLine(new StorylineMessage(sender, textId, avatar, position), alwaysJumpOut);

    /// <summary>
    /// The leader and <paramref name="npc"/> turn to face each other; the action returned turns the
    /// npc back. Without a character on the leader nobody turns.
    /// </summary>
    public static Action FaceEachOther(GameObject? leader, GameObject? npc)
    {
        if (!EngineObject.IsAlive(npc) || leader?.GetComponent<GenericPlayer>() is not { } player)
            return () => { };
        return player.SmoothLookAtNPC(npc.Transform, true);
    }

    private static MourngladeInstance? Game()
    {
        var game = MourngladeInstance.GetInstance();
        return EngineObject.IsAlive(game) ? game : null;
    }

    private static void Send(string message) => Game()?.GameObject.SendMessage(message);
}
