using System.Numerics;
using GenericClass;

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
            new(DrawThreshold.Below(0.4f), () => CastStrike(turn, turn.Damage(StrikeFactor), Entry(particle, 0), turn.TargetStart)),
            new(DrawThreshold.UpTo(0.8f), () => PartyBlast(turn.Damage(BlastFactor), 1, BlastSpeed, 1.5f, Entry(particle, 1), turn.TargetStart + blastOffset, 1.3f)),
            new(DrawThreshold.UpTo(1f), () => BeamBarrage(turn, turn.Damage(BarrageFactor), 2, barrage)),
        ])();
    }
}
