/*
 * Opens the skill panel in staged battles and checks which skills it lists, which it refuses, how
 * a target is chosen and what a cast costs. Probe skills note a line for each step of a cast, so
 * an empty list of steps proves that nothing was cast. A test gives its caster the skills and a
 * high DEX, calls StartAgainst to begin the battle and obtain the caster's turn, opens the panel
 * and then taps or presses keys. The caster starts with 40 MP, which makes 30 the sign of a paid
 * cast and 40 that of a turn given back.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Battle;

/// <summary>The skill command and the battle skill panel, tapped as a player taps them, with skills that write down their casts.</summary>
public sealed class SkillPanelTests : IDisposable
{
    /// <summary>
    /// The order matters: Skip(1) drops the hero, index 1 is Eiji, index 2 is Sophia, and the step
    /// of a cast on everyone names the members in this order.
    /// </summary>
    private static readonly string[] partyNames = [CharacterNames.Phicus, CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina];

    private readonly PanelStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_list_has_each_learned_skill_with_its_mp_and_level_and_greys_one_the_member_lacks_the_mp_for()
    {
        // Refused on two counts, its own refusal and 50 MP against the caster's 40, to show which
        // of them the panel looks at first.
        var dear = new ProbeSkill("dear", mp: 50) { castable = false }.Learned(3);
        // One skill for each way through the list: shown, left out as not learned, left out as
        // refusing, and shown but greyed for want of MP.
        var eiji = Caster(new ProbeSkill("learned", mp: 10).Learned(2), new ProbeSkill("unlearned"), new ProbeSkill("refused") { castable = false }.Learned(1), dear);
        StartAgainst(eiji, stage.Battle.Brute("Enemy", 1));

        stage.OpenSkills();
        stage.Host.StepSeconds(CommandBar.SlideSeconds + 0.05);
        Assert.Equal(CommandBar.HiddenX, stage.Battle.BarX);

        // Too little MP is told before the skill's own refusal; a skill refusing outright has no button.
        Assert.Equal(["learned", "dear"], stage.SkillEntries);
        Assert.Equal([("MP: 10", "Lv. 2", Color.White), ("MP: 50", "Lv. 3", BattleSkillPanel.RefusedTint)], [Look("learned"), Look("dear")]);
        stage.TapSkill("dear");
        // The second tap comes while the first hint is up and must not add another, hence the
        // single hint expected below.
        stage.TapSkill("dear");
        stage.Host.StepSeconds(0.5);
        Assert.Equal([stage.Battle.Hint(BattleSkillPanel.NoMpHint)], stage.Battle.Hints);
        Assert.True(stage.Skills.opened);
        Assert.NotNull(stage.Battle.Waiting);
        // Together with the half second above this is 1.6 s after the taps, past the one second
        // the hint lasts.
        stage.Host.StepSeconds(1.1);
        Assert.Empty(stage.Battle.Hints);
        Assert.False(stage.Skills.FLAG_NO_MP);
        Assert.Empty(dear.steps);
        Assert.Equal(40, eiji.playerMP);
    }

    /// <summary>
    /// The two things that decide the hero's restriction, whether others are beside him and whether
    /// the story has passed the event, in the combinations that matter.
    /// </summary>
    public enum HeroParty { FourBeforeTheStory, AloneBeforeTheStory, FourAfterTheStory }

    [Theory]
    [InlineData(HeroParty.FourBeforeTheStory, BattleSkillPanel.SuspendHint)]
    [InlineData(HeroParty.AloneBeforeTheStory, BattleSkillPanel.NoMpHint)]
    [InlineData(HeroParty.FourAfterTheStory, BattleSkillPanel.NoMpHint)]
    public void until_18b_the_hero_beside_others_casts_only_his_sword_skill_and_is_told_so_before_any_want_of_mp(HeroParty party, string hint)
    {
        var sword = new ProbeSkill(BattleSkillPanel.HeroFirstSkill).Learned(1);
        // Costs more than the hero has, so it stays refused in all three cases and only the hint
        // tells which rule spoke.
        var scythe = new ProbeSkill("skill_phicus_scythe", mp: 999).Learned(1);
        var hero = stage.Member(CharacterNames.Phicus, sword, scythe);
        stage.Host.Invoke(() =>
        {
            hero.DEX = 99;
            if (party == HeroParty.AloneBeforeTheStory)
            {
                // Untagging the others is what makes the hero count as alone. The battle below has
                // him as its sole fighter in all three cases, so who fights does not decide it.
                foreach (string other in partyNames.Skip(1))
                    stage.Battle.Member(other).Tag = GameObject.Untagged;
            }
            if (party == HeroParty.FourAfterTheStory)
                TheStory.StandsAfter(BattleSkillPanel.AllHeroSkillsEvent);
        });
        StartAgainst(hero, stage.Battle.Brute("Enemy", 1));
        stage.OpenSkills();

        Assert.Equal(Color.White, Look(sword.identifier!).Tint);
        Assert.Equal(BattleSkillPanel.RefusedTint, Look(scythe.identifier!).Tint);
        stage.TapSkill(scythe.identifier!);
        // Chosen between the two durations: at 1.5 s the MP hint has gone and the story's hint is
        // still up, and one second later that has gone as well.
        stage.Host.StepSeconds(1.5);

        // The story's hint stays two seconds, the want of MP one.
        Assert.Equal(hint == BattleSkillPanel.SuspendHint ? [stage.Battle.Hint(hint)] : [], stage.Battle.Hints);
        stage.Host.StepSeconds(1);
        Assert.Empty(stage.Battle.Hints);
        stage.TapSkill(sword.identifier!);
        stage.Host.StepFrames(3);
        // A full cast notes three steps, before, on and after the target, so the sword skill works
        // whatever was refused before it.
        Assert.Equal(3, sword.steps.Count);
    }

    /// <summary>
    /// The ways to have nothing to cast: a member with a localized name and an unlearned skill, one
    /// without such a name, and one whose skill list is left as the fighter was made.
    /// </summary>
    public enum Unskilled { NamedInTheTable, NamedOutsideIt, WithoutAList }

    [Theory]
    [InlineData(Unskilled.NamedInTheTable)]
    [InlineData(Unskilled.NamedOutsideIt)]
    [InlineData(Unskilled.WithoutAList)]
    public void a_member_without_a_learned_skill_is_told_so_for_a_second_and_keeps_its_turn(Unskilled member)
    {
        var caster = member == Unskilled.NamedInTheTable
            ? Caster(new ProbeSkill("unlearned"))
            : stage.Battle.Fighter("Rookie", 99);
        if (member == Unskilled.NamedOutsideIt)
            stage.Host.Invoke(() => caster.playerSkill = [new ProbeSkill("unlearned")]);
        var turn = StartAgainst(caster, stage.Battle.Brute("Enemy", 1));

        stage.Battle.TapCommand(BattleCanvasTemplate.SkillButton);
        // A second tap while the hint is showing must be ignored, or the list of hints below would
        // hold two.
        stage.Host.TapButton(BattleCanvasTemplate.SkillButton);
        stage.Host.StepSeconds(0.5);

        // A member outside the name table is announced by its object name as it stands, here
        // Rookie, instead of a localized one.
        string name = member == Unskilled.NamedInTheTable ? stage.Battle.Hint(Speakers.Eiji) : "Rookie";
        Assert.Equal([$"{name} {stage.Battle.Hint(BattleCanvas.NoSkillHint)}"], stage.Battle.Hints);
        Assert.True(stage.Battle.Commands.FLAG_SkillBtn);
        Assert.Same(turn, stage.Battle.Waiting);
        Assert.Equal(-30f, stage.Battle.BarX);
        // The hint flag blocks the button for a second: still set at 0.5 s, cleared at 1.1 s. The
        // text is given until 1.6 s to go.
        stage.Host.StepSeconds(0.6);
        Assert.False(stage.Battle.Commands.FLAG_SkillBtn);
        stage.Host.StepSeconds(0.5);
        Assert.Empty(stage.Battle.Hints);
    }

    [Theory]
    [InlineData(0.85, true)]
    [InlineData(0.5, false)]
    public void a_press_held_for_0_8_s_shows_the_description_and_casts_nothing_and_a_shorter_one_casts(double seconds, bool described)
    {
        var skill = new ProbeSkill("probe").Learned(2);
        var eiji = Caster(skill);
        var turn = StartAgainst(eiji, stage.Battle.Brute("Enemy", 1));
        stage.OpenSkills();
        // Press and release share this point, read after the panel has opened and the entry is in
        // its place.
        var centre = stage.Battle.Read(() => stage.Host.World.Hierarchy.Find(BattleSkillPanel.EntryPrefix + "probe")!.GetComponent<RectTransform>()!.WorldRect.Center);

        stage.Host.PointerDown(centre);
        stage.Host.StepSeconds(seconds);
        // The description has to appear while the finger is still down, and it closes again on
        // release.
        Assert.Equal(described ? 1 : 0, Descriptions());
        stage.Host.PointerUp(centre);
        stage.Host.StepSeconds(0.1);

        Assert.Equal(0, Descriptions());
        Assert.Equal(described ? 0 : 3, skill.steps.Count);
        Assert.Equal(described, stage.Skills.opened);
        // A described skill leaves the same turn waiting; a cast one has used it up, so the
        // waiting turn is another or none.
        Assert.Equal(described, stage.Battle.Waiting == turn);
        Assert.Equal(described ? 40 : 30, eiji.playerMP);
        // The long press must leave no times behind, as the next press is measured from them.
        if (described)
            Assert.Equal((0f, 0f), (skill.pointerDownTime, skill.pointerUpTime));
    }

    /// <summary>
    /// How the target comes about: without asking, because there is one enemy or the skill is not
    /// for one target, or by asking and then a tap on an enemy, a tap beside or the keys.
    /// </summary>
    public enum EnemyPick { Lone, AllOfThem, TappedOne, TappedBeside, ByKeys }

    [Theory]
    [InlineData(EnemyPick.ByKeys, "Hogs")]
    [InlineData(EnemyPick.Lone, "Hogs")]
    [InlineData(EnemyPick.AllOfThem, "Slope")]
    [InlineData(EnemyPick.TappedOne, "Hogs")]
    [InlineData(EnemyPick.TappedBeside, null)]
    public void an_enemy_skill_takes_the_lone_or_first_enemy_at_once_or_the_tapped_one_and_a_tap_beside_costs_nothing(EnemyPick pick, string? target)
    {
        var skill = new ProbeSkill("strike", mp: 10).Learned(1);
        // A skill that is not for one target asks nothing and is handed the first enemy in the
        // list, Slope.
        skill.isOneTarget = pick != EnemyPick.AllOfThem;
        var eiji = Caster(skill);
        stage.Host.Invoke(() => eiji.level = 7);
        var (slope, hogs) = (stage.Battle.Enemy("Slope"), stage.Battle.Enemy("Hogs"));
        StartAgainst(eiji, pick == EnemyPick.Lone ? [hogs] : [slope, hogs]);
        stage.OpenSkills();

        if (pick == EnemyPick.ByKeys)
            PressKeys(Key.Tab, Key.Enter);
        else
            stage.TapSkill("strike");
        stage.Host.StepFrames(2);
        bool asks = pick is EnemyPick.TappedOne or EnemyPick.TappedBeside or EnemyPick.ByKeys;
        Assert.Equal(asks ? [stage.Battle.Hint(BattleEnemySelectionController.SelectTargetHint)] : [], stage.Battle.Hints);
        if (pick == EnemyPick.TappedOne)
            stage.Battle.TapEnemy(hogs);
        if (pick == EnemyPick.TappedBeside)
            stage.TapBeside();
        // Of the two enemies Hogs is the second, and two presses to the right end on it before
        // Space confirms.
        if (pick == EnemyPick.ByKeys)
            PressKeys(Key.Right, Key.Right, Key.Space);
        stage.Host.StepSeconds(0.15);

        // The MP goes before the first step, and the level handed over is the caster's own.
        Assert.Equal(target is null ? [] : [$"before {target} lv7 mp30", $"on {target} lv7 mp30", $"after {target} lv7 mp30"], skill.steps);
        Assert.Equal(target is null ? 40 : 30, eiji.playerMP);
        // Hogs acts next either way, being quicker than Slope.
        Assert.Equal(target is null ? CharacterNames.Eiji : "Hogs", stage.ActorAfterTheTurn());
    }

    /// <summary>
    /// How an ally skill finds its target: a pick by tap or key, a pick that fails or is called
    /// off, or the question whether to cast it on everyone.
    /// </summary>
    public enum AllyPick { Member, Beside, Fallen, AllAccepted, AllDeclined, MemberByKeys, BackKey }

    [Theory]
    [InlineData(AllyPick.Member, new[] { "before Sophia", "on Sophia", "after Sophia" })]
    [InlineData(AllyPick.MemberByKeys, new[] { "before Sophia", "on Sophia", "after Sophia" })]
    [InlineData(AllyPick.BackKey, new string[0])]
    [InlineData(AllyPick.Beside, new string[0])]
    [InlineData(AllyPick.Fallen, new string[0])]
    [InlineData(AllyPick.AllAccepted, new[] { "before none", "all Phicus+Eiji+Sophia+Ekaterina", "after none" })]
    [InlineData(AllyPick.AllDeclined, new[] { "before Sophia", "on Sophia", "after Sophia" })]
    public void an_ally_skill_goes_to_the_tapped_standing_member_or_after_a_yes_to_everyone(AllyPick pick, string[] steps)
    {
        var heal = new ProbeSkill("heal", mp: 10, castType: SkillTargets.AllyCast).Learned(1);
        // Makes the panel ask first whether everyone is meant. A yes casts at once with no single
        // target, a no goes on to the ordinary pick of one member.
        heal.overrideIsOneTarget = pick is AllyPick.AllAccepted or AllyPick.AllDeclined;
        var eiji = Caster(heal);
        var party = partyNames.Select(name => stage.Battle.Member(name).GetComponent<GenericPlayer>()!).ToArray();
        var sophia = party[2];
        StartAgainst(party.Select(member => member.GameObject).ToArray(), [stage.Battle.Brute("Enemy", 1).GameObject], eiji);
        // She falls after the battle has started, so she is still among the members but may no
        // longer be picked.
        if (pick == AllyPick.Fallen)
            stage.Host.Invoke(() => sophia.playerHP = 0);
        stage.OpenSkills();

        stage.TapSkill("heal");
        stage.Host.StepFrames(2);
        if (heal.overrideIsOneTarget)
        {
            Assert.Single(stage.Battle.Read(() => CanvasGroup.GetInstance()!.normalCanvas!.Transform.Children.Where(child => child.Name == "GamePopupWithoutIcon").ToList()));
            stage.Host.TapButton(pick == AllyPick.AllAccepted ? "ConfirmButton" : "CancelButton");
            stage.Host.StepSeconds(0.15);
        }
        if (pick != AllyPick.AllAccepted)
        {
            // While a pick is awaited all four members show their pointer and have a wider radius
            // to tap; both must be undone whichever way the pick ends.
            Assert.Equal([true, true, true, true], stage.Pointers(party));
            Assert.Equal([PartyPick.PickRadius, PartyPick.PickRadius, PartyPick.PickRadius, PartyPick.PickRadius], stage.Radii(party));
            if (pick == AllyPick.Beside)
                stage.TapBeside();
            else if (pick == AllyPick.BackKey)
                stage.Host.PressKey(Key.Escape);
            else if (pick == AllyPick.MemberByKeys)
                PickByKeys(party, sophia);
            else
                stage.TapMember(sophia);
            stage.Host.StepSeconds(0.1);
        }
        stage.Host.StepFrames(2);

        // Cuts off level and MP, so "before Sophia lv1 mp30" is compared as "before Sophia".
        Assert.Equal(steps, heal.steps.Select(step => step[..step.IndexOf(" lv", StringComparison.Ordinal)]));
        Assert.Equal(steps.Length == 0 ? 40 : 30, eiji.playerMP);
        // Given back, the turn starts again and shows the caster's own pointer; a cast hides it.
        bool givenBack = steps.Length == 0;
        Assert.Equal([false, givenBack, false, false], stage.Pointers(party));
        Assert.Equal([PartyPick.BodyRadius, PartyPick.BodyRadius, PartyPick.BodyRadius, PartyPick.BodyRadius], stage.Radii(party));
        Assert.Equal(givenBack, stage.ActorAfterTheTurn() == CharacterNames.Eiji);
        Assert.Empty(stage.Battle.Hints);
    }

    private void PickByKeys(GenericPlayer[] party, GenericPlayer member)
    {
        PressKeys(Key.Left, Key.Left);
        // Two presses to the left end on Sophia, the third of four, and from the first key on just
        // the chosen member's pointer shows.
        Assert.Equal(party.Select(one => one == member), stage.Pointers(party));
        PressKeys(Key.Enter);
    }

    private void PressKeys(params Key[] keys)
    {
        foreach (var key in keys)
            stage.Host.PressKey(key);
    }

    [Fact]
    public void a_cast_that_fails_has_cost_its_mp_and_still_ends_the_turn_with_the_failure_logged()
    {
        var skill = new ProbeSkill("fizzle", mp: 10).Learned(1);
        // The failure comes after the first step has been noted, which is why "before" is there
        // and "on" is not.
        skill.fails = true;
        var eiji = Caster(skill);
        var enemy = stage.Battle.Brute("Enemy", 1);
        StartAgainst(eiji, enemy);
        stage.OpenSkills();

        stage.TapSkill("fizzle");
        stage.Host.StepFrames(3);

        Assert.Equal(["before Enemy lv1 mp30"], skill.steps);
        Assert.Equal(30, eiji.playerMP);
        Assert.Equal(1, stage.Battle.LogCount("fizzle fizzled."));
        // The turn has to pass on despite the failure, or the battle would hang on a caster that
        // is done.
        Assert.Equal("Enemy", stage.ActorAfterTheTurn());
    }

    [Fact]
    public void a_tap_beside_the_list_closes_it_brings_the_bar_back_and_keeps_the_turn()
    {
        var skill = new ProbeSkill("probe").Learned(1);
        var eiji = Caster(skill);
        var turn = StartAgainst(eiji, stage.Battle.Brute("Enemy", 1));
        stage.OpenSkills();
        Assert.Equal(0f, ListY());

        // The panel's own background is the button behind the list, so tapping it by name is the
        // tap beside the entries.
        stage.Host.TapButton(BattlePanelTemplates.SkillPanelName);
        stage.Host.StepSeconds(CommandBar.SlideSeconds);

        Assert.Equal(-320f, ListY());
        Assert.Empty(stage.SkillEntries);
        Assert.False(stage.Skills.opened);
        Assert.Equal(-30f, stage.Battle.BarX);
        Assert.Same(turn, stage.Battle.Waiting);
        Assert.Empty(skill.steps);
        // The background lets taps through again until the list is opened anew.
        Assert.False(stage.Battle.Read(() => stage.Battle.Commands.skillPanel!.GetComponent<Image>()!.RaycastTarget));
        // Opening a second time shows that closing emptied the list without spoiling it: the entry
        // is there again, and once.
        stage.OpenSkills();
        Assert.Equal(["probe"], stage.SkillEntries);
    }

    /// <summary>Eiji with these skills, the first to act.</summary>
    private GenericPlayer Caster(params GenericSkill[] skills)
    {
        var eiji = stage.Member(CharacterNames.Eiji, skills);
        // Must be set before the battle starts, as the order of turns goes by DEX; 99 puts Eiji
        // ahead of the enemies used here.
        stage.Host.Invoke(() => eiji.DEX = 99);
        return eiji;
    }

    /// <summary>
    /// For a caster fighting alone; the other overloads end, like this one, in the one that takes
    /// whole parties.
    /// </summary>
    private AttackController StartAgainst(GenericPlayer caster, params Component[] enemies) =>
        StartAgainst([caster.GameObject], enemies.Select(enemy => enemy.GameObject).ToArray(), caster);

    private AttackController StartAgainst(GenericPlayer caster, GameObject[] enemies) => StartAgainst([caster.GameObject], enemies, caster);

    private AttackController StartAgainst(GameObject[] party, GameObject[] enemies, GenericPlayer caster)
    {
        stage.Battle.Start(party, enemies);
        // The turn object is returned so that a test can later compare it with the waiting one and
        // see whether the turn was kept.
        return stage.Battle.TurnOf(caster);
    }

    private (string Mp, string Level, Color Tint) Look(string identifier) => stage.Battle.Read(() =>
    {
        // Entries are found by prefix and identifier, so this fails for a skill the panel has not
        // listed.
        var entry = stage.Host.World.Hierarchy.Find(BattleSkillPanel.EntryPrefix + identifier)!.Transform;
        return (entry.Find(BattleSkillPanel.MpCostName)!.GameObject.GetComponent<Text>()!.Content,
            entry.Find(BattleSkillPanel.SkillLevelName)!.GameObject.GetComponent<Text>()!.Content,
            entry.GameObject.GetComponent<Image>()!.Color);
    });


    private int Descriptions() => stage.Battle.Read(() => stage.Host.World.Hierarchy.FindObjectsOfType<GamePopupSkill>().Count);

    /// <summary>
    /// 0 when the list is open and -320 when it is out of view.
    /// </summary>
    private float ListY() => stage.Battle.Read(() => stage.Skills.panelObject!.AnchoredPosition.Y);
}
