using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Who a skill from the battle skill panel is cast on, by its cast type. An enemy skill takes the
/// lone enemy, or the first enemy when it strikes them all, and otherwise lets the player tap
/// one. An ally skill that may heal everyone asks first; otherwise the player taps a standing
/// member (or picks one with the keys). A tap beside the targets, the back key, or a fallen member
/// cancels the cast.
/// </summary>
public static class SkillTargets
{
    /// <summary>Cast type of a skill cast on an enemy.</summary>
    public const int EnemyCast = 1;

    /// <summary>Cast type of a skill cast on an ally.</summary>
    public const int AllyCast = 2;

    public const string HealAllTitle = "Alert";
    public const string HealAllQuestion = "battle_heal_all";
    public const string HealAllYes = "battle_heal_yes";
    public const string HealAllNo = "battle_heal_no";

    /// <summary>What the cast goes to: one entity (none for a cast type without target), or every ally.</summary>
    public sealed record Choice(Entity? Target, bool AllAllies);

    private static readonly string[] memberTags = [Tags.Player, Tags.Character];

    /// <summary>The target of the cast, or none when the player cancelled it.</summary>
    public static Task<Choice?> Choose(GenericSkill skill) => skill.castType switch
    {
        EnemyCast => OnEnemy(skill),
        AllyCast => OnAlly(skill),
        _ => Task.FromResult<Choice?>(new Choice(null, false)),
    };

    private static async Task<Choice?> OnEnemy(GenericSkill skill)
    {
        var enemies = BattleManager._enemy ?? [];
        if (!skill.isOneTarget || enemies.Count == 1)
            return new Choice(enemies.FirstOrDefault()?.GetComponent<Entity>(), false);
        var selection = BattleEnemySelectionController.GetInstance();
        var picked = EngineObject.IsAlive(selection) ? await selection.EnableSelectionOfEnemy() : null;
        return picked is null ? null : new Choice(picked, false);
    }

    private static async Task<Choice?> OnAlly(GenericSkill skill)
    {
        if (skill.overrideIsOneTarget
            && await GamePopup.ShowGamePopupConfirmCustomWord(HealAllTitle, HealAllQuestion, "", false, HealAllYes, HealAllNo) is true)
            return new Choice(null, true);
        var member = await PickMember();
        return member is { playerHP: >= 1 } ? new Choice(member, false) : null;
    }

    /// <summary>Every member's pointer and wide capsule while the player taps one; none for a tap on anything else.</summary>
    private static async Task<GenericPlayer?> PickMember()
    {
        var party = BattleManager._player?.ToArray() ?? [];
        SetPointers(party, true);
        PartyPick.Widen(party);
        var dismiss = GameHint.ShowGameHint(PartyPick.SelectMemberHint);
        var picker = Manager.RaycastManager.GetInstance();
        var keys = new TargetKeys(party);
        var tapped = EngineObject.IsAlive(picker) ? await picker.StartRaycastRoutine(memberTags, keys, picked => PartyPick.PointAt(party, picked)) : null;
        dismiss();
        PartyPick.Narrow(party);
        SetPointers(party, false);
        return tapped?.GetComponent<GenericPlayer>();
    }

    private static void SetPointers(GameObject[] party, bool shown)
    {
        foreach (var member in party)
        {
            if (EngineObject.IsAlive(member) && member.GetComponent<GenericPlayer>()?.selectionPointer is { } pointer && EngineObject.IsAlive(pointer))
                pointer.SetActive(shown);
        }
    }
}
