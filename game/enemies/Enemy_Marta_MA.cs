namespace Mournglade.Enemy;

/// <summary>Marta in her one-move form: a single strike at full strength. Beaten, she stays standing; her death does nothing, so her drop is never collected.</summary>
public sealed class Enemy_Marta_MA : MartaBoss
{
    public override Task Die() => Task.CompletedTask;

    protected override async Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        if (Aim(enemyController, playerInstance) is not { } turn)
            return;
        await FaceTarget(turn);
        await CastStrike(turn, turn.Damage(), Entry(particle, 0), turn.TargetStart, PostAttack);
    }

    /// <summary>After the strike: its effects go 1.3 s later.</summary>
    public Task PostAttack() => StrikeTail(Entry(particle, 0));
}
