using Mg.Engine.Audio;

namespace Mournglade.Tests.Title;

/// <summary>The title, game-over and closing screens play their music only while music is switched on.</summary>
public sealed class ScreenMusicTests : IDisposable
{
    private readonly TitleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("MainMenu", "MenuScene/BgmMainMenu", true)]
    [InlineData("MainMenu", "MenuScene/BgmMainMenu", false)]
    [InlineData("GameOver", "GameOver/BgmGameOver", true)]
    [InlineData("GameOver", "GameOver/BgmGameOver", false)]
    [InlineData("GameCredit", "GameWin/BgmFarewell", true)]
    [InlineData("GameCredit", "GameWin/BgmFarewell", false)]
    public void a_screen_plays_its_music_only_with_music_on(string sceneName, string music, bool musicOn)
    {
        stage.Game.Host.Invoke(() =>
        {
            ToggleManager.SetBoolean("SETTING_ENABLED_BGM", musicOn);
            // The title reads the setting itself; the other screens follow the switch it left.
            AudioGroup.LoadSettingFromToggleManager();
        });

        stage.Game.Load(sceneName);
        stage.Game.Host.StepSeconds(1);

        var playing = stage.Game.Host.Invoke(() => stage.Game.World.Hierarchy.FindObjectsOfType<AudioSource>()
            .Where(source => source.IsPlaying)
            .Select(source => source.Transform.Parent!.Name + "/" + source.Name).ToArray());
        Assert.Equal(musicOn ? [music] : [], playing);
    }
}
