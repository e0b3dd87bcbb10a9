/*
 * Checks what the scene-name banner shows and how long it lives. The constructor prepares two
 * small scenes and loads BannerStage, so each test starts with a canvas present. A banner for a
 * named destination waits for that scene to load, whereas a banner for the current scene ends with
 * it.
 */
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Core;

/// <summary>The scene-name banner from its real template, on bare scenes with a "Canvas" of their own.</summary>
public sealed class SceneNameWrapperTests : IDisposable
{
    private readonly GameBoot game = new();

    public SceneNameWrapperTests()
    {
        game.Host.Invoke(() =>
        {
            // The locale is fixed before any banner is made, because the expected labels "Inn" and
            // "Woodside Village" are English.
            game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en");
            game.World.Scenes.Registry.Register("BannerStage", world => UiParts.ScreenCanvas(new GameObject(world, "Canvas"), 0));
            game.World.Scenes.Registry.Register("NextStage", _ => { });
            game.World.Scenes.LoadScene("BannerStage");
        });
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("HT_01", "Inn")]
    [InlineData("Map_041", "Woodside Village")]
    [InlineData("NO_SUCH_MAP", "NO_SUCH_MAP")]
    public void a_banner_shows_the_localised_name_of_the_scene_or_the_scene_name_without_an_entry(string sceneName, string shown)
    {
        game.Host.Invoke(() => SceneNameWrapper.ShowSceneName(sceneName));

        Assert.Equal(shown, Label());
    }

    [Fact]
    public void a_banner_for_a_destination_survives_the_load_and_goes_2_5_s_after_the_map_is_there()
    {
        game.Host.Invoke(() => SceneNameWrapper.ShowSceneName("NextStage"));
        game.Host.StepSeconds(1.2);

        // At the check 3.6 seconds have passed since the banner was made but only 2.4 since the
        // load, so its 2.5 seconds must count from the arrival.
        game.Host.Invoke(() => game.World.Scenes.LoadScene("NextStage"));
        game.Host.StepSeconds(2.4);
        Assert.Equal("NextStage", Label());

        game.Host.StepSeconds(0.3);

        Assert.Equal(0, game.CountNamed("SceneNameWrapper"));
    }

    [Fact]
    public void the_banner_of_the_current_scene_names_it_and_goes_with_it()
    {
        game.Host.Invoke(() => _ = SceneNameWrapper.ShowSceneName());
        Assert.Equal("BannerStage", Label());

        game.Host.Invoke(() => game.World.Scenes.LoadScene("NextStage"));

        // No time is stepped after the load, so the banner has to go with the scene itself and not
        // by a timer.
        Assert.Equal(0, game.CountNamed("SceneNameWrapper"));
    }

    [Fact]
    public void a_banner_whose_map_does_not_come_goes_once_it_has_waited_for_it()
    {
        game.Host.Invoke(() => SceneNameWrapper.ShowSceneName("HT_01"));
        // HT_01 is not loaded here. The banner is still present 0.2 seconds before the limit and
        // gone 0.2 seconds after it.
        game.Host.StepSeconds(SceneNameWrapper.ArrivalLimitSeconds - 0.2);
        Assert.Equal(1, game.CountNamed("SceneNameWrapper"));

        game.Host.StepSeconds(0.4);

        Assert.Equal(0, game.CountNamed("SceneNameWrapper"));
    }

    private string? Label()
    {
        // A missing banner, label or text gives null, so the caller's comparison fails instead of
        // an exception being thrown.
        var label = game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<SceneNameWrapper>()?
            .Transform.Find(SceneNameWrapper.LabelPath)?.GameObject.GetComponent<Text>()?.Content);
        return label;
    }
}
