/*
 * Loads the credits scene and steps the clock through its timed sequence: the fade from black, the
 * change between two songs and the return to the title. The song's clip length and
 * GameCreditLayout.RollSeconds supply the long waits, so the tests follow a change to either.
 */
using Mg.Engine.Audio;

namespace Mournglade.Tests.Title;

/// <summary>The closing scene: the fade-in, the two songs, and the return to the title when the credits are through.</summary>
public sealed class GameWinTests : IDisposable
{
    private readonly TitleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_closing_scene_removes_the_game_and_fades_in_from_black()
    {
        stage.Game.LoadUntilReady("Map_041");

        stage.Game.Load(SceneNames.GameCredit);
        var win = stage.Component<GameWin>()!;
        stage.Game.Host.StepSeconds(1);
        // The cover fades over about two seconds, so after one its alpha is near 0.5; the range
        // allows for frame steps.
        Assert.InRange(win.fading!.alpha, 0.4f, 0.6f);
        stage.Game.Host.StepSeconds(1.1);

        Assert.Equal(0f, win.fading.alpha);
        foreach (string name in new[] { "Mournglade", "CanvasGroup", "AudioGroup", "ObjectPoolingGroup", "PlayerGroup" })
            Assert.Equal(0, stage.Game.CountNamed(name));
    }

    [Fact]
    public void the_second_song_starts_half_a_second_after_the_first_one_ends()
    {
        stage.Game.Load(SceneNames.GameCredit);
        var win = stage.Component<GameWin>()!;
        float farewell = win.bgmFarewell!.Clip!.Length;
        stage.Game.Host.StepSeconds(0.1);
        Assert.Equal((true, false), Playing(win));

        // Now 0.4 seconds past the first song's length, inside the pause; the next 0.2 make it
        // 0.6, past the half second.
        stage.Game.Host.StepSeconds(farewell + 0.3);
        Assert.Equal((false, false), Playing(win));
        stage.Game.Host.StepSeconds(0.2);

        Assert.Equal((false, true), Playing(win));
    }

    [Fact]
    public void the_title_opens_one_second_after_the_credits_are_through()
    {
        stage.Game.Load(SceneNames.GameCredit);

        // Checks at 0.9 and 1.1 seconds after the roll enclose the one-second wait.
        stage.Game.Host.StepSeconds(GameCreditLayout.RollSeconds + 0.9);
        Assert.Equal(SceneNames.GameCredit, stage.SceneName);
        stage.Game.Host.StepSeconds(0.2);

        Assert.Equal(SceneNames.MainMenu, stage.SceneName);
    }

    private static (bool Farewell, bool LoveSong) Playing(GameWin win) => (win.bgmFarewell!.IsPlaying, win.bgmLoveSong!.IsPlaying);
}
