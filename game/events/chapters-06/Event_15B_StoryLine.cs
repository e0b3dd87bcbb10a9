using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The night in the inn's room, "HT_01", started with the scene: behind the black screen the
/// front wall is taken away for the camera, Phicus leans on the partition with the robot beside
/// him, Sophia sits on the bed and the other two stand by, and they talk the day over. The
/// closing step, behind a black screen, stands the four up in the room, puts the wall, the
/// bodies of the partition and the bed, and Sophia's weight back, whether the talk was read or
/// skipped, and hands quest 1402 on to 1501; the three follow again once the player walks Phicus off.
/// </summary>
public class Event_15B_StoryLine : StoryEvent, IStagedStory<Event_15B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The wall between the camera and the room, taken away for the talk; the map's.</summary>
    public GameObject? wall;

    /// <summary>The partition Phicus leans on, without its body for the talk; the map's.</summary>
    public GameObject? wall02;

    /// <summary>The bed Sophia sits on, without its body for the talk; the map's.</summary>
    public GameObject? bed;

    public Transform? cameraEndpoint;

    public Transform? eijiEndpoint;

    /// <summary>On the bed's edge, at its height.</summary>
    public Transform? sophiaEndpoint;

    public Transform? ekaEndpoint;

    /// <summary>Against the partition, near its end, so that the robot beside him stands clear of it.</summary>
    public Transform? phicusEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    /// <summary>The pieces of the room the event takes away and gives back.</summary>
    public const string WallName = "Wall_Front";
    public const string PartitionName = "Wall_Partition";
    public const string BedName = "Bed";

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene, in the room the map shares: Phicus against the partition, Sophia
    /// on the bed's edge, Eiji and Ekaterina standing before them, the camera's look over the
    /// three, and where the four stand in the middle of the room afterwards.
    /// </summary>
    public static void Place(StoryPlace<Event_15B_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("15b");
        var script = stage.Script;
        script.wall = place.Shared(WallName);
        script.wall02 = place.Shared(PartitionName);
        script.bed = place.Shared(BedName);
        var at = place.Position;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, 1)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(-2.1f, 0, 1), 90);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(0.3f, HT_01_Layout.BedHeight, 2.95f), 200);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(2.1f, 0, 1.2f), -100);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(0.7f, 0, -0.6f), -30);
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(3, 0, -1.5f), at + new Vector3(1.8f, 0, -0.7f), at + new Vector3(1.8f, 0, -2.3f), at + new Vector3(0.6f, 0, -1.5f));
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        Show(wall, false);
        BoxColliders(false, wall02, bed);
        CompanionsJoin();
        game.ShowRobby();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        var (phicus, sophia) = (Phicus, Sophia);
        PutOn(Eiji, eijiEndpoint);
        Gravity(false, sophia);
        PutOn(sophia, sophiaEndpoint);
        PutOn(Ekaterina, ekaEndpoint);
        PutOn(phicus, phicusEndpoint);
        phicus.IsRely(true);
        Robot.ResetToPhicusPosition(true);
        CutCameraTo(cameraEndpoint);
        await Wait(0.1f);
        sophia.IsSit(true);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s15b", 1, 27))
        .Last(new Closing()
            .Restore(() => BehindBlack(TheRoomIsPutBack))
            .Complete<Quest_1402_14E>()
            .Start<Quest_1501_15B>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private void TheRoomIsPutBack()
    {
        var (phicus, sophia) = (Phicus, Sophia);
        phicus.IsRely(false);
        PutOn(phicus, phicusEscapePoint);
        PutOn(Eiji, eijiEscapePoint);
        sophia.IsSit(false);
        Gravity(true, sophia);
        PutOn(sophia, sophiaEscapePoint);
        PutOn(Ekaterina, ekaEscapePoint);
        Show(wall, true);
        BoxColliders(true, wall02, bed);
        CameraOnLeader();
    }
}
