/*
 * Runs the early bath and chicken scripts on a dialogue stage by calling their methods directly,
 * since no trigger starts them here. BathScene and Chicken build the objects a script needs,
 * stage.Run executes calls inside the game, and the player helper reads and dismisses the lines.
 * Between the steps, the tests look at the message list, the scripts' hasFinished flags, the
 * stage's count of dialogue stops and the log.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Story;

/// <summary>The early scripts that nothing in the game starts, run by hand on a bare dialogue stage.</summary>
public sealed class StoryPrototypeScriptTests : IDisposable
{
    private static readonly Vector3 sophiaPoint = new(2, 0, 3);
    private static readonly Vector3 phicusPoint = new(-2, 0, 3);

    private readonly DialogueStage stage = new();
    private readonly Player player;

    public StoryPrototypeScriptTests() => player = stage.Player;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_bath_talk_starts_once_runs_its_lines_in_order_and_ends_on_an_old_quest_whose_failure_is_only_logged()
    {
        var script = BathScene();

        stage.Run(() =>
        {
            // Both calls come in the same run, before any line is shown. A second start that got
            // through would change the count of 27 or the order of the lines below.
            script.StartShowingMessage();
            script.StartShowingMessage();
        });
        player.WaitForLine();
        Assert.Equal(27, StorylineMessageManager.messages!.Count);

        // The "!" and s2_001 to s2_023 make 24 lines; with storyline2_2, storyline2_3 and
        // storyline2_4 that gives the 27 counted above.
        string[] conversation = ["!", .. Enumerable.Range(1, 23).Select(number => $"s2_{number:000}")];
        Assert.Equal(conversation, player.DismissAll(conversation.Length));
        Assert.Equal("storyline2_2", player.Dismiss());
        // The teleport takes 3.5 s before the talk goes on.
        stage.Game.Host.StepSeconds(3);
        // After 3 of the 3.5 s no line may be open yet; the next DismissAll waits out the rest.
        Assert.Empty(player.OpenBoxes());
        Assert.Equal(["storyline2_3", "storyline2_4"], player.DismissAll(2));
        stage.Game.Host.StepFrames(2);

        Assert.True(script.hasFinished);
        Assert.Equal(1, stage.StopCount);
        // The missing quest type is logged once, and the script counts as finished all the same.
        Assert.Equal(1, stage.Game.LogCount("Cannot find quest type Mournglade.Quest.Quest_2_1"));
    }

    /// <summary>
    /// The rows hold 6, 5, 1, 12, 2 and 1 text ids, which add up to all 27 lines. A new or changed
    /// line therefore has to be entered in the row for its sender, portrait and side.
    /// </summary>
    [Theory]
    [InlineData("c_robby", "Sprites/Character/Robby/Robby_normal", false, "s2_002 s2_012 s2_014 s2_016 s2_017 s2_019")]
    [InlineData("?????", "Sprites/Character/Sophia/Sophia_bath", false, "s2_004 s2_006 s2_008 s2_010 s2_015")]
    [InlineData("?????", null, true, "s2_001")]
    [InlineData("c_phicus", "Sprites/Character/Phicus/Phicus_normal", true, "! s2_003 s2_005 s2_007 s2_009 s2_011 s2_013 s2_018 s2_020 s2_021 s2_022 s2_023")]
    [InlineData("Phicus", "Sprites/Character/Phicus/Phicus_normal", true, "storyline2_2 storyline2_4")]
    [InlineData("Sophia", "Sprites/Character/Sophia/Sophia_bath", false, "storyline2_3")]
    public void each_line_of_the_bath_talk_has_its_speaker_portrait_and_side(string sender, string? portrait, bool left, string textIds)
    {
        var script = BathScene();

        stage.Run(script.StartShowingMessage);
        player.WaitForLine();

        // A line is picked only if sender, portrait and side all match, so one wrong value makes
        // it drop out of its row and the comparison fails.
        var spoken = StorylineMessageManager.messages!
            .Where(line => (line.messageSender, line.avatar, line.isLeft) == (sender, portrait, left))
            .Select(line => line.messageContent);
        Assert.Equal(textIds.Split(' '), spoken);
    }

    [Fact]
    public void the_teleport_puts_the_girl_and_the_hero_on_their_points_facing_each_other_while_the_screen_is_black()
    {
        var script = BathScene();

        var teleport = stage.Run(() => script.TeleportSophiaAndPhicus());
        // The fade towards black (fadeDir 1) begins with the call itself. The steps below add up
        // to 0.9, 1.1, 2.6 and 3.6 s: nobody has moved at the first, both are on their points at
        // the second, the screen is clearing at the third and the task is complete at the fourth.
        Assert.Equal(1, script.fading!.fadeDir);
        stage.Game.Host.StepSeconds(0.9);
        Assert.NotEqual(sophiaPoint, Object(CharacterNames.SophiaBath).Transform.Position);
        stage.Game.Host.StepSeconds(0.2);

        Assert.Equal(sophiaPoint, Object(CharacterNames.SophiaBath).Transform.Position);
        Assert.Equal(phicusPoint, Object(CharacterNames.Phicus).Transform.Position);
        // A dot product of 1 means the directions are equal. The girl at x = 2 looks towards -x
        // and the hero at x = -2 towards +x, so they face each other.
        Assert.Equal(1f, Vector3.Dot(Object(CharacterNames.SophiaBath).Transform.Forward, -Vector3.UnitX), 3);
        Assert.Equal(1f, Vector3.Dot(Object(CharacterNames.Phicus).Transform.Forward, Vector3.UnitX), 3);
        Assert.Equal(1, script.fading.fadeDir);
        stage.Game.Host.StepSeconds(1.5);
        Assert.Equal(-1, script.fading.fadeDir);
        Assert.False(teleport!.IsCompleted);
        stage.Game.Host.StepSeconds(1);
        Assert.True(teleport.IsCompletedSuccessfully);
    }

    [Fact]
    public void the_chicken_challenge_runs_the_battle_once_when_answered_and_is_not_shown_again()
    {
        var chicken = Chicken();
        int battles = 0;

        stage.Run(() => chicken.StartShowingMessages(() => battles++));
        Assert.Equal(ChickenBeforeBattleMessage.Chicken, player.WaitForLine().messageSender);
        Assert.Equal("chicken_battle_1", player.Dismiss());
        // The first of the two lines is gone, but the battle has to wait for the hero's reply to
        // be tapped away.
        Assert.Equal(0, battles);
        Assert.Equal(ChickenBeforeBattleMessage.Player, player.WaitForLine().messageSender);
        Assert.Equal("chicken_battle_2", player.Dismiss());
        stage.Game.Host.StepFrames(2);
        Assert.Equal(1, battles);
        Assert.True(chicken.hasFinished);

        // The script has finished by now, so another start must neither show a line nor run its
        // callback; the counter stays at 1.
        stage.Run(() => chicken.StartShowingMessages(() => battles++));
        stage.Game.Host.StepSeconds(1);

        Assert.Empty(player.OpenBoxes());
        Assert.Equal(1, battles);
    }

    [Theory]
    [InlineData(true, "chicken_battle_3")]
    [InlineData(false, "chicken_battle_4")]
    public void after_the_fight_the_chicken_says_one_line_then_the_dialogue_ends_and_the_callback_runs(bool playerWon, string textId)
    {
        var chicken = Chicken();
        // The callback notes how many dialogue stops there have been when it runs. The single
        // entry 1 proves two things: it ran once, and it ran after the dialogue had ended.
        var stopsWhenCalledBack = new List<int>();

        stage.Run(() =>
        {
            Action callback = () => stopsWhenCalledBack.Add(stage.StopCount);
            if (playerWon)
                chicken.PlayerWinDialog(callback);
            else
                chicken.ChickenWinDialog(callback);
        });
        Assert.Equal(textId, player.Dismiss());
        stage.Game.Host.StepFrames(2);

        Assert.Equal([1], stopsWhenCalledBack);
        Assert.Empty(player.OpenBoxes());
    }

    private ChickenBeforeBattleMessage Chicken() => stage.Run(() => new GameObject(stage.World, "Chicken").AddComponent<ChickenBeforeBattleMessage>());

    /// <summary>The girl and the hero apart, their points facing each other across the bath, and a fader.</summary>
    private Storyline2 BathScene() => stage.Run(() =>
    {
        // Both start well away from their end points, so the teleport test can see them move.
        new GameObject(stage.World, CharacterNames.SophiaBath).Transform.Position = new Vector3(5, 0, -5);
        new GameObject(stage.World, CharacterNames.Phicus).Transform.Position = new Vector3(-5, 0, -5);
        var script = new GameObject(stage.World, ObjectNames.StoryLine).AddComponent<Storyline2>();
        // The script is handed the two points and the fader but not the characters, which exist in
        // the scene under their usual names. They are created before the script is added.
        script.sophiaEndpoint = Point("SophiaEndpoint", sophiaPoint);
        script.phicusEndpoint = Point("PhicusEndpoint", phicusPoint);
        script.fading = new GameObject(stage.World, "Fader").AddComponent<Fading>();
        return script;
    });

    private Transform Point(string name, Vector3 position)
    {
        var point = new GameObject(stage.World, name);
        point.Transform.Position = position;
        return point.Transform;
    }

    private GameObject Object(string name) => stage.Game.Find(name)!;
}
