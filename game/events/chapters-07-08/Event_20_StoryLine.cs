using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The last scene of chapter 8, in "MA_01" as the scene loads once Phicus has found the letter:
/// he walks into the desert town with the robot, and Sophia and Meni come up the road to him
/// (line 2, the music turning sad). Sophia, who has been searching for him, will not be left
/// behind in safety and runs off (line 14); Meni steps up, tells him what Sophia needed to hear
/// (line 15) and goes after her (line 20). Both are played by doubles, which the closing step
/// hides whether the lines were read or skipped. No quest changes hands.
/// </summary>
public class Event_20_StoryLine : StoryEvent, IStagedStory<Event_20_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const int TheyComeUpLine = 2;
    public const int SophiaRunsLine = 14;
    public const int MeniStepsUpLine = 15;
    public const int MeniLeavesLine = 20;

    /// <summary>The music once the two have come up to him.</summary>
    public const string SadSong = nameof(AudioGroup.bgmLoneliness);

    private const float ShockSeconds = 0.5f;

    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);

    /// <summary>Sophia's double, the Sophia of the scene while it is shown.</summary>
    public GameObject? sophia;

    /// <summary>Meni, a story actor.</summary>
    public GameObject? meni;

    public Transform? phicusMidpoint;

    /// <summary>The camera's first look, and where Phicus walks to.</summary>
    public Transform? phicusEndpoint;

    public Transform? cameraEndpoint;

    /// <summary>Where Sophia walks up to, and later Meni, once Sophia has left it.</summary>
    public Transform? sophiaEndpoint;

    public Transform? meniEndpoint;

    /// <summary>Where Sophia runs and Meni walks when they leave.</summary>
    public Transform? escapeEndpoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxWalk01;
    public AudioSource? sfxWalk02;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The on-load start on the road through the town: Phicus comes in from the west past the
    /// well, the two come down the road from the east, and they leave the way they came.
    /// </summary>
    public static void Place(StoryPlace<Event_20_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("20");
        var script = stage.Script;
        var at = place.Position;
        var sophia = CutSceneFigures.Labelled(stage.Double("Sophia_Double", CharacterAnimators.Sophia, sophiaColour, at + new Vector3(7.5f, 0, 0.7f), -90), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        script.sophia = sophia;
        script.meni = stage.Actor(CharacterNames.Meni, at + new Vector3(8.3f, 0, -0.6f), -90);
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(-3.5f, 0, 0), 90);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at).Transform;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(1.5f, 0, 0)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(2, 0, 0.2f)).Transform;
        script.meniEndpoint = stage.Marker("MeniEndpoint", at + new Vector3(3.2f, 0, -0.8f)).Transform;
        script.escapeEndpoint = stage.Marker("EscapeEndpoint", at + new Vector3(10, 0, 0.8f)).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxWalk01 = stage.Sound("SfxWalk01", 2f);
        script.sfxWalk02 = stage.Sound("SfxWalk02", 1f);
    }

    public override void OnLoad(int index)
    {
        Show(sophia, false);
        Show(meni, false);
    }

    protected override async Task Stage()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        Game.ShowRobby();
        PutOn(Phicus, phicusMidpoint);
        Robot.ResetToPhicusPosition(true);
        CutCameraTo(phicusEndpoint);
        Play(sfxStart);
        await Wait(0.5f);
        Fade(ToClear, KeepSpeed);
        Show(sophia, true);
        Show(meni, true);
        await Wait(0.1f);
        await Phicus.WalkTo(Live(phicusEndpoint).Position, false);
        await Wait(0.5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s20", 1, 21), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 3, 5, 6, 8, 10, 12, 14, 16, 18, 20))
        .Scripted(TheyComeUpLine, TheyComeUp)
        .Scripted(SophiaRunsLine, async () =>
        {
            _ = GameLog.Failures(SophiaHerself.RunToPromise(Live(escapeEndpoint).Position, false));
            await Wait(1f);
        })
        .Scripted(MeniStepsUpLine, MeniStepsUp)
        .Scripted(MeniLeavesLine, async () =>
        {
            StartWalksWithFootsteps((Meni, escapeEndpoint));
            await Wait(2f);
        })
        .Last(new Closing().Restore(async () =>
        {
            CameraOnLeader();
            Show(sophia, false);
            Show(meni, false);
            await Wait(1f);
        }));

    private async Task TheyComeUp()
    {
        Play(sfxWalk01);
        PanCameraTo(cameraEndpoint);
        StartWalks((SophiaHerself, sophiaEndpoint), (Meni, meniEndpoint));
        await Wait(2f);
        FadeOutMusic();
        Audio.PlaySound(SadSong);
        Shock(Phicus, ShockSeconds, Left);
        Shock(SophiaHerself, ShockSeconds, Right);
        await Wait(1f);
    }

    // She takes the place Sophia has left, not her own.
    private async Task MeniStepsUp()
    {
        Play(sfxWalk02);
        var meniHerself = Meni;
        StartWalks((meniHerself, sophiaEndpoint));
        await Wait(1f);
        await TurnOnTheSpot(meniHerself, Phicus.Transform);
    }

    private Character_Sophia SophiaHerself => CharacterOf<Character_Sophia>(sophia);

    private Character_Meni Meni => CharacterOf<Character_Meni>(meni);
}
