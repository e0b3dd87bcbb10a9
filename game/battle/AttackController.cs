using GenericClass;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The battle-turn component on every combatant's object, beside its entity. The battle loop opens
/// a turn with <see cref="WaitForAttackPromise"/>: an enemy's turn is answered at once with an
/// attack of freshly rolled strength; a party member's stays open while the command bar waits,
/// until the battle screens answer it through one of the resolvers. Only the first answer of a
/// turn counts. A turn opens on the main thread before the call returns, so no answer is lost.
/// </summary>
public class AttackController : Component
{
    /// <summary>Turn result type of the attack command: the member strikes the chosen enemy.</summary>
    public const int AttackTurn = 0;

    /// <summary>Turn result type of an enemy's turn: it attacks a party member.</summary>
    public const int EnemyAttackTurn = 1;

    /// <summary>Turn result type of a turn used without the loop's attack: a skill, an item, an escape try.</summary>
    public const int UsedTurn = -1;

    /// <summary>Turn result type of the defend command.</summary>
    public const int DefenceTurn = -3;

    /// <summary>Turn result type of a turn given back: the same combatant chooses again.</summary>
    public const int CancelledTurn = 900;

    /// <summary>Answers the open turn; none while no turn is open or once it was answered.</summary>
    public Action<object?>? resolvable;

    /// <summary>The entity on the same object.</summary>
    public Entity? GetEntity() => GetComponent<Entity>();

    /// <summary>DEX of the entity on the same object, which places it in the turn order; 0 without one.</summary>
    public int GetDex() => GetEntity()?.DEX ?? 0;

    /// <summary>
    /// Opens the combatant's turn; the task completes with its <see cref="AttackPromiseResult"/>.
    /// For a party member the battle canvas shows, the command bar slides in with the member's
    /// portrait and the tutorial goes on where the save left it; the turn then waits for a resolver.
    /// An enemy's turn is answered at once with its damage, rolled now.
    /// </summary>
    public Task<object?> WaitForAttackPromise()
    {
        var entity = GetEntity();
        if (entity?.type == Entity.PartyMemberType)
            ShowCommands(entity as GenericPlayer);
        int damage = entity is GenericEnemy enemy ? enemy.GetDamage() : 0;
        var turn = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (entity?.type == Entity.EnemyType)
            turn.SetResult(Result(damage, EnemyAttackTurn));
        else
            resolvable = result => turn.TrySetResult(result);
        return turn.Task;
    }

    /// <summary>Answers the open turn with an attack of <paramref name="finalDamage"/> on <paramref name="selected"/>.</summary>
    public void DoAttack(int finalDamage, int attackType, GameObject? selected) => Resolve(Result(finalDamage, attackType, selected));

    /// <summary>Answers the open turn as used: the loop does nothing more for it.</summary>
    public void JustConsumeTurn() => Resolve(Result(0, UsedTurn));

    /// <summary>
    /// The defend command: the member's defence counts 1.5 times until its next turn (the battle
    /// loop clears the flag then), and the turn ends as a defence.
    /// </summary>
    public void DoDefence()
    {
        if (GetComponent<GenericPlayer>() is { } member)
            member.FLAG_DEFENSE = true;
        Resolve(Result(0, DefenceTurn));
    }

    /// <summary>Gives the open turn back: the same combatant acts again.</summary>
    public void CancelAttackTurn() => Resolve(Result(0, CancelledTurn));

    private static AttackPromiseResult Result(int finalDamage, int type, GameObject? selected = null) =>
        new() { _finishAttack0 = true, finalDamage = finalDamage, type = type, selectedTarget = selected };

    private static void ShowCommands(GenericPlayer? member)
    {
        var battleCanvas = CanvasGroup.GetInstance()?.battleCanvas;
        if (IsAlive(battleCanvas))
            battleCanvas.SetActive(true);
        CommandBar.SlideIn();
        if (member is not null && IsAlive(battleCanvas) && battleCanvas.GetComponent<BattleCanvas>() is { } commands)
            commands.SetCurrentPlayerAvatar(member);
        BattleTutorial.AtPartyTurn();
    }

    private void Resolve(AttackPromiseResult result)
    {
        var answer = resolvable;
        resolvable = null;
        answer?.Invoke(result);
    }

    /// <summary>What a turn did.</summary>
    public class AttackPromiseResult
    {
        /// <summary>True in every result built.</summary>
        public bool _finishAttack0;

        /// <summary>Damage the attack deals; 0 for results without an attack.</summary>
        public int finalDamage;

        /// <summary>0 attack, 1 enemy attack, -1 turn used, -3 defence, 900 cancelled.</summary>
        public int type;

        /// <summary>The attacked enemy of an attack; none otherwise.</summary>
        public GameObject? selectedTarget;
    }
}
