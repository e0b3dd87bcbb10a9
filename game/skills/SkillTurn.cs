using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A party member's turn spent on a skill, once its target is chosen: the member's marker goes,
/// the MP is paid, the skill's three cast steps run in order, and the turn is used. Whatever a
/// step throws is logged and the turn is still used, so a battle never waits on a broken skill.
/// The level handed to the steps is the caster's character level; skills read their own.
/// </summary>
public static class SkillTurn
{
    /// <summary>The cast on one target: an enemy, an ally, or none.</summary>
    public static Task Cast(GenericSkill skill, GenericPlayer caster, Entity? target) =>
        Spend(skill, caster, target, () => skill.OnCastSkill(caster, target, caster.level));

    /// <summary>The cast on every ally: the battle's party as it stands now; the other two steps get no target.</summary>
    public static Task CastOnAll(GenericSkill skill, GenericPlayer caster)
    {
        GameObject[] party = [.. BattleManager._player ?? []];
        return Spend(skill, caster, null, () => skill.OnCastSkillOnAllTargets(caster, party, caster.level));
    }

    private static async Task Spend(GenericSkill skill, GenericPlayer caster, Entity? target, Func<Task> cast)
    {
        if (EngineObject.IsAlive(caster.selectionPointer))
            caster.selectionPointer.SetActive(false);
        caster.playerMP -= skill.GetMPCost();
        try
        {
            await skill.BeforeCastSkill(caster, target, caster.level);
            await cast();
            await skill.AfterCastSkill(caster, target, caster.level);
        }
        catch (Exception exception)
        {
            GameLog.Log($"[Skill] {skill.GetIdentifier()} failed; {caster.displayName}'s turn is used.");
            GameLog.Exception(exception);
        }
        finally
        {
            if (EngineObject.IsAlive(caster) && caster.GetComponent<AttackController>() is { } turn)
                turn.JustConsumeTurn();
        }
    }
}
