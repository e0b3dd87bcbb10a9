using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Scene;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using EventTree = Mournglade.MourngladeInstance.EventTree;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;
using ShapeRenderer = Mg.Engine.Rendering.ShapeRenderer;

namespace Mournglade;

/// <summary>
/// Back in "AR_01" after the church, started with the scene: Eiji stays with Chris, so Phicus
/// and the robot go on alone. Two soldiers keeping watch at the old well show him that its cover
/// was broken from below; they walk up to it with him, he looks back towards the church, and
/// climbing down is the next quest. The way down the well is open from now on, and the two
/// soldiers stand by it until the creature below is beaten.
/// </summary>
public class Event_12A_StoryLine : StoryEvent, IStagedStory<Event_12A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The map dot of quest 1201, over the well.</summary>
    public const string WellDot = "AR_01_0003";

    private const string WellPortalObject = "Portal_AR_B_01";

    /// <summary>The way down the well, shown from "12a" on.</summary>
    public GameObject? wellPortal;

    /// <summary>
    /// Soldier G and soldier H, the story actors on watch at the well; soldier H is the guard of the
    /// soldiers' hall, whom the map shares, so that the village never shows him twice.
    /// </summary>
    public GameObject? soldier01;
    public GameObject? soldier02;

    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;

    /// <summary>What Phicus turns to on line 7: the way back to the church, where Eiji stayed.</summary>
    public Transform? lookDirection;

    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyMidpoint;
    public Transform? robbyEndpoint;
    public Transform? robbyEndpoint02;
    public Transform? soldier01Midpoint;
    public Transform? soldier02Midpoint;
    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;
    public Transform? phicusEscapePoint;
    public Transform? soldier01EscapePoint;
    public Transform? soldier02EscapePoint;

    public AudioSource? sfxRobby;

    private const int WalkUpLine = 4;
    private const int LookBackLine = 7;

    private static readonly Color wellStone = new(0.5f, 0.48f, 0.45f);
    private static readonly Vector3 wellSize = new(1.8f, 0.8f, 1.8f);
    private static readonly Vector3 mouthSize = new(1.3f, 0.02f, 1.3f);

    // Around the well (the place), which stands south of the village road; the church lies east along the road.
    private static readonly Vector3 roadAbove = new(0, 0, 4.5f);
    private static readonly Vector3 byTheWell = new(0, 0, 2.7f);
    private static readonly Vector3 towardsTheChurch = new(5, 0, 1.5f);

    // The first look takes in the well itself above the dialogue box, the soldiers and Phicus on the road beyond it.
    private static readonly Vector3 firstLook = new(0, 0, 1.5f);
    private const float FacingTheWell = 180;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene; the well at the place, with its way down (and the way back up,
    /// which comes out beside it), the two soldiers, and the places of Phicus, the robot, the
    /// soldiers and the camera on the road above it.
    /// </summary>
    public static void Place(StoryPlace<Event_12A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("12a");
        var script = stage.Script;
        var well = place.Position;
        TheWell(place, stage.Parent, well);
        script.wellPortal = WayDown(place, well);
        Entrances.Place(place.World, nameof(AR_B_01), well + byTheWell, FacingTheWell);
        QuestHintDots.Place(place.World, WellDot, well);
        script.soldier01 = stage.Actor(CharacterNames.SoldierG, well + new Vector3(-1.4f, 0, 2.6f), 0);
        script.soldier02 = place.Shared(AR_01_Layout.HallGuardName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", well + firstLook).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", well + new Vector3(0, 0, 1)).Transform;
        script.lookDirection = stage.Marker("LookDirection", well + towardsTheChurch).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", well + roadAbove, FacingTheWell);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", well + byTheWell).Transform;
        script.robbyMidpoint = stage.Marker("RobbyMidpoint", well + roadAbove + new Vector3(-1.1f, 0, 0.3f), FacingTheWell);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", well + new Vector3(-1, 0, 3.8f)).Transform;
        script.robbyEndpoint02 = stage.Marker("RobbyEndpoint02", well + new Vector3(-0.9f, 0, 2.9f)).Transform;
        script.soldier01Midpoint = stage.Marker("Soldier01Midpoint", well + new Vector3(-1.4f, 0, 2.6f), 0);
        script.soldier02Midpoint = stage.Marker("Soldier02Midpoint", well + new Vector3(1.4f, 0, 2.6f), 0);
        script.soldier01Endpoint = stage.Marker("Soldier01Endpoint", well + new Vector3(-1.6f, 0, 0.8f)).Transform;
        script.soldier02Endpoint = stage.Marker("Soldier02Endpoint", well + new Vector3(1.6f, 0, 0.8f)).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", well + byTheWell, FacingTheWell);
        script.soldier01EscapePoint = stage.Marker("Soldier01EscapePoint", well + new Vector3(-1.6f, 0, 0.8f), 90);
        script.soldier02EscapePoint = stage.Marker("Soldier02EscapePoint", well + new Vector3(1.6f, 0, 0.8f), -90);
        script.sfxRobby = stage.Sound("SfxRobby", 0.8f);
    }

    /// <summary>The soldiers keep watch at the well from "12a" until the creature under it is beaten ("12b3").</summary>
    public static bool ShouldEnable() => StoryBetween("12a", "12b3");

    /// <summary>The way down the well stays open from "12a" on.</summary>
    public static bool ShouldPortalEnable() => EventTree.GetCompletedEventId() >= EventTree.Search("12a");

    public override void OnLoad(int index)
    {
        bool onWatch = ShouldEnable();
        Show(wellPortal, ShouldPortalEnable());
        // Off watch soldier H keeps his post at the hall.
        Show(soldier01, onWatch);
        if (!onWatch)
            return;
        StandAt(Live(soldier01).Transform, soldier01EscapePoint);
        StandAt(Live(soldier02).Transform, soldier02EscapePoint);
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        Show(soldier01, true);
        Show(soldier02, true);
        await Wait(0.5f);
        game.RemoveTeammate(CharacterNames.Eiji);
        game.ShowRobby();
        await Wait(0.2f);
        await WaitForActors(Actor.Phicus, Actor.Robby, Actor.Shown(soldier01), Actor.Shown(soldier02));
        PutOn(Phicus, phicusMidpoint);
        var robot = Robot;
        robot.target = Live(robbyMidpoint);
        PutOn(robot, robbyMidpoint);
        PutOn(Live(soldier01).Transform, soldier01Midpoint);
        PutOn(Live(soldier02).Transform, soldier02Midpoint);
        CutCameraTo(cameraEndpoint);
        Show(wellPortal, true);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        Play(sfxRobby);
        robot.target = Live(robbyEndpoint);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s12a", 1, 9))
        .Scripted(WalkUpLine, UpToTheWell)
        .Scripted(LookBackLine, () => TurnOnTheSpot(Phicus, lookDirection))
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PutOn(Phicus, phicusEscapePoint);
                Robot.ResetToPhicusPosition(true);
                PutOn(SoldierG, soldier01EscapePoint);
                PutOn(SoldierH, soldier02EscapePoint);
                CameraOnLeader();
            }))
            .Start<Quest_1201_12A>());

    private static Character_SoldierG SoldierG => Required(Character_SoldierG.GetInstance(), CharacterNames.SoldierG);

    private static Character_SoldierH SoldierH => Required(Character_SoldierH.GetInstance(), CharacterNames.SoldierH);

    private async Task UpToTheWell()
    {
        Play(sfxRobby);
        Robot.target = Live(robbyEndpoint02);
        await Wait(0.3f);
        StartWalks((Phicus, phicusEndpoint), (SoldierG, soldier01Endpoint), (SoldierH, soldier02Endpoint));
        PanCameraTo(cameraEndpoint02);
        await Wait(3f);
    }

    // A solid ring of stones round a dark mouth; its portal's volume reaches out past it on the road's side.
    // The way down glows in the well's mouth rather than standing over it as a gateway.
    private static GameObject WayDown(StoryPlace<Event_12A_StoryLine> place, Vector3 well)
    {
        var portal = PortalPlacement.Place<CubePortal>(place.World, WellPortalObject, well, 0);
        portal.nextSceneName = nameof(AR_B_01);
        var glow = portal.GetComponent<ShapeRenderer>()!;
        (glow.Kind, glow.Size, glow.Center) = (ShapeKind.Disc, mouthSize with { Y = 0 }, new Vector3(0, wellSize.Y + 0.02f, 0));
        return portal.GameObject;
    }

    private static void TheWell(StoryPlace<Event_12A_StoryLine> place, Transform parent, Vector3 well)
    {
        var stones = MapKit.Shape(place.World, "Well", parent, ShapeKind.Cylinder, Vector3.Zero, wellSize, wellStone);
        stones.Transform.Position = well;
        stones.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, wellSize.Y / 2, 0);
        MapKit.SolidPost(stones, wellSize.X / 2, wellSize.Y);
        MapKit.Shape(place.World, "WellMouth", stones.Transform, ShapeKind.Cylinder, new Vector3(0, wellSize.Y + 0.01f, 0), mouthSize, CaveKit.Dark);
    }
}
