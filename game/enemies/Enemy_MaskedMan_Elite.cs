using System.Numerics;
using Mg.Engine.Effects;
using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>
/// The elite masked man, a casting boss with a single strike or a beam barrage of four hits that
/// burns hardest on "Map_010". He walks his wander with the settling step, and dies as the casters
/// do: he falls, vanishes in the death burst and reports no kill; what he drops depends on the map.
/// </summary>
public sealed class Enemy_MaskedMan_Elite : CastingBoss
{
    private const float MapBarrageFactor = 0.8f;
    private const float BarrageFactor = 0.5f;
    private static readonly Vector3 strikeOffset = new(0, 0.1f, 0);
    private static readonly BarrageTimings barrage = new(CastSeconds: 2.5f, BeamSeconds: 0.2f, Hits: 4, StopAfter: 0.3f, OffAfter: 1.3f);

    /// <summary>The single strike's effect on the target.</summary>
    public GameObject? particle;

    /// <summary>Seconds run since he came within reach of his wander target; -1 once he stands.</summary>
    public float timecounter;

    protected override DeathTimings DeathSteps => DeathTimings.Caster;

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        string scene = World.Scenes.CurrentSceneName;
        if (Aim(enemyController, playerInstance) is not { } turn)
            return;
        await Face(turn);
        await Wait(0.15f);
        float barrageFactor = scene == SceneNames.Map010 ? MapBarrageFactor : BarrageFactor;
        await DrawMove(
        [
            new(DrawThreshold.Below(0.7f), () => CastStrike(turn, turn.Damage(), particle, turn.TargetStart + strikeOffset, PostAttack)),
            new(DrawThreshold.UpTo(1f), () => BeamBarrage(turn, turn.Damage(barrageFactor), 1, barrage, PostAttack03)),
        ])();
    }

    /// <summary>After the single strike: its effects go 1.3 s later.</summary>
    public Task PostAttack() => StrikeTail(particle);

    /// <summary>After the beam barrage: the blast and the beam stop 0.3 s later, and everything goes 1.3 s after that.</summary>
    public Task PostAttack03(EffectPlayer? boomb, EffectPlayer? laser) => BarrageTail(boomb, laser, barrage);

    protected override void WanderStep(float deltaTime) => SettlingStep(SettlingWander.Caster, ref timecounter, deltaTime);
}
