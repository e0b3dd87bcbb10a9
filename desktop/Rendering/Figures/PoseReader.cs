using System.Runtime.CompilerServices;
using Mg.Engine.Animation;
using static Mournglade.Desktop.Rendering.Pose;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Reads a figure's pose from its state machine: the state's name says the kind ("Walk", "Phicus
/// CutScene KneelDown", "Eka Die"; a name it does not know is idle), the state's time how far it
/// has got. What the states do not say comes from the character itself: a drop in HP flinches for
/// a moment, and a party member who defends holds the defence until its next turn.
/// </summary>
public sealed class PoseReader
{
    private const float FlinchSeconds = 0.45f;

    // The first word found in the state's name decides, so the more particular words come first.
    private static readonly (string Word, Kind Kind)[] words =
    [
        ("Dead", Kind.Dead), ("Die", Kind.Dead), ("Killed", Kind.Dead),
        ("Laydown", Kind.Lying),
        ("StandUp", Kind.GettingUp), ("KneelUp", Kind.GettingUp), ("Wakeup", Kind.GettingUp), ("RaiseUp", Kind.GettingUp),
        ("Landing", Kind.GettingUp), ("ToLand", Kind.GettingUp), ("ChangeEnd", Kind.GettingUp),
        ("Kneel", Kind.Sit), ("Sit", Kind.Sit), ("HugDown", Kind.Sit),
        ("Down", Kind.Lying), ("Fall", Kind.Lying),
        ("Pushed", Kind.Flinch), ("HitBy", Kind.Flinch), ("AttackBy", Kind.Flinch), ("Block", Kind.Flinch),
        ("BigAttack", Kind.Cast), ("Cast", Kind.Cast), ("Roar", Kind.Cast), ("Scream", Kind.Cast), ("ArmUp", Kind.Cast),
        ("RaiseArm", Kind.Cast), ("Raise", Kind.Cast), ("Float", Kind.Cast),
        ("Attack", Kind.Attack), ("Strike", Kind.Attack), ("Push", Kind.Attack), ("Throw", Kind.Attack), ("Kill", Kind.Attack),
        ("Run", Kind.Run),
        ("Fear", Kind.Cower), ("Afraid", Kind.Cower), ("Suffer", Kind.Cower), ("Crying", Kind.Cower),
        ("Walk", Kind.Walk), ("Moving", Kind.Walk),
        ("Battle", Kind.Ready), ("Brave", Kind.Ready), ("SwordUp", Kind.Ready),
    ];

    private readonly Dictionary<string, Kind> kindsByState = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<Entity, Wound> wounds = new();

    /// <summary>The kind of pose a state of this name shows.</summary>
    public static Kind KindOf(string state)
    {
        foreach (var (word, kind) in words)
        {
            if (state.Contains(word, StringComparison.OrdinalIgnoreCase))
                return kind;
        }
        return Kind.Idle;
    }

    /// <summary>The pose now; <paramref name="character"/> is the figure's entity, if it has one.</summary>
    public Pose Read(Animator animator, Entity? character, float now)
    {
        string state = animator.CurrentStateName;
        if (!kindsByState.TryGetValue(state, out var kind))
            kindsByState[state] = kind = KindOf(state);
        float time = animator.NormalizedTime;
        var pose = new Pose(kind, Math.Clamp(time, 0f, 1f), time - MathF.Floor(time));
        if (character is null || kind == Kind.Dead)
            return pose;
        float sinceHurt = now - wounds.GetValue(character, entity => new Wound(entity.playerHP)).Update(character.playerHP, now);
        if (sinceHurt < FlinchSeconds)
            return new Pose(Kind.Flinch, sinceHurt / FlinchSeconds, 0);
        if (character is GenericPlayer { FLAG_DEFENSE: true } && kind is Kind.Idle or Kind.Ready)
            return pose with { Doing = Kind.Defend };
        return pose;
    }

    /// <summary>The HP last seen and when it last fell.</summary>
    private sealed class Wound(int hp)
    {
        private int hp = hp;
        private float hurtAt = float.NegativeInfinity;

        public float Update(int now, float time)
        {
            if (now < hp)
                hurtAt = time;
            hp = now;
            return hurtAt;
        }
    }
}
