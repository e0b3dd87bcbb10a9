using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// The bosses that cast from where they stand (the two Martas, the elite masked man, the Pope):
/// the cast effect at their feet before each blow, and their three kinds of move: the single
/// strike with an effect on the target, the beam barrage from the point before them onto the
/// target, and the blast on the whole party. Each move leaves its effects to the boss's own
/// clean-up (its PostAttack routines, built on the tails here), started after the last hit and
/// running on by itself.
/// </summary>
public abstract class CastingBoss : BossEnemy
{
    private const float StrikeToCastSeconds = 0.2f;
    private const float CastToStrikeSeconds = 0.8f;
    private const float StrikeTailSeconds = 1.3f;
    private const float BlastToHitSeconds = 0.8f;
    private const float BarrageHitSpacing = 0.2f;
    private const float BeamTurn = 90f;
    private static readonly Vector3 castOffset = new(0, 0.2f, 0);
    private static readonly Vector3 beamOffset = new(0, 1.2f, 0);
    private static readonly Vector3 barrageBlastOffset = new(0, 1.5f, 0);

    /// <summary>The boss's sounds, by move; which entry each move plays is the boss's own.</summary>
    public AudioSource?[] skillSoundEffect = [];

    /// <summary>
    /// The single strike: sound 0 and the strike, 0.2 s later the cast effect, 0.8 s later
    /// <paramref name="onTarget"/> shows at <paramref name="at"/> with one hit, death at once; then
    /// <paramref name="postAttack"/> starts.
    /// </summary>
    protected async Task CastStrike(BossTurn turn, int damage, GameObject? onTarget, Vector3 at, Func<Task> postAttack)
    {
        PlaySound(skillSoundEffect, 0);
        SetSpeed(1);
        SetTrigger(AnimatorParams.Attack);
        await Wait(StrikeToCastSeconds);
        CastEffectOn();
        await Wait(CastToStrikeSeconds);
        ShowAt(onTarget, at, "effect on its target");
        Strike(turn, damage, dieNow: true);
        StartUnawaited(postAttack);
    }

    /// <summary>The single strike's clean-up: 1.3 s, then the cast effect and <paramref name="onTarget"/> go.</summary>
    protected static async Task StrikeTail(GameObject? onTarget)
    {
        await Wait(StrikeTailSeconds);
        HideEffects(CasterEnemy.CastEffect);
        Hide(onTarget);
    }

    /// <summary>
    /// The beam barrage: its sound and the big strike, 0.2 s later the cast effect, then the beam
    /// from the point before the boss, then the blast on the target and the hits 0.2 s apart, each
    /// but the last without the death at once; then <paramref name="postAttack"/> starts with the
    /// blast and the beam (built on <see cref="BarrageTail"/>).
    /// </summary>
    protected async Task BeamBarrage(BossTurn turn, int damage, int sound, BarrageTimings barrage, Func<EffectPlayer?, EffectPlayer?, Task> postAttack)
    {
        PlaySound(skillSoundEffect, sound);
        var laser = OwnParticle(0);
        var boomb = OwnParticle(1);
        SetSpeed(1);
        SetTrigger(AnimatorParams.BigAttack);
        await Wait(StrikeToCastSeconds);
        CastEffectOn();
        await Wait(barrage.CastSeconds);
        AimBeam(laser);
        await Wait(barrage.BeamSeconds);
        if (boomb is not null)
        {
            ShowAt(boomb.GameObject, turn.TargetStart + barrageBlastOffset, "blast");
            boomb.Play();
        }
        for (int hit = 1; hit < barrage.Hits; hit++)
        {
            Strike(turn, damage, dieNow: false);
            await Wait(BarrageHitSpacing);
        }
        Strike(turn, damage, dieNow: true);
        StartUnawaited(() => postAttack(boomb, laser));
    }

    /// <summary>
    /// The blast on the whole party: its sound and the big strike at <paramref name="speed"/>, 0.2 s
    /// later the cast effect, then <paramref name="blast"/> at <paramref name="at"/> (skipped without
    /// a point), 0.8 s later one hit on every member; then <paramref name="postAttack"/> starts.
    /// </summary>
    protected async Task PartyBlast(int damage, int sound, float speed, float castSeconds, GameObject? blast, Vector3? at, Func<Task> postAttack)
    {
        PlaySound(skillSoundEffect, sound);
        SetSpeed(speed);
        SetTrigger(AnimatorParams.BigAttack);
        await Wait(StrikeToCastSeconds);
        CastEffectOn();
        await Wait(castSeconds);
        if (at is { } point)
            ShowAt(blast, point, "blast on the party");
        await Wait(BlastToHitSeconds);
        StrikeParty(damage, shake: true);
        StartUnawaited(postAttack);
    }

    /// <summary>The party blast's clean-up: after <paramref name="seconds"/> the cast effect and <paramref name="blast"/> go.</summary>
    protected static async Task BlastTail(GameObject? blast, float seconds)
    {
        await Wait(seconds);
        HideEffects(CasterEnemy.CastEffect);
        Hide(blast);
    }

    private void CastEffectOn() => ShowEffect(CasterEnemy.CastEffect, Transform.Position + castOffset);

    // The beam stands at the point before the boss, raised, turned a quarter to the left.
    private void AimBeam(EffectPlayer? laser)
    {
        if (laser is null)
            return;
        if (!EngineObject.IsAlive(playerAttackEndpoint))
        {
            Warn("aims no beam: it has no attack endpoint.");
            return;
        }
        ShowAt(laser.GameObject, playerAttackEndpoint.Position + beamOffset, "beam");
        laser.Transform.EulerAngles = playerAttackEndpoint.EulerAngles - new Vector3(0, BeamTurn, 0);
    }

    /// <summary>The beam barrage's clean-up: the blast and then the beam stop, and later everything goes.</summary>
    protected static async Task BarrageTail(EffectPlayer? boomb, EffectPlayer? laser, BarrageTimings barrage)
    {
        await Wait(barrage.StopAfter);
        boomb?.Stop();
        laser?.Stop();
        await Wait(barrage.OffAfter);
        HideEffects(CasterEnemy.CastEffect);
        Hide(laser?.GameObject);
        Hide(boomb?.GameObject);
    }

    /// <summary>
    /// The numbers of a beam barrage: the cast's seconds before the beam, the beam's before the
    /// blast, the hits, and the tail's seconds before the blast and beam stop and before all goes off.
    /// </summary>
    protected sealed record BarrageTimings(float CastSeconds, float BeamSeconds, int Hits, float StopAfter, float OffAfter);
}
