using System.Numerics;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>The surprise mark that pops up beside a character's head in story scenes, with a gasp.</summary>
public class GameShockSignal : ScreenMark
{
    public const string POSITION_LEFT = "left";
    public const string POSITION_RIGHT = "right";
    public const string PATH_TO_PREFAB_LEFT = "Prefab/UI/ShockLeft";
    public const string PATH_TO_PREFAB_RIGHT = "Prefab/UI/ShockRight";

    /// <summary>The mark sits this high above the point it is given (a character's feet).</summary>
    private static readonly Vector3 headHeight = new(0, 1.6f, 0);

    /// <summary>Screen pixels between the head and the mark, to the left or to the right.</summary>
    private const float SideOffset = 60f;

    private const string MissingComponentLog = "[GameShockSignal] Cannot find GameShockSignal instance.";
    private const string ShockedSound = "soundEffectShocked";
    private const float PopScale = 1.2f;
    private const float PopSeconds = 0.1f;

    /// <summary>
    /// Shows the mark beside the world point <paramref name="location"/>: to its left for "left",
    /// to its right for any other <paramref name="position"/>. It grows and shrinks back in 0.2 s
    /// and is removed <paramref name="duration"/> seconds after it has grown.
    /// </summary>
    public static void ShowGameShockSignal(Vector3 location, float duration, string position) =>
        _ = GameLog.Failures(Pop(location, duration, position == POSITION_LEFT));

    /// <summary>Waits <paramref name="duration"/> seconds and destroys the mark.</summary>
    public Task ShowGameShockSignal(float duration) => RemoveAfter(duration);

    private static async Task Pop(Vector3 location, float duration, bool left)
    {
        var world = GameWorld.Current;
        var camera = world.Cameras.Main ?? throw new InvalidOperationException("There is no main camera to place the surprise mark with.");
        var screenPoint = camera.WorldToScreenPoint(location + headHeight);
        ScreenMessage.PlaySoundEffect(ShockedSound);
        var side = new Vector3(left ? -SideOffset : SideOffset, 0, 0);
        var mark = world.Instantiate(left ? PATH_TO_PREFAB_LEFT : PATH_TO_PREFAB_RIGHT, ScreenMessage.NormalCanvas().Transform, screenPoint + side);
        mark?.Transform.ScaleTo(Vector3.One * PopScale, PopSeconds);
        await CallbackBuilder.SetTimeoutPromise(PopSeconds);
        mark?.Transform.ScaleTo(Vector3.One, PopSeconds);
        if (ScreenMessage.ComponentOrDestroy<GameShockSignal>(mark, MissingComponentLog) is { } signal)
            await signal.ShowGameShockSignal(duration);
    }
}
