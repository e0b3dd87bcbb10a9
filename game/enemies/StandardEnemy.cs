using System.Collections.Frozen;
using GenericClass;

namespace Mournglade.Enemy;

/// <summary>
/// The fifteen ordinary enemies that fight with the standard melee run: the base's run with
/// distances and waits of their own, from <see cref="Timings"/>.
/// </summary>
public abstract class StandardEnemy : GenericEnemy
{
    /// <summary>
    /// Each member's run: stop short by d, then the waits w2 (after the run starts), w3 (after the
    /// strike), w4 (after it stops), w5 (between the sound and the hit; none: together) and the
    /// effect's time t. The troll giant plays its own sound 0.08 s into the run and no attack sound.
    /// </summary>
    public static IReadOnlyList<(Type Class, MeleeTimings Run)> Timings { get; } =
    [
        (typeof(Enemy_Basilisk), new(0.6f, 0.3f, 0.15f, 0.33f, null, 0.8f)),
        (typeof(Enemy_Belber), new(0.3f, 0.38f, 0.15f, 0.22f, 0.18f, 0.8f)),
        (typeof(Enemy_Cablo), new(0.3f, 0.3f, 0.15f, 0.6f, null, 0.8f)),
        (typeof(Enemy_Dinko), new(0.1f, 0.3f, 0.15f, 0.22f, 0.18f, 0.8f)),
        (typeof(Enemy_Godongi), new(0.3f, 0.3f, 0.15f, 0.1f, 0.2f, 0.8f)),
        (typeof(Enemy_Gong), new(0.3f, 0.3f, 0.15f, 0.95f, null, 0.8f)),
        (typeof(Enemy_Guroguro), new(0.3f, 0.3f, 0.15f, 0.5f, null, 0.8f)),
        (typeof(Enemy_Hogs), new(0.3f, 0.3f, 0.15f, 0.1f, 0.2f, 0.8f)),
        (typeof(Enemy_Icefairy), new(0.3f, 0.3f, 0.15f, 0.16f, 0.2f, 0.8f)),
        (typeof(Enemy_Iguana), new(0.8f, 0.3f, 0.15f, 0.22f, 0.18f, 0.8f)),
        (typeof(Enemy_Mocomoco), new(0.1f, 0.3f, 0.15f, 0.22f, 0.18f, 0.8f)),
        (typeof(Enemy_Moya), new(0.1f, 0.3f, 0.1f, 0.83f, 0.18f, 1f)),
        (typeof(Enemy_Piscimen), new(0.45f, 0.3f, 0.15f, 0.5f, null, 0.8f)),
        (typeof(Enemy_Senland), new(0.5f, 0.38f, 0.15f, 0.36f, 0.18f, 0.8f)),
        (typeof(Enemy_TrollGiant), new(0.69f, 0.22f, 0.15f, 0.4f, null, 1.2f, OwnSoundAfter: 0.08f)),
    ];

    private static readonly FrozenDictionary<Type, MeleeTimings> timingsByClass = Timings.ToFrozenDictionary(row => row.Class, row => row.Run);

    protected override MeleeTimings Melee => timingsByClass[GetType()];
}
