namespace Mournglade.Enemy;

/// <summary>
/// The numbers of one enemy's melee run, in the order the run uses them: how far short of the
/// defender's endpoint it stops (along x and along z), the waits after the run starts, after the
/// strike and after it stops, the wait between the attack sound and the hit (none: the hit comes
/// with the sound), and how long the hit effect shows. An enemy with a sound of its own during the
/// run plays it <see cref="OwnSoundAfter"/> into the run, then waits <see cref="RunWait"/>, and
/// plays no attack sound.
/// </summary>
public sealed record MeleeTimings(float Offset, float RunWait, float StrikeWait, float StopWait, float? SoundWait, float EffectSeconds, float? OwnSoundAfter = null)
{
    /// <summary>The run of the base enemy.</summary>
    public static readonly MeleeTimings Base = new(0.3f, 0.3f, 0.15f, 0.22f, 0.18f, 1f);
}
