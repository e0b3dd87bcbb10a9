using System.Numerics;
using Mg.Engine.Effects;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// The Pope, a casting boss: a single strike, a beam barrage of four hits on the target, or a
/// blast on the whole party shown at the centre of the battle's ring. He dies as the casters do:
/// he falls, vanishes in the death burst and reports no kill; he always drops two amulets.
/// </summary>
public sealed class Enemy_Pope : CastingBoss
{
    private const float StrikeFactor = 0.5f;
    private const float BarrageFactor = 0.2f;
    private const float BlastFactor = 0.35f;
    private const float BlastTailSeconds = 2.5f;
    private static readonly Vector3 blastOffset = new(0, 0.2f, 0);
    private static readonly BarrageTimings barrage = new(CastSeconds: 3.2f, BeamSeconds: 0.2f, Hits: 4, StopAfter: 0.3f, OffAfter: 2.5f);

    /// <summary>The single strike's effect on the target, and the party blast's.</summary>
    public GameObject?[] particle = [];

    protected override DeathTimings DeathSteps => DeathTimings.Caster;

    protected override Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return Task.CompletedTask;
        return DrawMove(
        [
            new(DrawThreshold.Below(0.45f), () => SingleStrike(turn)),
            new(DrawThreshold.UpTo(0.8f), () => Barrage(turn)),
            new(DrawThreshold.UpTo(1f), () => Blast(turn)),
        ])();
    }

    private async Task SingleStrike(BossTurn turn)
    {
        int damage = turn.Damage(StrikeFactor);
        await Face(turn);
        await Wait(0.15f);
        await CastStrike(turn, damage, Entry(particle, 0), turn.TargetStart, PostAttack);
    }

    private async Task Barrage(BossTurn turn)
    {
        int damage = turn.Damage(BarrageFactor);
        await Face(turn);
        await Wait(0.15f);
        await BeamBarrage(turn, damage, 1, barrage, PostAttack02);
    }

    // The target turns to the ring's centre, where the blast shows; a ring without one shows none.
    private async Task Blast(BossTurn turn)
    {
        int damage = turn.Damage(BlastFactor);
        var ring = BattleManager.currentBattleRing;
        var centre = EngineObject.IsAlive(ring) ? ring.Find(ObjectNames.BattleCameraPoint) : null;
        if (centre is null)
            Warn($"shows no blast: the battle's ring has no {ObjectNames.BattleCameraPoint}.");
        else
            await turn.Target.SmoothLookAt(centre, false);
        await PartyBlast(damage, 2, 1f, 2.4f, Entry(particle, 1), centre?.Position + blastOffset, PostAttack03);
    }

    /// <summary>After the single strike: its effects go 1.3 s later.</summary>
    public Task PostAttack() => StrikeTail(Entry(particle, 0));

    /// <summary>After the beam barrage: the blast and the beam stop 0.3 s later, and everything goes 2.5 s after that.</summary>
    public Task PostAttack02(EffectPlayer? boomb, EffectPlayer? laser) => BarrageTail(boomb, laser, barrage);

    /// <summary>After the party blast: its effects go 2.5 s later.</summary>
    public Task PostAttack03() => BlastTail(Entry(particle, 1), BlastTailSeconds);
}
