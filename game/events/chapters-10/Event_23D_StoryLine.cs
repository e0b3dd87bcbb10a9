using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// Sophia found on the old highway of "Map_010": walking in, Phicus sees her double by the road,
/// is startled and walks up to her while the camera glides over. She turns to him (line 1), starts
/// to cry (line 3), and he takes her in his arms as the map's song gives way to the love song
/// (line 4). Thirty lines later, behind black, the double gives way to Sophia herself, who
/// joins the party; both stand at their points, quest 2301 is handed over to 2302 and she follows
/// once the player walks. While he walks up and holds her his capsule is thin enough to come
/// close; the closing step makes it its usual size again, whether the lines were read or skipped.
/// </summary>
public class Event_23D_StoryLine : StoryEvent, IStagedStory<Event_23D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Phicus's capsule while he comes close to her, and its usual radius.</summary>
    public const float CloseCapsuleRadius = 0.05f;
    public const float UsualCapsuleRadius = 0.3f;

    public const int SophiaTurnsLine = 1;
    public const int SophiaCriesLine = 3;
    public const int EmbraceLine = 4;

    /// <summary>How long the love song's own clip plays.</summary>
    public const float LoveSongSeconds = 90f;

    private const float ShockSeconds = 0.5f;

    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);

    // The pad across the highway, a few steps in from the way to "Map_011".
    private static readonly Vector3 padSize = new(2, 2, 4);

    public GameObject? sophia;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? phicusEndpoint;
    public Transform? phicusEndpoint02;
    public Transform? phicusEndpoint03;
    public Transform? phicusEscapePoint;
    public Transform? sophiaEscapePoint;
    public AudioSource? bgmLoveSong;
    public AudioSource? sfxStart;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The pad across the highway, Sophia's double further east by the road with her back to him,
    /// the three steps of his walk up to her, the camera's two looks and the points where the two
    /// stand afterwards; the love song is the event's own source.
    /// </summary>
    public static void Place(StoryPlace<Event_23D_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("23d", padSize);
        var script = stage.Script;
        var at = place.Position;
        var sophiaStands = at + new Vector3(8, 0, 0.6f);
        var sophia = CutSceneFigures.Labelled(stage.Double("Sophia_Double", CharacterAnimators.Sophia, sophiaColour, sophiaStands, 90), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        script.sophia = sophia;
        // Nearer her than him, so that the portraits on the right leave her in sight.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(7.2f, 0, 0)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", sophiaStands + new Vector3(-0.8f, 0, 0)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", sophiaStands + new Vector3(-3, 0, -0.4f)).Transform;
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", sophiaStands + new Vector3(-1.2f, 0, -0.2f)).Transform;
        script.phicusEndpoint03 = stage.Marker("PhicusEndpoint03", sophiaStands + new Vector3(-0.45f, 0, 0)).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", sophiaStands + new Vector3(-2, 0, -0.8f), -90);
        script.sophiaEscapePoint = stage.Marker("SophiaEscapePoint", sophiaStands + new Vector3(-1.2f, 0, 0.6f), -90);
        script.bgmLoveSong = stage.Sound("BgmLoveSong", LoveSongSeconds);
        script.sfxStart = stage.Sound("SfxStart", 1f);
    }

    // Whatever the story says: she stands there only while the event plays.
    public override void OnLoad(int index) => Show(sophia, false);

    protected override async Task Stage()
    {
        Show(sophia, true);
        Game.HideRobby();
        await Wait(1f);
        var phicus = Phicus;
        Shock(phicus, ShockSeconds, Right);
        await Wait(1f);
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        await Wait(1f);
        StartWalksWithFootsteps((phicus, phicusEndpoint));
        CapsuleRadius(phicus, CloseCapsuleRadius);
        await Wait(2.5f);
        await TurnOnTheSpot(phicus, Live(sophia).Transform);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23d", 1, 30), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 2, 4, 5, 7, 8, 9, 10, 13, 14, 15, 16, 17, 24, 28, 29))
        .Scripted(SophiaTurnsLine, () => TurnOnTheSpot(SophiaHere, Phicus.Transform))
        .Effect(SophiaCriesLine, () => SophiaHere.IsCrying(true))
        .Scripted(EmbraceLine, TheEmbrace)
        .Last(new Closing()
            .Restore(SophiaJoins)
            .Complete<Quest_2301_23B>()
            .Start<Quest_2302_23D>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    // The song of the map stops and the love song plays once, as a sound would: with sounds off it is not heard.
    private async Task TheEmbrace()
    {
        var phicus = Phicus;
        StartWalks((phicus, phicusEndpoint02));
        await Wait(2f);
        FadeOutMusic();
        Play(bgmLoveSong);
        phicus.TransmitTo(Live(phicusEndpoint03).Position, 0.2f);
        phicus.IsHug(true);
        SophiaHere.IsHug(true);
        Camera.target = Live(cameraEndpoint02);
        await Wait(1f);
    }

    // Behind black the double goes for good and Sophia herself joins, waiting at her point until the player walks.
    private async Task SophiaJoins()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        World.Destroy(Live(sophia));
        Game.AddTeammate(CharacterNames.Sophia);
        await Wait(0.1f);
        // The member takes her place once she has loaded: the destroyed double no longer counts.
        await WaitForActors(Actor.Sophia);
        var (phicus, sophiaHerself) = (Phicus, Sophia);
        Following(false, sophiaHerself);
        phicus.IsHug(false);
        sophiaHerself.IsHug(false);
        CapsuleRadius(phicus, UsualCapsuleRadius);
        await Wait(0.1f);
        PutOn(phicus, phicusEscapePoint);
        PutOn(sophiaHerself, sophiaEscapePoint);
        CameraOnLeader();
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    private Character_Sophia SophiaHere => CharacterOf<Character_Sophia>(sophia);
}
