/*
 * Drives the character details panel and its skill card by taps, and compares the labels, buttons
 * and pop-ups with the member's skill levels and points. A test prepares a member, lets Open fill
 * the skill grid, taps a skill button and reads the card back as one string through Shown.
 * Upgrades continue through PopupText, which waits for the question, and Answer, which taps a
 * reply and lets time pass. The stage and panel are fields set up in the constructor, so xUnit
 * gives each case its own pair and disposes the stage afterwards.
 */
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade.Tests.Items;

/// <summary>The skill card opened from a member's skill grid in the details panel, its upgrade confirmed or cancelled on the pop-up.</summary>
public sealed class SkillCardTests : IDisposable
{
    private readonly MenuPanelStage stage = new();
    private readonly CharacterDetailsPanel panel;

    public SkillCardTests() => panel = stage.Make<CharacterDetailsPanel>(CharacterDetailsPanelTemplate.Path);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Looked up afresh on each access through the CanvasGroup instance, so it needs the canvas
    /// group and its skill canvas to exist already.
    /// </summary>
    private SkillCanvas Card => stage.Read(() => CanvasGroup.GetInstance()!.skillCanvas!.GetComponent<SkillCanvas>()!);

    [Fact]
    public void the_skill_grid_shows_each_skills_level_and_its_mp_cost_once_learned()
    {
        var eiji = stage.Member(CharacterNames.Eiji);
        // Raising the second skill alone leaves one unlearned and one learned entry in the same
        // grid, which covers both forms of the labels.
        stage.Host.Invoke(() => eiji.GetSkillList()![1].ForceLevelUp());
        Open(eiji);

        var buttons = stage.Entries(panel.skillSelectionGrid!.GameObject);
        Assert.Equal(["Lv. 0", "Lv. 1"], buttons.Select(button => stage.Label(button, CharacterDetailsPanel.SkillLevelLabel)));
        // The expected cost comes from the skill itself, so a change of its MP cost does not break
        // the test; the null says that a level 0 entry has no cost to read.
        Assert.Equal([null, $"MP Cost: {eiji.GetSkillList()![1].GetMPCost()}"], buttons.Select(button => stage.Label(button, CharacterDetailsPanel.SkillCostLabel)));
    }

    [Fact]
    public void a_locked_skill_of_the_hero_answers_with_a_pop_up_instead_of_the_card()
    {
        Open(stage.Member(CharacterNames.Phicus));

        stage.Tap(SkillButtons()[0]);

        stage.Player.WaitUntil("a pop-up shows", () => Popups().Count == 1, 5);
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString(CharacterDetailsPanel.SkillLockedContent), PopupText());
        Assert.False(stage.Read(() => Card.GameObject.ActiveSelf));
    }

    /// <summary>Levels and points before the upgrade; the card before it, the question asked, and the card after it.</summary>
    [Theory]
    [InlineData(0, 60, "Lv. 0|Skill Points: 60|Unlock (50 SP)", "skill_unlock_confirm", "Lv 1|10|Not enough skill points", 1)]
    [InlineData(1, 300, "Lv. 1|Skill Points: 300|Level Up (100 SP)", "skill_levelup_confirm", "Lv 2|200|Level Up (200 SP)", 2)]
    [InlineData(2, 200, "Lv. 2|Skill Points: 200|Level Up (200 SP)", "skill_levelup_confirm", "Lv 3|0|Max Level", 3)]
    public void an_upgrade_spends_the_points_and_the_card_shows_the_next_step(int level, int points, string before, string question, string after, int highlighted)
    {
        // First case traced: 60 points less the 50 of the unlock leave 10, the next level costs
        // 100, so the card turns to the disabled button. Its caption right after an upgrade is
        // expected without a price, while a card opened with too few points names one.
        var eiji = SkillfulEiji(level, points);
        Open(eiji);
        stage.Tap(SkillButtons()[0]);
        Assert.Equal(before, Shown());

        stage.Tap(SkillCanvasTemplate.UpgradeButtonName);
        Assert.Equal(MourngladeLocaleSystem.GetLocaleString(question), PopupText());
        Answer(true);

        Assert.Equal(after, Shown());
        // lvUpCost is indexed by the level being reached, not the one held: from level 1 with 300
        // points, lvUpCost[2] is 100 and 200 remain.
        Assert.Equal((level + 1, points - eiji.GetSkillList()![0].lvUpCost[level + 1]), stage.Read(() => (eiji.GetSkillList()![0].GetCurrentSkillLevel(), eiji.skillPoint)));
        // Exactly one of the three lights may be on, the one of the level just reached.
        Assert.Equal(Enumerable.Range(1, 3).Select(i => i == highlighted), Highlights());
        // The panel behind the card must follow the upgrade too, both in its points and in the
        // level on the grid entry.
        Assert.Equal($"{eiji.skillPoint}", panel.skillPointText!.Content);
        Assert.Equal($"Lv. {level + 1}", stage.Label(stage.Entries(panel.skillSelectionGrid!.GameObject)[0], CharacterDetailsPanel.SkillLevelLabel));
    }

    [Theory]
    [InlineData(3, 1000, "Lv. 3|Skill Points: 1000|Max Level")]
    [InlineData(0, 10, "Lv. 0|Skill Points: 10|Not enough skill points (50 SP)")]
    public void without_a_next_level_to_buy_the_card_shows_the_disabled_button_saying_why(int level, int points, string shown)
    {
        Open(SkillfulEiji(level, points));

        stage.Tap(SkillButtons()[0]);

        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void a_cancelled_upgrade_changes_nothing_and_a_second_tap_while_asked_is_ignored()
    {
        var eiji = SkillfulEiji(0, 60);
        Open(eiji);
        stage.Tap(SkillButtons()[0]);

        stage.Tap(SkillCanvasTemplate.UpgradeButtonName);
        // The second press goes straight to the button's event instead of through a tap, so it
        // reaches the handler whatever the pop-up covers.
        stage.Host.Invoke(() => Card.upgradeButton!.Clicked.Invoke());
        // These frames give a second pop-up time to appear, so that the count below would catch
        // it.
        stage.Host.StepFrames(3);
        Assert.Single(Popups());
        Answer(false);

        Assert.Equal((0, 60), stage.Read(() => (eiji.GetSkillList()![0].GetCurrentSkillLevel(), eiji.skillPoint)));
        Assert.Equal("Lv. 0|Skill Points: 60|Unlock (50 SP)", Shown());
        Assert.False(Card.FLAG_UPGRADE);

        stage.Tap(SkillCanvasTemplate.BackButtonName);
        Assert.False(stage.Read(() => Card.GameObject.ActiveSelf));
    }

    private GenericPlayer SkillfulEiji(int level, int points)
    {
        var eiji = stage.Member(CharacterNames.Eiji);
        stage.Host.Invoke(() =>
        {
            for (int i = 0; i < level; i++)
                eiji.GetSkillList()![0].ForceLevelUp();
            // Set after the raises, so the member ends with exactly this many points whatever the
            // raises do to them.
            eiji.skillPoint = points;
        });
        return eiji;
    }

    private void Open(GenericPlayer member)
    {
        // The panel is activated and given its target before it is told to show the member; the
        // two frames that follow let the grid settle before a test reads its entries.
        stage.Host.Invoke(() =>
        {
            panel.GameObject.SetActive(true);
            panel.targetPlayer = member;
            panel.ShowCharacterDetails(member, null);
        });
        stage.Host.StepFrames(2);
    }

    private List<Button> SkillButtons() => stage.Entries(panel.skillSelectionGrid!.GameObject).Select(button => button.GetComponent<Button>()!).ToList();

    // The level, the points and the caption of whichever of the two buttons shows.
    private string Shown() => stage.Read(() =>
    {
        var card = Card;
        var button = card.upgradeButton!.GameObject.ActiveSelf ? card.upgradeButtonText! : card.disabledButtonText!;
        // Exactly one of the two buttons must be active, which makes the choice of caption above
        // unambiguous.
        Assert.NotEqual(card.upgradeButton.GameObject.ActiveSelf, card.disabledButton!.GameObject.ActiveSelf);
        return $"{card.skillLevel!.Content}|{card.currentSkillPoint!.Content}|{button.Content}";
    });

    /// <summary>
    /// Listed in level order, so index 0 answers for level 1.
    /// </summary>
    private List<bool> Highlights() => stage.Read(() => new[] { Card.level1Highlight, Card.level2Highlight, Card.level3Highlight }.Select(light => light!.Enabled).ToList());

    private List<GamePopup> Popups() => stage.Read(() => stage.Game.World.Hierarchy.FindObjectsOfType<GamePopup>());

    private string PopupText()
    {
        stage.Player.WaitUntil("a pop-up shows", () => Popups().Count > 0, 5);
        return stage.Read(() => Popups()[^1].content!.Content);
    }

    /// <summary>
    /// The 0.3 seconds after the tap let the reply take effect before the caller checks the card.
    /// </summary>
    private void Answer(bool yes)
    {
        stage.Tap(yes ? "ConfirmButton" : "CancelButton");
        stage.Host.StepSeconds(0.3);
    }
}
