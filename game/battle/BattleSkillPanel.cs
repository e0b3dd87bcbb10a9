using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The battle skill panel: the learned skills of the member whose turn it is, each with its MP
/// cost and level. A skill that may not be cast now is greyed and says why when tapped; holding a
/// castable one shows its description and casts nothing; a short tap picks the target, pays the
/// MP and runs the skill's three cast steps, after which the turn is used whatever the skill did.
/// A cancelled pick costs nothing and gives the turn back.
/// </summary>
public class BattleSkillPanel : Component
{
    /// <summary>Anchored y of the list on screen, and out of view.</summary>
    public const float ShownY = 0f;
    public const float HiddenY = -320f;

    public const float CloseSeconds = 0.2f;

    /// <summary>A press held this long shows the skill's description instead of casting.</summary>
    public const float DescriptionHoldSeconds = 0.8f;

    public const string SuspendHint = "battle_skill_suspend";
    public const string NoMpHint = "not_enough_mp";

    /// <summary>A skill button's texts, and its name: the prefix and the skill's identifier.</summary>
    public const string MpCostName = "MPCost";
    public const string SkillLevelName = "SkillLevel";
    public const string EntryPrefix = "SkillEntry_";

    /// <summary>Until this story event the hero fights beside others with his sword skill only.</summary>
    public const string AllHeroSkillsEvent = "18b";
    public const string HeroFirstSkill = "skill_phicus_sword";

    /// <summary>The tint of a skill that may not be cast now.</summary>
    public static readonly Color RefusedTint = new(0.5f, 0.5f, 0.5f);

    private const float SuspendHintSeconds = 2f;
    private const float NoMpHintSeconds = 1f;

    /// <summary>The list is open.</summary>
    public bool opened;

    /// <summary>The sliding list.</summary>
    public RectTransform? panelObject;

    /// <summary>Parent of the skill buttons.</summary>
    public Transform? skillSelectionGrid;

    /// <summary>Template of one skill button: an image (the icon), a button, and the texts "MPCost" and "SkillLevel".</summary>
    public string skillButtonPrefab = "";

    /// <summary>The member the list was built for.</summary>
    public GenericPlayer? currentPlayersTurn;

    /// <summary>The caller's action, kept while the list is open; the panel ends turns itself and does not call it.</summary>
    public Action? callback;

    /// <summary>The command bar, slid out of view when the list opens.</summary>
    public GameObject? buttonGroup;

    /// <summary>The hint that the hero may not use this skill yet is showing.</summary>
    public bool FLAG_PHICUS_CANNOT_CAST_SKILL;

    /// <summary>The not-enough-MP hint is showing.</summary>
    public bool FLAG_NO_MP;

    // The description opened by the press that is still down.

    /// <summary>Builds the list of <paramref name="playerTurn"/>'s learned skills and slides it in, the command bar out.</summary>
    public void StartSkillSelection(Action callback, GenericPlayer playerTurn)
    {
        if (IsAlive(panelObject))
            panelObject.GameObject.SetActive(true);
        SetBackgroundCatchesTaps(true);
        (opened, currentPlayersTurn, this.callback, FLAG_NO_MP) = (true, playerTurn, callback, false);
        DestroyButtons(Buttons());
        foreach (var skill in playerTurn.GetSkillList() ?? [])
            AddButton(skill, playerTurn);
        PartyStatus()?.HideCharacterCanvas();
        if (IsAlive(panelObject))
            panelObject.AnchorYTo(ShownY, CommandBar.SlideSeconds).SetEase(Ease.OutBounce);
        CommandBar.SlideOut(buttonGroup);
    }

    /// <summary>Slides the list out, shows the party status again and removes the buttons shown now once the list is gone.</summary>
    public void CloseMenu()
    {
        if (IsAlive(panelObject))
            panelObject.AnchorYTo(HiddenY, CloseSeconds);
        PartyStatus()?.ShowCharacterCanvas(false);
        var shown = Buttons();
        CallbackBuilder.SetTimeout(this, CloseSeconds, () => DestroyButtons(shown));
    }

    /// <summary>Forgets the member and the caller's action and closes the list; the argument has no effect.</summary>
    public void CloseSkillSelectionPanel(bool closeButtonGroup)
    {
        (opened, currentPlayersTurn, callback) = (false, null, null);
        CloseMenu();
    }

    /// <summary>Gives the turn back to the member, who chooses again, and closes the list.</summary>
    public void EndWithoutConsumeTurn(GenericPlayer playerTurn)
    {
        if (TurnOf(playerTurn) is not { } turn)
            return;
        turn.CancelAttackTurn();
        CloseMenu();
    }

    /// <summary>Ends the member's turn as used.</summary>
    public void ConsumeTurnInAsync(GenericPlayer playerTurn) => TurnOf(playerTurn)?.JustConsumeTurn();

    /// <summary>Whether the panel's background takes the taps beside the list (which close it), and the back key with them.</summary>
    public void SetBackgroundCatchesTaps(bool catches)
    {
        if (GetComponent<Image>() is { } background)
            background.RaycastTarget = catches;
        if (GetComponent<KeyboardPanel>() is { } keys)
            keys.Enabled = catches;
    }

    /// <summary>
    /// One button per learned skill, in the order the member keeps them. Which handler a tap
    /// reaches is decided here, first match: the hero's skills held back by the story, a skill
    /// the member has not the MP for, a skill it may cast; a skill it may not cast gets no button.
    /// </summary>
    private void AddButton(GenericSkill skill, GenericPlayer member)
    {
        int level = skill.GetCurrentSkillLevel();
        if (level == 0)
            return;
        var entry = World.Instantiate(skillButtonPrefab, skillSelectionGrid)
            ?? throw new InvalidOperationException($"The skill button template '{skillButtonPrefab}' made nothing.");
        entry.Name = EntryPrefix + skill.GetIdentifier();
        SetText(entry, MpCostName, $"MP: {skill.GetMPCost()}");
        SetText(entry, SkillLevelName, $"Lv. {level}");
        bool castable = skill.CanCast(member, member.level);
        var icon = entry.GetComponent<Image>();
        ScreenMessage.ShowPicture(icon, skill.spritePath);
        if (HeldBackByTheStory(skill, member))
            Refuse(entry, icon, Suspended);
        else if (member.playerMP < skill.GetMPCost())
            Refuse(entry, icon, NoMp);
        else if (castable)
            ArmCast(entry, skill, member);
        else
            World.Destroy(entry);
    }

    private static bool HeldBackByTheStory(GenericSkill skill, GenericPlayer member) =>
        !MourngladeInstance.EventTree.HasComplete(AllHeroSkillsEvent)
        && TeamManager.GetPlayerTeam().Length > 1
        && skill.GetIdentifier() != HeroFirstSkill
        && member.identifier == CharacterNames.PhicusIdentifier;

    private static void Refuse(GameObject entry, Image? icon, Action handler)
    {
        if (icon is not null)
            icon.Color = RefusedTint;
        entry.GetComponent<Button>()?.Clicked.AddListener(handler);
    }

    private void ArmCast(GameObject entry, GenericSkill skill, GenericPlayer member)
    {
        (skill.pointerDownTime, skill.pointerUpTime, skill.skillPopupObj) = (0, 0, null);
        var pointer = entry.AddComponent<PointerEvents>();
        pointer.Pressed.AddListener(press => Run(HoldForDescription(skill)));
        pointer.Released.AddListener(release => Release(skill));
        // The cast comes with the click: a quick tap, or Enter or Space on the focused skill.
        entry.GetComponent<Button>()?.Clicked.AddListener(() => Run(Cast(skill, member)));
    }

    private void Suspended()
    {
        if (!FLAG_PHICUS_CANNOT_CAST_SKILL)
            Run(ShowHint(SuspendHint, SuspendHintSeconds, showing => FLAG_PHICUS_CANNOT_CAST_SKILL = showing));
    }

    private void NoMp()
    {
        if (!FLAG_NO_MP)
            Run(ShowHint(NoMpHint, NoMpHintSeconds, showing => FLAG_NO_MP = showing));
    }

    // A delay that belongs to nothing: the flag clears and the hint goes even if the battle ends meanwhile.
    private static async Task ShowHint(string hint, float seconds, Action<bool> showing)
    {
        showing(true);
        GameHint.ShowFor(seconds, hint);
        await CallbackBuilder.PollAfter(seconds);
        showing(false);
    }

    /// <summary>A press still down after 0.8 s, and not from before the list was built again, opens the description.</summary>
    private async Task HoldForDescription(GenericSkill skill)
    {
        float pressedAt = World.Time.Time;
        skill.pointerDownTime = pressedAt;
        await CallbackBuilder.PollAfter(DescriptionHoldSeconds);
        if (skill.pointerUpTime != 0 || skill.pointerDownTime != pressedAt)
            return;
        skill.pointerUpTime = -1;
        skill.skillPopupObj = GamePopupSkill.ShowGamePopupSkillGetInstance(skill);
    }

    /// <summary>The release of a press: it closes the description the press opened, or keeps one from opening (the click casts).</summary>
    private void Release(GenericSkill skill)
    {
        if (skill.pointerUpTime < 0)
        {
            if (IsAlive(skill.skillPopupObj))
                Run(skill.skillPopupObj.Close());
            (skill.skillPopupObj, skill.pointerDownTime, skill.pointerUpTime) = (null, 0, 0);
            return;
        }
        skill.pointerUpTime = World.Time.Time;
    }

    private async Task Cast(GenericSkill skill, GenericPlayer caster)
    {
        skill.pointerUpTime = World.Time.Time;
        var game = MourngladeInstance.GetInstance();
        if (IsAlive(game))
            game.FLAG_AllowRaycastManager = true;
        CloseMenu();
        CloseSkillSelectionPanel(false);
        SetBackgroundCatchesTaps(false);
        var choice = await SkillTargets.Choose(skill);
        if (choice is null)
            EndWithoutConsumeTurn(caster);
        else if (choice.AllAllies)
            await SkillTurn.CastOnAll(skill, caster);
        else
            await SkillTurn.Cast(skill, caster, choice.Target);
    }

    private List<GameObject> Buttons() =>
        IsAlive(skillSelectionGrid) ? skillSelectionGrid.Children.Select(child => child.GameObject).ToList() : [];

    private void DestroyButtons(List<GameObject> buttons)
    {
        foreach (var button in buttons)
            World.Destroy(button);
    }

    private static void SetText(GameObject entry, string child, string content)
    {
        if (entry.Transform.Find(child)?.GameObject.GetComponent<Text>() is { } text)
            text.Content = content;
    }

    private static AttackController? TurnOf(GenericPlayer? member) =>
        IsAlive(member) ? member.GetComponent<AttackController>() : null;

    private static CharacterBattleAvatarCanvas? PartyStatus()
    {
        var status = CanvasGroup.GetInstance()?.characterCanvasGroup;
        return IsAlive(status) ? status.GetComponent<CharacterBattleAvatarCanvas>() : null;
    }

    private static void Run(Task sequence) => _ = GameLog.Failures(sequence);
}
