using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using Scene;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The troll giant in the castle's lowest hall: 14E's gate, the cage and the charge with their
/// two camera shakes, each staged when its own line is dismissed; the battle won (the stone, the
/// dagger's skill and its box) and lost (the game over, nothing saved); a skip at several points;
/// and the party and the way east that the event leaves.
/// </summary>
public sealed class TrollGiantEventTests : StoryEventTests
{
    private const int DaggerSkill = 3;
    private const string Lines = "s14e";
    private const int LastLine = 36;
    private const string TheSaveNow = "[Invoke:MSG] MSG_SAVELOAD_Save";

    // How long the camera stands still between two shakes, at least.
    private const double StillSpell = 0.3;

    private static readonly Vector3 pad = CA_BA_03_Layout.CageDoorFoot + Event_14E_StoryLine.PadOffset;

    /// <summary>As 14D leaves the story: Phicus and Sophia with the robot, carrying quest 1401, in the hall.</summary>
    private static SavedStory AtTheCage(string lastEvent) =>
        new(lastEvent, [typeof(Quest_1401_14B2).FullName!], ["phicus", "sophia", SavedStory.Robby], nameof(CA_BA_03));

    private static Character_Sophia Sophia => Character_Sophia.GetInstance()!;

    private Event_14E_StoryLine Script =>
        game.Find($"{CA_BA_03_Layout.TrollEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_14E_StoryLine>()!;

    [Theory]
    [InlineData("14c", false)]
    [InlineData("14d", true)]
    [InlineData("14e", false)]
    public void event_14e_shows_marta_edward_and_the_giant_at_the_cage_only_while_14d_is_the_last_event(string lastEvent, bool shown)
    {
        AtTheCage(lastEvent).Open(game);
        var script = Script;

        Assert.All(new[] { script.marta, script.edward, script.trollGiant }, figure => Assert.Equal(shown, figure!.ActiveSelf));
        Assert.All(new[] { script.sophia, script.mournglade, script.firework, script.battleRing }, prop => Assert.False(prop!.ActiveSelf));
        Assert.Equal(script.martaMidpoint!.Position, script.marta!.Transform.Position);
        Assert.Equal(script.trollGiantMidpoint!.Position, script.trollGiant!.Transform.Position);
        Assert.False(script.cageDoorAnim!.GetBool(AnimatorParams.IsOpen));
    }

    [Fact]
    public void event_14e_opens_the_cage_and_the_giant_throws_edward_then_phicus_and_sophia_each_on_its_own_line_under_two_shakes()
    {
        var script = Begin();
        var marta = Character_Marta.GetInstance()!;
        var edward = Character_Edward.GetInstance()!;
        var giant = script.trollGiant!.Transform;

        // Marta notices the two only once line 3 is dismissed.
        Dismiss("s14e_001");
        Dismiss("s14e_002");
        WaitFor("s14e_003");
        Assert.False(Faces(marta, Phicus.Transform));
        var noticed = Dismiss("s14e_003");
        Assert.True(noticed.RunUntil(() => game.Find("ShockRight") is not null, 0.1), "a mark over Marta");
        noticed.Beat(2.3, LineShown);
        Assert.True(Faces(marta, Phicus.Transform));

        Dismiss("s14e_004");
        Dismiss("s14e_005");
        Dismiss("s14e_006");

        // The door stays down until line 7; the next line comes 7.1 s after Marta reaches the lever.
        WaitFor("s14e_007");
        Assert.False(script.cageDoorAnim!.GetBool(AnimatorParams.IsOpen));
        var opening = Dismiss("s14e_007");
        Assert.True(opening.RunUntil(() => Vector3.Distance(script.martaEndpoint!.Position, marta.Transform.Position) < 0.01f, 5), "Marta reaches the lever");
        Assert.False(script.cageDoorAnim.GetBool(AnimatorParams.IsOpen));
        new Timeline(game.Host).Beat(7.1, LineShown);
        Assert.True(script.cageDoorAnim.GetBool(AnimatorParams.IsOpen));
        Assert.Same(script.cameraEndpoint03, Camera.target);
        Assert.All(new GenericPlayer[] { Phicus, Sophia, edward }, one => Assert.True(Faces(one, giant), $"{one.Name} faces the giant"));
        Assert.Equal(script.trollGiantMidpoint!.Position, giant.Position);

        // The charge: a shake 0.4 s after each of the first two blows, Edward thrown at the first
        // and the two at the second; the next line 6.7 s after the dismissal.
        var beats = WatchTheCharge(script);
        Assert.Equal(2, beats.Blows.Count);
        Assert.Equal(2, beats.Shakes.Count);
        Assert.All(beats.Blows.Zip(beats.Shakes), pair => Assert.InRange(pair.Second - pair.First, 0.38, 0.43));
        Assert.InRange(beats.EdwardStruck, beats.Shakes[0] - 0.01, beats.Shakes[0] + 0.01);
        Assert.InRange(beats.PhicusFlies, beats.Shakes[1] - 0.01, beats.Shakes[1] + 0.01);
        Timeline.AssertLasted(6.7, beats.NextLine);
        Assert.All(new (Transform Who, Transform? Where)[] { (edward.Transform, script.edwardEndpoint), (Phicus.Transform, script.phicusEndpoint),
            (Sophia.Transform, script.sophiaEndpoint), (giant, script.trollGiantEndpoint03) },
            landed => Assert.True(Vector3.Distance(landed.Where!.Position, landed.Who.Position) < 1e-3f, $"{landed.Who.Name} at {landed.Who.Position}"));
        Assert.Same(script.cameraEndpoint05, Camera.target);
        Assert.True(Sophia.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead));
        var hero = Phicus.GetComponent<Animator>()!;
        Assert.True(hero.GetBool(AnimatorParams.IsBattle) && hero.GetBool(AnimatorParams.IsSword));
        Assert.True(Faces(Character_TrollGiant.GetInstance()!, Phicus.Transform) && Faces(marta, Phicus.Transform));

        // Line 9: he gets up, out of his battle stance, and turns to Sophia.
        var gettingUp = Dismiss("s14e_009");
        gettingUp.Beat(2.8, LineShown);
        Assert.False(hero.GetBool(AnimatorParams.IsBattle) || hero.GetBool(AnimatorParams.IsSword));
        Assert.True(Faces(Phicus, Sophia.Transform));
        Assert.Equal("s14e_010", player.WaitForLine().messageContent);
    }

    [Fact]
    public void event_14e_won_shows_the_stone_grants_the_dagger_skill_once_its_box_is_closed_and_gathers_phicus_and_sophia()
    {
        var script = Begin();
        int levelBefore = DaggerLevel();
        Assert.Equal(0, levelBefore);

        Assert.Equal(StoryEvent.TextIds(Lines, 1, 17), ReadUpTo("s14e_018"));
        GrowPhicus();
        Dismiss("s14e_018");
        player.WaitUntil("the battle has begun", () => BattleManager.inBattle, 10);
        Assert.Equal(["Phicus"], PartyCheck.Members());
        Assert.True(script.sophia!.ActiveSelf);
        PartyCheck.OnMarker(script.sophia.Transform, script.sophiaEndpoint!);
        Assert.True(script.sophiaAnim!.GetBool(AnimatorParams.IsDead));
        Assert.False(script.trollGiant!.ActiveSelf);
        Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
        player.CloseBattleResult();

        // The stone is shown, then taken; the box names the dagger, and line 19 waits for it.
        player.WaitUntil("the stone is shown", () => script.mournglade!.ActiveSelf, 10);
        player.WaitUntil("the stone bursts", () => script.firework!.ActiveSelf, 10);
        Assert.False(script.mournglade!.ActiveSelf);
        Assert.Equal(1f, script.firework!.Transform.Position.Y);
        var box = WaitForPopup();
        Assert.Equal(DaggerText("phicus_skill_dagger_lv1"), box.content!.Content);
        Assert.Equal("Sprites/Skill/Phicus_Skill_Dagger_wo_frame", box.icon!.Sprite?.Path);
        Assert.Equal(1, DaggerLevel());
        game.Host.StepSeconds(3);
        Assert.Empty(player.OpenBoxes());
        player.Tap("ConfirmButton");

        WaitFor("s14e_019");
        var facing = Dismiss("s14e_019");
        facing.Beat(1.3, LineShown);
        Assert.True(Faces(Phicus, Character_Marta.GetInstance()!.Transform));
        Assert.Equal(StoryEvent.TextIds(Lines, 20, 23), ReadUpTo("s14e_024"));
        var turning = Dismiss("s14e_024");
        turning.Beat(1.3, LineShown);
        Assert.True(Faces(Character_Marta.GetInstance()!, Phicus.Transform));
        Assert.Equal(StoryEvent.TextIds(Lines, 25, LastLine), player.ReadDialogueToEnd());
        game.Host.RunUntil(() => EventTree.HasComplete("14e"), "14e is finished", 10);
        game.Host.StepSeconds(1);

        Assert.Equal(1, DaggerLevel());
        Assert.False(script.sophia.ActiveSelf);
        Assert.False(script.marta!.ActiveSelf);
        AssertTheTwoPlayOn(script);
    }

    [Fact]
    public void event_14e_lost_ends_at_the_game_over_with_nothing_finished_granted_or_saved()
    {
        var script = Begin();
        ReadUpTo("s14e_018");
        Overpower(script.battleRing);
        string storyBefore = Stored(SaveLoadManager.SL_EVENT_TREE);
        string levelsBefore = Stored(SaveLoadManager.SL_SKILL_LV);
        int savesBefore = game.LogCount(TheSaveNow);

        Dismiss("s14e_018");
        LoseTheBattle();
        game.Host.StepSeconds(2);

        Assert.False(EventTree.HasComplete("14e"));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 14e."));
        Assert.Equal(0, DaggerLevel());
        Assert.Equal(savesBefore, game.LogCount(TheSaveNow));
        Assert.Equal(storyBefore, Stored(SaveLoadManager.SL_EVENT_TREE));
        Assert.Equal(levelsBefore, Stored(SaveLoadManager.SL_SKILL_LV));
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_1402_14E).FullName!));
    }

    /// <summary>Before the giant charges, after it threw the two, and after the battle and the stone.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(20)]
    public void event_14e_skipped_still_grants_the_dagger_skill_once_and_leaves_sophia_standing_in_the_party(int skippedAt)
    {
        var script = Begin();
        bool fought = skippedAt > 18;
        if (fought)
        {
            ReadUpTo("s14e_018");
            GrowPhicus();
            Dismiss("s14e_018");
            Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
            player.CloseBattleResult();
            WaitForPopup();
            player.Tap("ConfirmButton");
        }
        ReadUpTo(StoryEvent.TextIds(Lines, skippedAt, skippedAt)[0]);
        player.Tap(MessageDialogTemplate.SkipButtonName);
        game.Host.RunUntil(() => EventTree.HasComplete("14e"), "14e is finished", 10);
        game.Host.StepSeconds(1);

        Assert.Equal(1, DaggerLevel());
        Assert.Equal(0, game.LogCount("failed and was called off"));
        Assert.False(Sophia.GetComponent<Animator>()!.GetBool(AnimatorParams.IsDead));
        Assert.False(Phicus.GetComponent<Animator>()!.GetBool(AnimatorParams.IsBattle));
        // What a skip does not stage stays as it stood: the giant at the cage or where it stopped, unbeaten.
        Assert.Equal(!fought, script.trollGiant!.ActiveSelf);
        Assert.Equal(skippedAt > 7, script.cageDoorAnim!.GetBool(AnimatorParams.IsOpen));
        AssertTheTwoPlayOn(script);
    }

    [Theory]
    [InlineData("14d", false)]
    [InlineData("14e", true)]
    public void after_14e_and_not_before_the_way_east_leads_on_to_the_elf_city(string lastEvent, bool open)
    {
        AtTheCage(lastEvent).Open(game);
        player.ArriveIn(nameof(CA_BA_03));
        game.Host.Invoke(() => Phicus.Transform.Position = new Vector3(12, 0, -2.5f));
        game.Host.StepFrames(3);

        if (open)
        {
            // The city greets them with its own scene at once.
            player.WalkTo(CA_BA_03_Layout.ElfCityPortal);
            player.WaitUntilReadyIn(SceneNames.CA01);
            Assert.Equal("s15a_001", player.WaitForLine(15).messageContent);
            return;
        }
        player.WalkTo(CA_BA_03_Layout.ElfCityPortal);
        Assert.Equal("hint_ca_ba_03_east_closed", player.WaitForLine().messageContent);
        Assert.Equal(nameof(CA_BA_03), player.SceneName);
    }

    // Into the hall as 14D leaves the story, and onto the pad: the event has started and shows line 1.
    private Event_14E_StoryLine Begin()
    {
        AtTheCage("14d").Open(game);
        player.ArriveIn(nameof(CA_BA_03));
        game.Host.Invoke(() => Phicus.Transform.Position = pad);
        Assert.Equal("s14e_001", player.WaitForLine(10).messageContent);
        Assert.Equal(["Phicus", "Sophia"], PartyCheck.Members());
        return Script;
    }

    // Phicus at the strength he has by chapter six, so that he beats the giant alone by plain attacks.
    private void GrowPhicus() => game.Host.Invoke(() =>
    {
        var phicus = Phicus;
        (phicus.playerHPMax, phicus.playerHP, phicus.STR, phicus.DEF, phicus.DEX) = (320, 320, 70, 30, 50);
    });

    private static int DaggerLevel() => new Skill_Phicus_Dagger().GetCurrentSkillLevel();

    private string DaggerText(string key) => game.Host.Invoke(() => MourngladeLocaleSystem.GetLocaleString(key));

    private string Stored(string record) => game.Host.Invoke(() => game.World.Preferences.GetString(record + SaveLoadManager.WorkingSuffix));

    private bool LineShown() => player.OpenBoxes().Count == 1;

    private void WaitFor(string textId) => Assert.Equal(textId, player.WaitForLine(30).messageContent);

    // Taps the line away; the time counted from its dismissal.
    private Timeline Dismiss(string textId)
    {
        WaitFor(textId);
        player.TapDialogue();
        return new Timeline(game.Host);
    }

    // Dismisses every line up to the one given, which is left shown; the text ids dismissed.
    private List<string> ReadUpTo(string textId)
    {
        var read = new List<string>();
        while (player.WaitForLine(30).messageContent is var shown && shown != textId)
            read.Add(player.Dismiss());
        return read;
    }

    private GamePopup WaitForPopup()
    {
        GamePopup? box = null;
        game.Host.RunUntil(() => (box = game.World.Hierarchy.FindObjectsOfType<GamePopup>().SingleOrDefault()) is not null, "the skill's box", 20);
        return box!;
    }

    private sealed record ChargeBeats(List<double> Blows, List<double> Shakes, double EdwardStruck, double PhicusFlies, double NextLine);

    // Dismisses line 8 and watches the charge in fine steps until line 9: the giant's blows, the
    // starts of the camera's swings (after a still moment), and when Edward and Phicus are struck.
    private ChargeBeats WatchTheCharge(Event_14E_StoryLine script)
    {
        var giant = script.trollGiant!.GetComponent<Animator>()!;
        var edward = script.edward!.GetComponent<Animator>()!;
        var hero = Phicus.GetComponent<Animator>()!;
        var view = game.World.Cameras.Main!.Transform;
        float rest = view.LocalEulerAngles.X;
        var (blows, shakes) = (new List<double>(), new List<double>());
        double edwardStruck = -1, phicusFlies = -1, stillFrom = double.NegativeInfinity;
        bool wasSwinging = false;
        var charge = Dismiss("s14e_008");
        Assert.True(charge.RunUntil(() =>
        {
            double now = charge.Elapsed;
            if (giant.Record.Count(entry => entry == "SetTrigger Attack") > blows.Count)
                blows.Add(now);
            if (edwardStruck < 0 && edward.Record.Contains("SetTrigger HitLaydown"))
                edwardStruck = now;
            if (phicusFlies < 0 && hero.Record.Contains($"Play {AnimatorStates.PhicusCutSceneBlockFly}"))
                phicusFlies = now;
            // A swing passes its rest for a moment each way; a shake starts after a still spell.
            bool swinging = Math.Abs(view.LocalEulerAngles.X - rest) > 0.01f;
            if (swinging && !wasSwinging && now - stillFrom > StillSpell)
                shakes.Add(now);
            if (!swinging && wasSwinging)
                stillFrom = now;
            wasSwinging = swinging;
            return LineShown();
        }, 10), "line 9 is shown");
        return new ChargeBeats(blows, shakes, edwardStruck, phicusFlies, charge.Elapsed);
    }

    private static bool Faces(Component who, Transform target)
    {
        var towards = target.Position - who.Transform.Position;
        towards.Y = 0;
        var forward = who.Transform.Forward with { Y = 0 };
        return Vector3.Dot(Vector3.Normalize(towards), Vector3.Normalize(forward)) > 0.99f;
    }

    // Phicus and Sophia with the robot on their points, quest 1401 handed on to 1402, the camera on
    // Phicus; Sophia stands until the player walks him off, and then follows.
    private void AssertTheTwoPlayOn(Event_14E_StoryLine script)
    {
        Assert.True(EventTree.HasComplete("14e"));
        Assert.Equal(1, game.LogCount("[EventTree] Finishing event 14e."));
        Assert.False(QuestManager.IsOnGoingQuest(typeof(Quest_1401_14B2).FullName!));
        Assert.True(QuestManager.IsOnGoingQuest(typeof(Quest_1402_14E).FullName!));
        Assert.Equal(["Phicus", "Sophia"], PartyCheck.Members());
        Assert.True(PartyCheck.RobotThere());
        PartyCheck.OnMarker(Phicus, script.phicusEscapePoint!);
        PartyCheck.OnMarker(Sophia, script.sophiaEscapePoint!);
        Assert.Same(Phicus.Transform, Camera.target);
        Assert.Equal(FollowCamera.DefaultMoveSpeed, Camera.moveSpeed);
        Assert.False(player.InStoryMode);
        Assert.True(player.JoystickOn);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha, 0.001f);
        var follower = Sophia.GetComponent<FollowCharacter>()!;
        Assert.False(follower.shouldFollow);
        player.WalkTo(CA_BA_03_Layout.ElfCityPortal, until: () => follower.shouldFollow, timeoutSeconds: 5);
        Assert.True(follower.shouldFollow);
    }
}
