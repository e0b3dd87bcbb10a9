using System.Numerics;
using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// "GameCredit", the closing scene: the credits roll up a black screen while the two closing
/// songs play, and when they are through the scene returns to the title. The win component, its
/// fader and songs, the roll and the return to the title sit on the object "GameWin".
/// </summary>
public sealed class GameCreditLayout() : SceneLayout(SceneNames.GameCredit)
{
    /// <summary>How long the credits take to roll past.</summary>
    public const float RollSeconds = 40f;

    private const string FarewellClip = "Audio/BGM/bgmFarewell";
    private const string LoveSongClip = "Audio/BGM/bgmLoveSong";
    private const float FarewellLength = 30f;
    private const float LineHeight = 90f;

    private const int CastFontSize = 40;

    /// <summary>Who speaks in the story: the four who set out first, then the others as they come in.</summary>
    private static readonly string[] cast =
    [
        Speakers.Phicus, Speakers.Eiji, Speakers.Sophia, Speakers.Robby, Speakers.Ekaterina, Speakers.Nenn, Speakers.Edward,
        Speakers.Marta, Speakers.Teresa, Speakers.RobbyMarbleck, Speakers.Uncle, Speakers.Pope, Speakers.King,
        Speakers.Narcissus, Speakers.Chris, Speakers.Meni,
    ];

    /// <summary>The credits from the top down: a text key and its size; an empty key leaves a gap.</summary>
    private static readonly (string Key, int FontSize)[] lines =
    [
        ("credits_title", 110), ("", 0), ("credits_cast", 50), .. cast.Select(speaker => (speaker, CastFontSize)),
        ("", 0), ("", 0), ("credits_thanks", 56),
    ];

    public override void Build(World world)
    {
        var root = new GameObject(world, "GameWin");
        var win = root.AddComponent<GameWin>();
        root.AddComponent<Fading>();
        root.AddComponent<ToMainMenu>();
        // The farewell song plays through once; the love song carries on to the end.
        win.bgmFarewell = SoundPlacement.Place(world, "BgmFarewell", root.Transform, FarewellClip, loop: false);
        win.bgmLoveSong = SoundPlacement.Place(world, "BgmLoveSong", root.Transform, LoveSongClip, loop: true);

        var canvas = ScreenLayout.Canvas(world);
        ScreenLayout.FullScreen(canvas, "Background", Color.Black);
        var column = BuildCredits(canvas);
        var roll = root.AddComponent<CreditsRoll>();
        roll.credits = column;
        roll.rollSeconds = RollSeconds;
        // From just below the screen to just above it.
        roll.endY = UiParts.ReferenceResolution.Y + column.SizeDelta.Y;
    }

    protected override void RegisterAssets(World world)
    {
        world.Audio.Clips.Register(FarewellClip, new AudioClip("bgmFarewell", FarewellLength));
        world.Audio.Clips.Register(LoveSongClip, new AudioClip("bgmLoveSong", 120f));
    }

    /// <summary>The column of lines, its top edge at the screen's lower edge.</summary>
    private static RectTransform BuildCredits(Transform canvas)
    {
        var height = lines.Length * LineHeight;
        var column = UiParts.Element(canvas, "Credits", UiParts.LowerCentre, new Vector2(1400, height), Vector2.Zero);
        column.Pivot = UiParts.UpperCentre;
        for (int i = 0; i < lines.Length; i++)
        {
            var (key, fontSize) = lines[i];
            if (key != "")
                ScreenLayout.Label(column.Transform, "Line_" + key, UiParts.UpperCentre, new Vector2(1400, LineHeight), new Vector2(0, -i * LineHeight), key, fontSize);
        }
        return column;
    }
}
