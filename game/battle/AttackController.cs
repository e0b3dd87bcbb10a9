using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The battle-turn component on every combatant's object, beside its entity. While a party
/// member's turn is open, the battle screens answer it through one of the resolvers; only the
/// first answer of a turn counts.
/// </summary>
public class AttackController : Component
{
    /// <summary>Turn result type of the defend command.</summary>
    public const int DefenceTurn = -3;

    /// <summary>Answers the open turn; none while no turn is open or once it was answered.</summary>
    public Action<object?>? resolvable;

    /// <summary>The entity on the same object.</summary>
    public Entity? GetEntity() => GetComponent<Entity>();

    /// <summary>
    /// The defend command: the member's defence counts 1.5 times until its next turn (the battle
    /// loop clears the flag then), and the turn ends as a defence.
    /// </summary>
    public void DoDefence()
    {
        if (GetComponent<GenericPlayer>() is { } member)
            member.FLAG_DEFENSE = true;
        Resolve(new AttackPromiseResult { _finishAttack0 = true, type = DefenceTurn });
    }

    private void Resolve(AttackPromiseResult result)
    {
        var answer = resolvable;
        resolvable = null;
        answer?.Invoke(result);
    }

    /// <summary>What a turn did. The first field is the marker the turn promise requires of its result type.</summary>
    public class AttackPromiseResult
    {
        public bool _finishAttack0;

        /// <summary>Damage the attack deals; 0 for results without an attack.</summary>
        public int finalDamage;

        /// <summary>0 attack, 1 enemy attack, -1 turn used, -3 defence, 900 cancelled.</summary>
        public int type;

        /// <summary>The attacked enemy of an attack; none otherwise.</summary>
        public GameObject? selectedTarget;
    }
}
