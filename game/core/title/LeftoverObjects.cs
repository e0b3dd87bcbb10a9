using Mg.Engine;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The objects a game keeps across scene loads. The title, game-over and win scenes remove them,
/// so that the next map creates them afresh.
/// </summary>
public static class LeftoverObjects
{
    /// <summary>What the title removes when it is created.</summary>
    public static IReadOnlyList<string> OfTitle { get; } = [ObjectNames.Mournglade, ObjectNames.CanvasGroup, ObjectNames.AudioGroup];

    /// <summary>What the game-over and win scenes remove.</summary>
    public static IReadOnlyList<string> OfEndOfPlay { get; } = [ObjectNames.Mournglade, ObjectNames.CanvasGroup,
        ObjectNames.AudioGroup, ObjectNames.ObjectPoolingGroup];

    /// <summary>Destroys each named object that exists.</summary>
    public static void Destroy(World world, IEnumerable<string> names)
    {
        foreach (string name in names)
            world.Destroy(world.Hierarchy.Find(name));
    }

    /// <summary>Destroys the named object, if it exists then, after <paramref name="seconds"/> of game time on <paramref name="host"/>.</summary>
    public static void DestroyLater(Component host, float seconds, string name) =>
        CallbackBuilder.SetTimeout(host, seconds, () => Destroy(host.World, [name]));
}
