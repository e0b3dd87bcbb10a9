using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Before the soldiers' hall of "AR_01", started with the scene once Edward has left the party
/// with Chris: Chris tells the four what the village needs. The guard at the door goes ahead to
/// wait for Sophia and Ekaterina, who go to help Marta with the sick in the church; Phicus and
/// Eiji are to walk the night watch with two soldiers. Behind a black screen the two women leave
/// and soldiers A and B join; working with them is the next quest. The three stand until the
/// player walks Phicus off.
/// </summary>
public class Event_10C_StoryLine : StoryEvent, IStagedStory<Event_10C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float FacingTheHall = 0;
    private const float FacingTheChurch = 90;

    /// <summary>Chris, whom the map shares with event 10B3; hidden on load and by the closing step.</summary>
    public GameObject? chris;

    /// <summary>The guard of the hall's door, soldier H, whom the map shares; he stays at his post afterwards.</summary>
    public GameObject? soldier;

    /// <summary>The camera's place and look for the whole talk.</summary>
    public Transform? cameraEndpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    public Transform? chrisEndpoint;

    /// <summary>The guard's post by the door, where the closing step puts him back.</summary>
    public Transform? soldierMidpoint;

    /// <summary>Where the guard goes to wait for the two women, on line 13.</summary>
    public Transform? soldierEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? soldierAEscapePoint;
    public Transform? soldierBEscapePoint;

    public AudioSource? sfxWalk;
    public AudioSource? sfxTurn;
    public AudioSource? sfxTurn2;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The on-load start before the hall's door on the main street: the four facing the hall, Chris
    /// before the door and the guard at his post (both the map's), where the guard walks to, and
    /// the party's places along the street afterwards, facing east to the church.
    /// </summary>
    public static void Place(StoryPlace<Event_10C_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("10c");
        var script = stage.Script;
        script.chris = place.Shared(AR_01_Layout.ChrisName);
        script.soldier = place.Shared(AR_01_Layout.HallGuardName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(14, 0, 2.5f)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", FacingTheHall, new Vector3(13.8f, 0, 1.3f), new Vector3(12.6f, 0, 1.3f), new Vector3(15, 0, 0.8f), new Vector3(11.4f, 0, 0.8f));
        script.chrisEndpoint = stage.Marker("ChrisEndpoint", new Vector3(12.9f, 0, 2.6f)).Transform;
        script.soldierMidpoint = stage.Marker("SoldierMidpoint", AR_01_Layout.HallGuardPost).Transform;
        script.soldierEndpoint = stage.Marker("SoldierEndpoint", new Vector3(18, 0, 1.8f)).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", new Vector3(14.5f, 0, 0), FacingTheChurch);
        script.eijiEscapePoint = stage.Marker("EijiEscapePoint", new Vector3(13.3f, 0, 0.8f), FacingTheChurch);
        script.soldierAEscapePoint = stage.Marker("SoldierAEscapePoint", new Vector3(13.3f, 0, -0.8f), FacingTheChurch);
        script.soldierBEscapePoint = stage.Marker("SoldierBEscapePoint", new Vector3(12.1f, 0, 0), FacingTheChurch);
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
        script.sfxTurn = stage.Sound("SfxTurn", 0.6f);
        script.sfxTurn2 = stage.Sound("SfxTurn2", 0.6f);
    }

    public override void OnLoad(int index) => Show(chris, false);

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        CutCameraTo(cameraEndpoint);
        CompanionsJoin();
        Show(chris, true);
        Show(soldier, true);
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        StandAt(Live(chris).Transform, chrisEndpoint);
        StandAt(Live(soldier).Transform, soldierMidpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s10c", 1, 26), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 2, 4, 7, 9, 11, 12, 15, 16))
        .Scripted(13, TheGuardGoesAhead)
        .Scripted(14, () => ChrisTurns(sfxTurn, Live(soldier).Transform, 1f))
        .Scripted(15, async () =>
        {
            await ChrisTurns(sfxTurn2, Eiji.Transform, 0f);
            // Chris speaks again, now to Eiji: his portrait comes in anew.
            MessageDialog.ResetLastSenderProfile();
            await Wait(1f);
        })
        .Last(new Closing()
            .Restore(TheWatchIsSet)
            .Complete<Quest_1003_10B3>()
            .Start<Quest_1004_10C>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task TheGuardGoesAhead()
    {
        _ = GameLog.Failures(CharacterOf<Character_SoldierH>(soldier).WalkTo(Live(soldierEndpoint).Position, false));
        await Wait(0.85f);
        Play(sfxWalk);
        await Wait(3.5f);
    }

    private Task ChrisTurns(AudioSource? sound, Transform? to, float pause)
    {
        Play(sound);
        return TurnOnTheSpot(CharacterOf<Character_Chris>(chris), to, pause: pause);
    }

    // Behind a black screen the two women go and the two soldiers join; the guard is back at his post.
    private async Task TheWatchIsSet()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(chris, false);
        var game = Game;
        game.RemoveTeammate(CharacterNames.Sophia);
        game.RemoveTeammate(CharacterNames.Ekaterina);
        PartyOn((Phicus, phicusEscapePoint), (Eiji, eijiEscapePoint));
        await Wait(0.1f);
        game.AddTeammate(CharacterNames.SoldierA);
        game.AddTeammate(CharacterNames.SoldierB);
        await Wait(0.1f);
        var (soldierA, soldierB) = (SoldierA, SoldierB);
        Following(false, soldierA, soldierB);
        await Wait(0.1f);
        PartyOn((soldierA, soldierAEscapePoint), (soldierB, soldierBEscapePoint));
        Camera.FindAndTargetPlayer();
        StandAt(Live(soldier).Transform, soldierMidpoint);
        await Wait(0.7f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
