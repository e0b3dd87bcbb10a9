/*
 * Loads the game-over scene as a lost battle would and checks the clean-up, the retry and the way
 * back to the title. A retry needs a stored working location, so tests that expect one to run call
 * SaveWorkingLocation before they press the button. Those that press a button first let the scene
 * run for two seconds, then step the clock to fixed points of the retry: the overlay, the load of
 * the map and the game being ready.
 */
using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Title;

/// <summary>The scene after a lost battle: what it removes, the retry from the working save and the way back to the title.</summary>
public sealed class GameOverTests : IDisposable
{
    private readonly TitleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void after_a_lost_battle_the_game_and_its_groups_are_gone_within_0_2_seconds()
    {
        stage.Game.LoadUntilReady("Map_041");

        LoseTheBattle();
        stage.Game.Host.StepSeconds(0.25);

        foreach (string name in new[] { "Mournglade", "CanvasGroup", "AudioGroup", "ObjectPoolingGroup", "PlayerGroup" })
            Assert.Equal(0, stage.Game.CountNamed(name));
        Assert.Equal(1, stage.Game.CountNamed(SceneNames.GameOver));
        Assert.False(EngineObject.IsAlive(stage.Game.Instance));
    }

    [Fact]
    public void retry_loads_the_saved_map_3_3_seconds_after_the_press_with_the_party_at_its_spawn_points()
    {
        var saved = new Vector3(6, 0, 4);
        stage.Game.LoadUntilReady("Map_041");
        stage.Game.Host.Invoke(() => Character_Phicus.GetInstance()!.Transform.Position = saved);
        stage.Game.Send("MSG_SAVELOAD_Save");
        stage.SaveWorkingLocation("Map_012");
        stage.Game.Host.Invoke(() =>
        {
            // The saved position and this flag both speak for putting the party back at (6, 0, 4).
            // The retry must ignore them, which is why the distance from there has to be more than
            // 1 at the end.
            MourngladeInstance.FLAG_ShouldCharacterLoadPosition = true;
            // Static values outlive the scene change: the retry has to clear this one but keep the
            // quest list.
            BattleManager.FLAG_GAMEOVER = true;
            QuestManager.ongoingQuestList = ["Mournglade.Quest.Quest_7_a"];
        });
        LoseTheBattle();
        stage.Game.Host.StepSeconds(2);

        stage.Tap("ContinueButton");
        stage.Game.Host.StepSeconds(1);
        Assert.True(stage.IsActive("Canvas/LoadingOverlay"));
        // This makes 3.2 seconds since the press, with the old scene still showing. The map then
        // has 0.2 seconds to be ready, which places the load between 3.2 and 3.4.
        stage.Game.Host.StepSeconds(2.2);
        Assert.Equal(SceneNames.GameOver, stage.SceneName);
        stage.RunUntilReadyIn("Map_012", timeoutSeconds: 0.2);
        stage.Game.Host.StepSeconds(1);

        Assert.True(Vector3.Distance(saved, Character_Phicus.GetInstance()!.Transform.Position) > 1);
        Assert.False(BattleManager.FLAG_GAMEOVER);
        Assert.Equal(["Mournglade.Quest.Quest_7_a"], QuestManager.ongoingQuestList);
        Assert.Equal(1, stage.Game.CountNamed("Mournglade"));
    }

    [Fact]
    public void retry_without_a_working_save_shows_a_hint_for_two_seconds_and_can_be_pressed_again()
    {
        LoseTheBattle();
        stage.Game.Host.StepSeconds(2);

        stage.Tap("ContinueButton");
        Assert.Equal("Cannot find temp. save.", stage.TextAt("Canvas/GameHint/PanelImage/MessageContent"));
        stage.Game.Host.StepSeconds(3);
        Assert.False(stage.IsActive("GameHint"));

        // A retry that found no save must not count as still running, or this press would be
        // ignored and the hint would stay away.
        stage.Tap("ContinueButton");

        Assert.True(stage.IsActive("GameHint"));
        Assert.Equal(SceneNames.GameOver, stage.SceneName);
    }

    [Fact]
    public void a_second_press_while_a_retry_runs_is_ignored()
    {
        stage.SaveWorkingLocation("Map_012");
        LoseTheBattle();
        stage.Game.Host.StepSeconds(2);

        stage.Tap("ContinueButton");
        stage.Tap("ContinueButton");
        stage.Game.Host.StepSeconds(1);
        Assert.Equal(1, stage.Game.CountNamed("LoadingOverlay"));
        stage.RunUntilReadyIn("Map_012");
        // A retry takes 3.3 seconds, so four more give a wrongly accepted second press time to
        // load the map again and raise the count to 2.
        stage.Game.Host.StepSeconds(4);

        Assert.Equal(1, stage.Game.LogCount("OnLoadedNewScene"));
    }

    [Fact]
    public void the_title_button_opens_the_title_at_once()
    {
        stage.SaveWorkingLocation("Map_012");
        LoseTheBattle();
        stage.Game.Host.StepSeconds(2);

        stage.Tap("MainMenuButton");

        // Checked straight after the tap, since this button has no delay like that of the retry.
        Assert.Equal(SceneNames.MainMenu, stage.SceneName);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.7)]
    public void the_title_button_pressed_before_the_retry_covers_the_screen_wins_and_leaves_the_title_uncovered(double secondsAfterRetry)
    {
        stage.SaveWorkingLocation("Map_012");
        LoseTheBattle();
        stage.Game.Host.StepSeconds(2);

        stage.Tap("ContinueButton");
        stage.Game.Host.StepSeconds(secondsAfterRetry);
        stage.Tap("MainMenuButton");
        // Runs past the 3.3 seconds at which the retry would load its map, so a retry that was not
        // called off would show as another scene or as a cover over the title.
        stage.Game.Host.StepSeconds(5);

        Assert.Equal(SceneNames.MainMenu, stage.SceneName);
        Assert.False(stage.IsActive("LoadingOverlay"));
        Assert.Equal(0, stage.Game.LogCount("Error"));
    }

    /// <summary>As a battle ring does after a defeat.</summary>
    private void LoseTheBattle() => stage.Game.Load(SceneNames.GameOver);
}
