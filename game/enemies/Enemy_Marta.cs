using System.Numerics;
using GenericClass;
using Mg.Engine.Effects;

namespace Mournglade.Enemy;

/// <summary>
/// Marta, the boss who fights with her book: a single strike, a blast on the whole party, or a
/// beam barrage of six hits. Beaten, she stays standing and reports no kill; only on "TP_B_02"
/// does the battle collect her drops, once, however often her death is asked for.
/// </summary>
public sealed class Enemy_Marta : MartaBoss
{
    private const float StrikeFactor = 0.25f;
    private const float BlastFactor = 0.2f;
    private const float BarrageFactor = 0.1f;
    private const float BlastSpeed = 1.5f;
    private const float BlastTailSeconds = 1.3f;
    private static readonly Vector3 blastOffset = new(0, 0.1f, 0);
    private static readonly BarrageTimings barrage = new(CastSeconds: 2.2f, BeamSeconds: 0.5f, Hits: 6, StopAfter: 1f, OffAfter: 1.3f);

    public override Task Die()
    {
        if (FLAG_DIED)
            return Task.CompletedTask;
        FLAG_DIED = true;
        if (World.Scenes.CurrentSceneName == SceneNames.TPB02)
            BattleManager.itemDrops?.AddRange(GetItemDrop());
        return Task.CompletedTask;
    }

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return;
        await FaceTarget(turn);
        await DrawMove(
        [
            new(DrawThreshold.Below(0.4f), () => CastStrike(turn, turn.Damage(StrikeFactor), Entry(particle, 0), turn.TargetStart, PostAttack)),
            new(DrawThreshold.UpTo(0.8f), () => PartyBlast(turn.Damage(BlastFactor), 1, BlastSpeed, 1.5f, Entry(particle, 1), turn.TargetStart + blastOffset, PostAttack02)),
            new(DrawThreshold.UpTo(1f), () => BeamBarrage(turn, turn.Damage(BarrageFactor), 2, barrage, PostAttack03)),
        ])();
    }

    /// <summary>After the single strike: its effects go 1.3 s later.</summary>
    public Task PostAttack() => StrikeTail(Entry(particle, 0));

    /// <summary>After the party blast: its effects go 1.3 s later and her speed is back to 1.</summary>
    public async Task PostAttack02()
    {
        await BlastTail(Entry(particle, 1), BlastTailSeconds);
        SetSpeed(1);
    }

    /// <summary>After the beam barrage: the blast and the beam stop a second later, and everything goes 1.3 s after that.</summary>
    public Task PostAttack03(EffectPlayer? boomb, EffectPlayer? laser) => BarrageTail(boomb, laser, barrage);
}
