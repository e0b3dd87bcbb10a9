using System.Numerics;
using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// "GameOver", the screen after a lost battle: "Game Over" over a dark red backdrop with the
/// retry and back-to-title buttons below. The game-over component, its fader and its music sit
/// on the object "GameOver"; the screen is the scene's "Canvas", where hints and the loading
/// overlay go.
/// </summary>
public sealed class GameOverLayout() : SceneLayout(SceneNames.GameOver)
{
    private const string MusicClip = "Audio/BGM/bgmGameOver";

    private static readonly Color backdrop = new(0.14f, 0.03f, 0.04f);
    private static readonly Color titleColor = new(0.9f, 0.75f, 0.72f);
    private static readonly Vector2 buttonSize = new(480, 96);

    public override void Build(World world)
    {
        var root = new GameObject(world, SceneNames.GameOver);
        var gameOver = root.AddComponent<GameOver>();
        root.AddComponent<Fading>();
        gameOver.bgmGameOver = SoundPlacement.Place(world, "BgmGameOver", root.Transform, MusicClip, loop: true);

        var canvas = ScreenLayout.Canvas(world);
        ScreenLayout.FullScreen(canvas, "Background", backdrop);
        var title = ScreenLayout.Label(canvas, "Title", UiParts.Centre, new Vector2(1400, 180), new Vector2(0, 200), "gameover_title", 120);
        title.Color = titleColor;
        gameOver.continueButton = ScreenLayout.Button(canvas, "ContinueButton", UiParts.Centre, buttonSize, new Vector2(0, -60), "gameover_retry");
        gameOver.mainMenuButton = ScreenLayout.Button(canvas, "MainMenuButton", UiParts.Centre, buttonSize, new Vector2(0, -190), "gameover_to_title");
    }

    protected override void RegisterAssets(World world) => world.Audio.Clips.Register(MusicClip, new AudioClip("bgmGameOver", 90f));
}
