using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Straight after the battle on the road through "MF_01" (a chained start from 23A1): behind a
/// black screen the masked man stands alone, still in his battle stance, before Phicus,
/// RobbyMarbleck and Teresa. After the second line he falls dead and the three step up to him.
/// The closing step gives the camera back to the leader and lets the two guests follow again once
/// the player walks. A skip leaves him standing: only the talk's end lasts.
/// </summary>
public class Event_23A2_StoryLine : StoryEvent, IStagedStory<Event_23A2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The line after which he falls.</summary>
    public const int FallLine = 2;

    public GameObject? maskedMan;
    public GameObject? blackSoldier01;
    public GameObject? blackSoldier02;
    public GameObject? blackSoldier03;
    public Transform? cameraEndpoint;
    public Transform? phicusMidpoint;
    public Transform? robbyMarbleckMidpoint;
    public Transform? teresaMidpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? maskedManEndpoint;
    public AudioSource? sfxFall;

    /// <summary>The masked man's state machine, taken by the load hook.</summary>
    public Animator? MaskedManAnim { get; private set; }

    // The pad covers the road round the ring, wherever the battle left the party.
    private static readonly Vector3 padSize = new(12, 2, 10);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The chained trigger over the battle's ground, the four the map shares, the three a few
    /// steps short of the masked man, and the places they step up to.
    /// </summary>
    public static void Place(StoryPlace<Event_23A2_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("23a2", "23a1", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.maskedMan = place.Shared(MF_01_Layout.MaskedManFigure);
        (script.blackSoldier01, script.blackSoldier02, script.blackSoldier03) =
            (place.Shared(MF_01_Layout.BlackSoldierFigures[0]), place.Shared(MF_01_Layout.BlackSoldierFigures[1]), place.Shared(MF_01_Layout.BlackSoldierFigures[2]));
        script.maskedManEndpoint = stage.Marker("MaskedManEndpoint", at + new Vector3(0, 0, 2.5f), 180);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, -1.5f)).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(0, 0, -2.5f), 0);
        script.robbyMarbleckMidpoint = stage.Marker("RobbyMarbleckMidpoint", at + new Vector3(-1.3f, 0, -3.2f), 0);
        script.teresaMidpoint = stage.Marker("TeresaMidpoint", at + new Vector3(1.3f, 0, -3.2f), 0);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0, 0, -1.2f)).Transform;
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", at + new Vector3(-1.3f, 0, -0.6f)).Transform;
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", at + new Vector3(1.3f, 0, -0.6f)).Transform;
        script.sfxFall = stage.Sound("SfxFall", 1f);
    }

    public override void OnLoad(int index) => MaskedManAnim = Live(maskedMan).GetComponent<Animator>();

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(maskedMan, true);
        foreach (var soldier in new[] { blackSoldier01, blackSoldier02, blackSoldier03 })
            Show(soldier, false);
        var (robbyMarbleck, teresa) = await GuestsJoinAndStand();
        PartyOn((Phicus, phicusMidpoint), (robbyMarbleck, robbyMarbleckMidpoint), (teresa, teresaMidpoint));
        PutOn(MaskedMan, maskedManEndpoint);
        BattleStance(true, MaskedManAnim);
        CutCameraTo(cameraEndpoint);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23a", 7, 13), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 4, 5, 6))
        .Scripted(FallLine, TheFall)
        .Last(new Closing()
            .Restore(async () =>
            {
                CameraOnLeader();
                await Wait(1f);
            })
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task TheFall()
    {
        Play(sfxFall);
        MaskedMan.IsDead(true);
        await Wait(3f);
        StartWalksWithFootsteps((Phicus, phicusEndpoint), (RobbyMarbleck, robbyMarbleckEndpoint), (Teresa, teresaEndpoint));
        await Wait(2f);
    }
}
