using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade.Skill;

/// <summary>
/// A heal of one ally, or of every ally when the player asks for it, drawn from the caster's heal
/// power: the caster's sound and pose and the magic circle at her feet, then a light on the ally
/// (or over the whole party), the heal, and 1.5 s later the effects out; both casts complete 5 s
/// after they began. The heal power is drawn once, at the heal, so every ally of a heal-all gets
/// the same amount; nobody is healed past full.
/// </summary>
public abstract class HealingSkill : GenericSkill
{
    private const float OneAllyCharge = 3.5f;
    private const float EveryAllyCharge = 2.5f;
    private const float EveryAllyGather = 1f;
    private const float AfterHeal = 1.5f;

    private static readonly Vector3 circleOffset = new(0, 0.02f, 0);
    private static readonly Vector3 allyLightOffset = new(0.2f, 0.65f, 0.2f);
    private static readonly Vector3 partyLightOffset = new(1, 0, 1);
    private static readonly Vector3 raised = new(0, 0.1f, 0);

    protected HealingSkill()
    {
        castType = 2;
        overrideIsOneTarget = true;
    }

    /// <summary>The healed amount for this heal power at this level, on one ally or on each of every ally.</summary>
    protected abstract int Amount(int healPower, int level, bool everyAlly);

    /// <summary>The caster's sound for a heal of one ally or of every ally.</summary>
    protected abstract AudioSource? Sound(GenericPlayer caster, bool everyAlly);

    /// <summary>The caster's pose as the heal begins.</summary>
    protected abstract void TakePose(Animator animator, bool everyAlly);

    /// <summary>The one ally given: the light on it where it stood as the cast began, and the heal at 3.5 s.</summary>
    public override async Task OnCastSkill(Entity from, Entity? target, int level)
    {
        if (from is not GenericPlayer caster || !EngineObject.IsAlive(target))
        {
            GameLog.Log($"[Skill] {GetIdentifier()} has no caster or ally to heal; nothing is cast.");
            return;
        }
        int skillLevel = GetCurrentSkillLevel();
        var targetPosition = target.Transform.Position;
        Begin(caster, everyAlly: false);
        await CallbackBuilder.PollAfter(OneAllyCharge);

        CharacterAttack.ShowEffect(HealLight, targetPosition + allyLightOffset);
        Heal([target], Amount(caster.GetFinalHeal(), skillLevel, everyAlly: false));
        await CallbackBuilder.PollAfter(AfterHeal);

        End(HealLight);
    }

    /// <summary>Every object given that has an entity, in order: the light over the party at 2.5 s, the heal at 3.5 s.</summary>
    public override async Task OnCastSkillOnAllTargets(Entity from, GameObject[] targets, int level)
    {
        if (from is not GenericPlayer caster)
            return;
        int skillLevel = GetCurrentSkillLevel();
        Begin(caster, everyAlly: true);
        await CallbackBuilder.PollAfter(EveryAllyCharge);

        CharacterAttack.ShowEffect(HealAllLight, PartyLightPoint(caster));
        await CallbackBuilder.PollAfter(EveryAllyGather);

        var allies = targets.Where(EngineObject.IsAlive).Select(ally => ally.GetComponent<Entity>()).OfType<Entity>();
        Heal(allies, Amount(caster.GetFinalHeal(), skillLevel, everyAlly: true));
        await CallbackBuilder.PollAfter(AfterHeal);

        End(HealAllLight);
    }

    private void Begin(GenericPlayer caster, bool everyAlly)
    {
        CharacterAttack.PlaySound(Sound(caster, everyAlly));
        if (caster.GetComponent<Animator>() is { } animator)
            TakePose(animator, everyAlly);
        CharacterAttack.ShowEffect(MagicCircle, caster.Transform.Position + circleOffset);
    }

    private static void Heal(IEnumerable<Entity> allies, int amount)
    {
        foreach (var ally in allies)
            ally.HealHP(amount);
        STORE.DispatchEvent(BusCodes.UpdateUi);
    }

    private static void End(int light)
    {
        CharacterAttack.HideEffect(MagicCircle);
        CharacterAttack.HideEffect(light);
    }

    // Over the battle's camera point, or over the caster outside a ring.
    private static Vector3 PartyLightPoint(GenericPlayer caster)
    {
        var ring = BattleManager.currentBattleRing;
        var cameraPoint = EngineObject.IsAlive(ring) ? ring.Find(ObjectNames.BattleCameraPoint) : null;
        return (cameraPoint is null ? caster.Transform.Position : cameraPoint.Position + partyLightOffset) + raised;
    }
}
