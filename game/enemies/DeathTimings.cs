namespace Mournglade.Enemy;

/// <summary>
/// The waits of an enemy's death after its first 0.2 s: the fall before the death sound, the pause
/// before the burst it vanishes in, and how long the burst shows; and whether it reports the kill.
/// </summary>
public sealed record DeathTimings(bool ReportsKill, float FallSeconds, float BurstDelay, float BurstSeconds)
{
    /// <summary>The death of the base enemy, which reports the kill.</summary>
    public static readonly DeathTimings Base = new(true, 1.3f, 0.2f, 1f);

    /// <summary>The soldiers' death: no kill reported, the burst with the sound.</summary>
    public static readonly DeathTimings Soldier = new(false, 2f, 0f, 0.5f);

    /// <summary>The casters' death: as the soldiers', with a longer fall.</summary>
    public static readonly DeathTimings Caster = new(false, 2.3f, 0f, 0.5f);
}
