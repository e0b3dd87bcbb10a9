using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The sealed door at the far end of "MA_01_B1_02": the four come into the door chamber out of
/// the dark and find Nenn there; Ekaterina starts and walks up to the door, and its words say it
/// opens only when the light returns. They try it, fail and turn back. The closing step puts the
/// four by the chamber's mouth behind a black screen, Nenn gone and the camera back on the
/// leader; the three follow again once the player walks Phicus off. The stairs down beyond the
/// door (<see cref="dungeonB2Portal"/>) stay hidden until "19b" has been played.
/// </summary>
public class Event_13D_StoryLine : StoryEvent, IStagedStory<Event_13D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Nenn, waiting by the door; hidden on load, shown where she stands by the opening, hidden by the closing step.</summary>
    public GameObject? nenn;

    /// <summary>The stairs down to the lower floors, the map's; shown by the progress gate alone.</summary>
    public GameObject? dungeonB2Portal;

    public Transform? cameraEndpoint;
    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    /// <summary>Before the door, where Ekaterina walks after her start.</summary>
    public Transform? ekaEndpoint02;

    private const float ShockSeconds = 0.5f;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the chamber's mouth; the four in the hall of pillars before the fade and
    /// inside the mouth after it; Nenn by the door; the stairs the map shares; where the four
    /// stand afterwards, facing back west.
    /// </summary>
    public static void Place(StoryPlace<Event_13D_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("13d", new Vector3(2, 2, 8));
        var script = stage.Script;
        var at = place.Position;
        script.nenn = stage.Actor(CharacterNames.Nenn, at + new Vector3(3.5f, 0, 3), 0);
        script.nenn.Transform.EulerAngles = new Vector3(0, -120, 0);
        script.dungeonB2Portal = place.Shared(MA_01_B1_02_Layout.StairsDownName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(2.5f, 0, 0)).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 90, at + new Vector3(-1, 0, 0), at + new Vector3(-2.2f, 0, 0.8f), at + new Vector3(-2.2f, 0, -0.8f), at + new Vector3(-3.4f, 0, 0));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at + new Vector3(3.5f, 0, 0), at + new Vector3(2.3f, 0, 1), at + new Vector3(1.9f, 0, -0.9f), at + new Vector3(1.5f, 0, -1.8f));
        script.ekaEndpoint02 = stage.Marker("EkaEndpoint02", MA_01_B1_02_Layout.SealedDoor + new Vector3(-2.6f, 0, -1)).Transform;
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", -90, at + new Vector3(1.8f, 0, 0), at + new Vector3(3.3f, 0, 1.6f), at + new Vector3(3, 0, -0.9f), at + new Vector3(4.2f, 0, 0));
    }

    /// <summary>The stairs down show once "19b" has been played.</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() >= EventTree.Search("19b");

    public override void OnLoad(int index)
    {
        Show(dungeonB2Portal, ShouldEnable());
        Show(nenn, false);
    }

    protected override async Task Stage()
    {
        await WalkInFromTheDark(nenn, cameraEndpoint,
            (phicusMidpoint, eijiMidpoint, sophiaMidpoint, ekaMidpoint), (phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint));
        var ekaterina = Ekaterina;
        Shock(ekaterina, ShockSeconds, Right);
        await Wait(1f);
        StartWalksWithFootsteps((ekaterina, ekaEndpoint02));
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s13d", 1, 26), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 21))
        .Scripted(13, () => TurnOnTheSpot(Sophia, Phicus.Transform))
        .Scripted(22, () => TurnOnTheSpot(Sophia, Eiji.Transform))
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Show(nenn, false);
                CameraOnLeader();
            }))
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));
}
