using Manager;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The scene change every open portal starts when the leader walks in: the working save is
/// written, the screen fades to black and back under the loading overlay with the destination's
/// name, and the destination loads. The next map's fade-in removes the overlay.
/// </summary>
public static class PortalSceneChange
{
    /// <summary>From the overlay to the start of the load, at the map portals.</summary>
    public const float LoadDelay = 1.2f;

    /// <summary>From the overlay to the start of the load, at the hotel's exit.</summary>
    public const float HotelLoadDelay = 0.5f;

    /// <summary>Starts the sequence and returns; <paramref name="loadDelay"/> is the wait between the overlay and the load.</summary>
    public static void Begin(Fading? fading, string destination, float loadDelay) =>
        _ = GameLog.Failures(Run(fading, destination, loadDelay));

    /// <summary>Switches the on-screen stick "Move" on or off; a scene without it has nothing to switch.</summary>
    public static void SetJoystickEnabled(bool enabled)
    {
        if (GameWorld.Current.Ui.FindJoystick(GenericPlayer.JoystickName) is { } joystick)
            joystick.Enabled = enabled;
    }

    /// <summary>Sends a named message to the game instance, when there is one.</summary>
    public static void SendToGameInstance(string message)
    {
        var game = MourngladeInstance.GetInstance();
        if (EngineObject.IsAlive(game))
            game.GameObject.SendMessage(message);
    }

    private static async Task Run(Fading? fading, string destination, float loadDelay)
    {
        if (!EngineObject.IsAlive(fading))
            throw new InvalidOperationException($"The portal to {destination} has no fader; the scene does not change.");
        var world = GameWorld.Current;
        // Off and on again lets go of a stick that is held, so the party does not walk on into the next map.
        SetJoystickEnabled(false);
        SetJoystickEnabled(true);
        SendToGameInstance(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        SceneChangeManager.PartyComesFrom(world.Scenes.CurrentSceneName);
        await SceneChangeCurtain.Close(fading, loadDelay, () => SceneNameWrapper.ShowSceneName(destination));
        _ = world.Scenes.LoadSceneAsync(destination);
    }
}
