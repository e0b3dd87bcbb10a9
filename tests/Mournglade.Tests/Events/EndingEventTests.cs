using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// The ending: 24F's gathering after the last battle and its load of "Ending" without a save,
/// played and skipped, with the second form leading however the last battle left the hero; 25A
/// in "Ending", played and skipped, and the credits, after which the title continues from the save before the finale.
/// </summary>
public sealed class EndingEventTests : StoryEventTests
{
    /// <summary>The last save before the finale's battles: the church behind them, the four together on the terrace.</summary>
    private static SavedStory BeforeTheFinale { get; } =
        new("24d2", [], ["phicus", "eiji", "sophia", "ekaterina"], SceneNames.Map027);

    private Event_24F_StoryLine Gathering => Script<Event_24F_StoryLine>(Map_027_Layout.GatheringEventObject);

    [Fact]
    public void event_24f_played_gathers_everybody_round_the_second_form_then_three_vanish_and_ending_loads_without_a_save()
    {
        BeforeTheFinale.Open(game);
        var script = Gathering;
        AsTheLastBattleLeavesIt(changed: true);
        StartTheGathering();

        Assert.Equal("s24f_001", player.WaitForLine(20).messageContent);
        Assert.Equal(1, game.LogCount("Sera already exist."));
        Assert.Equal(["Eiji", "Ekaterina", "PhicusSera"], PartyCheck.Members().Order(StringComparer.Ordinal));
        var sera = Character_PhicusSera.GetInstance()!;
        PartyCheck.OnMarker(sera, script.phicusEndpoint!);
        PartyCheck.OnMarker(Character_Eiji.GetInstance()!, script.eijiEndpoint!);
        PartyCheck.OnMarker(Character_Ekaterina.GetInstance()!, script.ekaEndpoint!);
        Assert.False(Character_Eiji.GetInstance()!.GetComponent<FollowCharacter>()!.shouldFollow || Character_Ekaterina.GetInstance()!.GetComponent<FollowCharacter>()!.shouldFollow);
        foreach (var shown in new[] { script.robby, script.teresa, script.uncle, script.king, script.soldier01, script.soldier02, script.soldier03 })
            Assert.True(shown!.ActiveSelf, $"{shown.Name} is shown");
        // The doubles are the guests of the scene, and no save takes them for the real ones.
        Assert.IsType<RobbyMarbleckDouble>(Character_RobbyMarbleck.GetInstance());
        Assert.IsType<TeresaDouble>(Character_Teresa.GetInstance());
        PartyCheck.OnMarker(script.king!.Transform, script.kingEndpoint!);
        Assert.Equal(script.soldier03Endpoint!.Position, script.soldier03!.Transform.Position);
        Assert.Same(script.cameraEndpoint, FollowCamera.GetInstace()!.target);
        Assert.Equal(Event_24F_StoryLine.Song, AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.Equal(0f, game.Instance!.fadingManager!.alpha);

        player.TapDialogue();
        // Everybody faces the soldier; the second form turns without shifting on her feet.
        Assert.Equal("s24f_002", player.WaitForLine(5).messageContent);
        AssertFaces(sera, script.soldier03Endpoint);
        AssertFaces(Character_Teresa.GetInstance()!, script.soldier03Endpoint);
        Assert.Equal(StoryEvent.TextIds("s24f", 2, 33), player.ReadDialogueToEnd(90));
        AssertFaces(Character_Eiji.GetInstance()!, script.phicusEndpoint);

        // Left behind in the black: she stands apart, and the two guests are gone.
        game.Host.RunUntil(() => EventTree.HasComplete("24f"), "24f is finished", 15);
        Assert.Equal(script.phicusTempEndpoint!.Position, sera.Transform.Position);
        Assert.False(script.robby!.ActiveSelf || script.teresa!.ActiveSelf);
        WaitForTheEnding();
    }

    [Fact]
    public void event_24f_skipped_after_a_finale_that_never_changed_the_hero_changes_him_first_and_still_loads_ending()
    {
        BeforeTheFinale.Open(game);
        var script = Gathering;
        AsTheLastBattleLeavesIt(changed: false);
        StartTheGathering();

        Assert.Equal("s24f_001", player.WaitForLine(20).messageContent);
        Assert.Equal(0, game.LogCount("Sera already exist."));
        Assert.Equal(["Eiji", "Ekaterina", "PhicusSera"], PartyCheck.Members().Order(StringComparer.Ordinal));
        Assert.False(EngineObject.IsAlive(Character_Phicus.GetInstance()));
        player.SkipDialogue();

        game.Host.RunUntil(() => EventTree.HasComplete("24f"), "24f is finished", 20);
        Assert.False(script.robby!.ActiveSelf || script.teresa!.ActiveSelf);
        WaitForTheEnding();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void event_25a_after_24f_played_or_skipped_stages_the_bank_with_the_second_form_leading_then_the_credits_roll_back_to_a_title_that_continues_before_the_finale(bool skipped)
    {
        BeforeTheFinale.Open(game);
        AsTheLastBattleLeavesIt(changed: true);
        StartTheGathering();
        Assert.Equal("s24f_001", player.WaitForLine(20).messageContent);
        player.SkipDialogue();
        player.WaitUntil("Ending is loaded", () => player.SceneName == SceneNames.Ending, 20);

        var script = game.Find($"{Ending_Layout.EndingEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_25A_StoryLine>()!;
        Assert.Equal("s25a_001", player.WaitForLine(15).messageContent);
        Assert.False(game.Instance!.FLAG_AutoSceneFadeIn);
        Assert.Equal(0f, game.Instance.fadingManager!.alpha);
        // The progress of 24E and 24F and the party 24F left are kept from memory, not read back from the save.
        Assert.True(EventTree.HasComplete("24f"));
        Assert.Equal(["Eiji", "Ekaterina", "PhicusSera"], PartyCheck.Members().Order(StringComparer.Ordinal));
        PartyCheck.OnMarker(Character_PhicusSera.GetInstance()!, script.phicusTempEndpoint!);
        Assert.False(PartyCheck.RobotThere());
        Assert.True(script.marta!.ActiveSelf && script.eka!.ActiveSelf);
        Assert.IsType<EkaterinaDouble>(Character_Ekaterina.GetInstance());
        Assert.Equal(script.ekaEndpoint!.Position, script.eka.Transform.Position);
        AssertFaces(script.marta.Transform, script.ekaEndpoint);

        if (skipped)
            player.SkipDialogue();
        else
            Assert.Equal(StoryEvent.TextIds("s25a", 1, 9), player.ReadLines(9));
        // Six seconds of slow fade, the finish, and a second later the credits.
        game.Host.StepSeconds(6.9);
        Assert.Equal(SceneNames.Ending, player.SceneName);
        Assert.True(EventTree.HasComplete("25a"));
        Assert.False(player.InStoryMode);
        player.WaitUntil("the credits roll", () => player.SceneName == SceneNames.GameCredit, 1);
        Assert.Equal(0, game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save"));

        player.WaitUntil("the title opens after the credits", () => player.SceneName == SceneNames.MainMenu, GameCreditLayout.RollSeconds + 3);
        player.WaitForTitle();
        if (game.Find("ChooseLocalePanel") is not null)
            player.ChooseLanguage("en");
        player.Continue();
        Assert.Equal(SceneNames.Map027, player.SceneName);
        Assert.Equal(EventTree.Search("24d2"), EventTree.GetCompletedEventId());
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
    }

    [Theory]
    [InlineData("24e")]
    [InlineData("25a")]
    public void ending_loaded_with_the_story_anywhere_but_right_after_24f_still_leads_on_to_the_credits(string lastCompleted)
    {
        BeforeTheFinale.Open(game);
        game.Host.Invoke(() => EventTree.FinishEvent(lastCompleted, true));
        game.LoadUntilReady(SceneNames.Ending);

        player.WaitUntil("the credits roll", () => player.SceneName == SceneNames.GameCredit, Event_25A_StoryLine.WayOnSeconds + 5);
        Assert.Equal(1, game.LogCount("[EventTree] Failed to start event 25a."));
        Assert.Equal(1, game.LogCount($"{SceneNames.Ending} leads on to the credits."));
        Assert.Equal(0, game.LogCount("[EventTree] Finishing event 25a."));
    }

    // 24E saves nothing: its battles and the hero's change exist in memory only, as 24F begins.
    private void AsTheLastBattleLeavesIt(bool changed)
    {
        game.Host.Invoke(() => game.Instance!.RemoveTeammate(CharacterNames.Sophia));
        if (changed)
        {
            game.Host.Invoke(() => _ = game.Instance!.SwitchPlayerToPhicusSera());
            game.Host.RunUntil(() => !EngineObject.IsAlive(Character_Phicus.GetInstance()), "the hero has changed", 5);
        }
        game.Host.Invoke(() => EventTree.FinishEvent("24e", true));
    }

    // As 24E's closing step leaves the terrace: the leader on the ground of the last battle, where the trigger it shows stands.
    private void StartTheGathering()
    {
        var finale = Script<Event_24E_StoryLine>(Map_027_Layout.FinaleEventObject);
        game.Host.Invoke(() => game.World.Hierarchy.FindWithTag(Tags.Player)!.Transform.Position = finale.phicusBattlePoint02!.Position);
        game.Host.StepFrames(3);
        game.Host.Invoke(() => finale.event24f!.SetActive(true));
    }

    /// <summary>"Ending" loads a second after "24f" is finished, with nothing saved on the way.</summary>
    private void WaitForTheEnding()
    {
        game.Host.StepSeconds(0.9);
        Assert.Equal(SceneNames.Map027, player.SceneName);
        player.WaitUntil("Ending is loaded", () => player.SceneName == SceneNames.Ending, 5);
        Assert.True(game.LogIndex("[EventTree] Finishing event 24f.") >= 0);
        Assert.True(EventTree.HasComplete("24f"));
        Assert.Equal(0, game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save"));
        Assert.Equal(0, game.LogCount("MSG_SAVELOAD_SaveForce"));
    }

    private static void AssertFaces(Component who, Transform? target)
    {
        var towards = Vector3.Normalize((target!.Position - who.Transform.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(towards, who.Transform.Forward with { Y = 0 }) > 0.95f, $"{who.Name} faces {target.Name}");
    }
}
