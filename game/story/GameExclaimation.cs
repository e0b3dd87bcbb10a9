using System.Numerics;

namespace Mournglade;

/// <summary>The exclamation mark for a screen point; it stays a given time, silently.</summary>
public class GameExclaimation : ScreenMark
{
    public const string PATH_TO_PREFAB = "Prefab/UI/GameExclaimation";

    private const string MissingComponentLog = "[GameExclaimation] Cannot find GameExclaimation instance.";

    /// <summary>Shows the mark at <paramref name="position"/> (screen pixels) for <paramref name="duration"/> seconds.</summary>
    public static void ShowGameExclaimation(Vector3 position, float duration) =>
        _ = GameLog.Failures(Show(position, duration));

    /// <summary>Waits <paramref name="duration"/> seconds and destroys the mark.</summary>
    public Task ShowGameExclaimation(float duration) => RemoveAfter(duration);

    private static async Task Show(Vector3 position, float duration)
    {
        var mark = GameWorld.Current.Instantiate(PATH_TO_PREFAB, ScreenMessage.NormalCanvas().Transform, position);
        if (ScreenMessage.ComponentOrDestroy<GameExclaimation>(mark, MissingComponentLog) is { } exclamation)
            await exclamation.ShowGameExclaimation(duration);
    }
}
