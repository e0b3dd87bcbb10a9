using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using Scene;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;

namespace Mournglade;

/// <summary>
/// The end of chapter 4, started with "AR_B_01" when Phicus comes out of the burrow by the well:
/// the village has laid Chris in the old crypt under the well, and Eiji kneels by him. The two
/// soldiers go back to their own, and Eiji, Sophia and Ekaterina are with Phicus again; Edward
/// and Marta see to the dead, three soldiers thank the party, and they make up their minds to go
/// back to Nenn. The closing step saves and climbs back up to "AR_01", where the story goes on.
/// No quest changes hands.
/// </summary>
public class Event_12C_StoryLine : StoryEvent, IStagedStory<Event_12C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = nameof(AR_01);

    /// <summary>How Chris lies, whatever way his marker faces.</summary>
    public static readonly Vector3 ChrisLies = new(0, 195, 0);

    /// <summary>The story actors Chris, Edward and Marta, and soldiers F, G and H; shown by the staging.</summary>
    public GameObject? chris;
    public GameObject? edward;
    public GameObject? marta;
    public GameObject? soldier01;
    public GameObject? soldier02;
    public GameObject? soldier03;

    /// <summary>The flowers laid by Chris, and the lanterns Edward and Marta brought down; shown by the staging.</summary>
    public GameObject? chrisNPC;
    public GameObject? edwardNPC;
    public GameObject? martaNPC;

    public Transform? cameraEndpoint;
    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? chrisEndpoint;
    public Transform? edwardMidpoint;
    public Transform? edwardEndpoint;
    public Transform? edwardEndpoint02;
    public Transform? martaMidpoint;
    public Transform? martaEndpoint;
    public Transform? martaEndpoint02;
    public Transform? soldier01Midpoint;
    public Transform? soldier02Midpoint;
    public Transform? soldier03Midpoint;
    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;
    public Transform? soldier03Endpoint;

    private static readonly Color flowerColour = new(0.95f, 0.9f, 0.6f);
    private static readonly Color lanternColour = new(1f, 0.8f, 0.35f);
    private static readonly Vector3 flowersSize = new(1.4f, 0.15f, 0.5f);
    private static readonly Vector3 lanternSize = new(0.3f, 0.45f, 0.3f);

    // Around the spot before Chris's niche in the crypt, which lies west of the landing: Chris
    // and the three by him, Edward and Marta further in, Phicus and the soldiers coming from the landing.
    private static readonly Vector3 chrisLiesAt = new(-1.5f, 0, 0.8f);
    private static readonly Vector3 edwardsLantern = new(-3, 0, -1.8f);

    // Chris lies head to the north-east, his feet to the south-west: Edward comes up beside his feet, then stands by his side.
    private static readonly Vector3 edwardComesUp = new(-3.2f, 0, -0.9f);
    private static readonly Vector3 edwardStandsBy = new(-3.2f, 0, 0.2f);
    private static readonly Vector3 martasLantern = new(-3.6f, 0, 2.6f);
    private static readonly Vector3[] soldiersCome = [new(8, 0, 3.5f), new(8.8f, 0, 2.8f), new(8.8f, 0, 4.2f)];
    private static readonly Vector3[] soldiersStop = [new(3.6f, 0, 2.2f), new(4.2f, 0, 1.2f), new(4.4f, 0, 3f)];
    private const float FacingWest = -90;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene; Chris, Edward, Marta and the three soldiers as story actors, the
    /// flowers and lanterns, all hidden until the staging shows them; and everyone's places.
    /// </summary>
    public static void Place(StoryPlace<Event_12C_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("12c");
        var script = stage.Script;
        var at = place.Position;
        script.chris = Hidden(stage.Actor(CharacterNames.Chris, at + chrisLiesAt, 0));
        script.edward = Hidden(stage.Actor(CharacterNames.Edward, at + new Vector3(-4, 0, -2.2f), 0));
        script.marta = Hidden(stage.Actor(CharacterNames.Marta, at + new Vector3(-5, 0, 2.5f), 0));
        script.soldier01 = Hidden(stage.Actor(CharacterNames.SoldierF, at + soldiersCome[0], 0));
        script.soldier02 = Hidden(stage.Actor(CharacterNames.SoldierG, at + soldiersCome[1], 0));
        script.soldier03 = Hidden(stage.Actor(CharacterNames.SoldierH, at + soldiersCome[2], 0));
        script.chrisNPC = Prop(place, stage, "Flowers", at + chrisLiesAt, flowersSize, flowerColour);
        script.edwardNPC = Prop(place, stage, "Lantern_Edward", at + edwardsLantern, lanternSize, lanternColour);
        script.martaNPC = Prop(place, stage, "Lantern_Marta", at + martasLantern, lanternSize, lanternColour);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0.5f, 0, 0.5f)).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(5, 0, 1.5f), FacingWest);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(2, 0, 0.2f)).Transform;
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(-0.5f, 0, 0.2f), -70);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(0.9f, 0, -1.3f), -60);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(1, 0, 1.6f), -110);
        script.chrisEndpoint = stage.Marker("ChrisEndpoint", at + chrisLiesAt).Transform;
        script.edwardMidpoint = stage.Marker("EdwardMidpoint", at + new Vector3(-4, 0, -2.2f), 60);
        script.edwardEndpoint = stage.Marker("EdwardEndpoint", at + edwardComesUp).Transform;
        script.edwardEndpoint02 = stage.Marker("EdwardEndpoint02", at + edwardStandsBy).Transform;
        script.martaMidpoint = stage.Marker("MartaMidpoint", at + new Vector3(-5, 0, 2.5f), 120);
        script.martaEndpoint = stage.Marker("MartaEndpoint", at + new Vector3(-3.2f, 0, 1.8f)).Transform;
        script.martaEndpoint02 = stage.Marker("MartaEndpoint02", at + new Vector3(-2.4f, 0, 1.4f)).Transform;
        script.soldier01Midpoint = stage.Marker("Soldier01Midpoint", at + soldiersCome[0], FacingWest);
        script.soldier02Midpoint = stage.Marker("Soldier02Midpoint", at + soldiersCome[1], FacingWest);
        script.soldier03Midpoint = stage.Marker("Soldier03Midpoint", at + soldiersCome[2], FacingWest);
        script.soldier01Endpoint = stage.Marker("Soldier01Endpoint", at + soldiersStop[0]).Transform;
        script.soldier02Endpoint = stage.Marker("Soldier02Endpoint", at + soldiersStop[1]).Transform;
        script.soldier03Endpoint = stage.Marker("Soldier03Endpoint", at + soldiersStop[2]).Transform;
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        game.RemoveTeammate(CharacterNames.SoldierA);
        game.RemoveTeammate(CharacterNames.SoldierB);
        await Wait(0.1f);
        game.ShowRobby();
        CompanionsJoin();
        foreach (var shown in new[] { chris, edward, marta, soldier01, soldier02, soldier03, chrisNPC, edwardNPC, martaNPC })
            Show(shown, true);
        await Wait(0.1f);
        await WaitForActors(Actor.Phicus, Actor.Robby, Actor.Eiji, Actor.Sophia,
            Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance), Actor.Of(CharacterNames.Chris, Character_Chris.GetInstance),
            Actor.Of(CharacterNames.Edward, Character_Edward.GetInstance), Actor.Of(CharacterNames.Marta, Character_Marta.GetInstance),
            Actor.Of(CharacterNames.SoldierF, Character_SoldierF.GetInstance), Actor.Of(CharacterNames.SoldierG, Character_SoldierG.GetInstance),
            Actor.Of(CharacterNames.SoldierH, Character_SoldierH.GetInstance));
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.7f);
        PutOn(Phicus, phicusMidpoint);
        PutOn(Eiji, eijiEndpoint);
        Eiji.IsKneel(true);
        PutOn(Sophia, sophiaEndpoint);
        PutOn(Ekaterina, ekaEndpoint);
        Robot.ResetToPhicusPosition(true);
        StandAt(Live(chris).Transform, chrisEndpoint);
        chris!.Transform.EulerAngles = ChrisLies;
        Chris.IsLaydownMirror(true);
        PutOn(Live(edward).Transform, edwardMidpoint);
        PutOn(Live(marta).Transform, martaMidpoint);
        PutOn(Live(soldier01).Transform, soldier01Midpoint);
        PutOn(Live(soldier02).Transform, soldier02Midpoint);
        PutOn(Live(soldier03).Transform, soldier03Midpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(0.2f);
        Fade(ToClear, KeepSpeed);
        await Phicus.WalkTo(Live(phicusEndpoint).Position, true);
        await Wait(0.5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s12c", 1, 37), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 8, 10, 12, 14, 15, 16))
        .Scripted(5, EijiGetsUp)
        .Scripted(7, async () =>
        {
            StartWalks((Edward, edwardEndpoint));
            await Wait(1f);
        })
        .Scripted(8, () => TurnOnTheSpot(Eiji, Edward.Transform))
        .Scripted(14, async () =>
        {
            StartWalks((Marta, martaEndpoint));
            await Wait(3f);
        })
        .Scripted(15, () => TurnOnTheSpot(Edward, Marta.Transform))
        .Scripted(16, MartaGoesToChris)
        .Scripted(17, () => TurnOnTheSpot([new Turn(Phicus, Eiji.Transform, true), new Turn(Sophia, Ekaterina.Transform, true)], [Eiji, Ekaterina]))
        .Scripted(24, TheSoldiersWalkUp)
        .Scripted(25, () => PartyTurnsTo(soldier01Endpoint))
        .Last(new Closing()
            .Restore(async () =>
            {
                Fade(ToBlack, KeepSpeed);
                await Wait(1f);
            })
            .SaveAndChangeScene(NextScene));

    private static Character_Chris Chris => Required(Character_Chris.GetInstance(), CharacterNames.Chris);

    private static Character_Edward Edward => Required(Character_Edward.GetInstance(), CharacterNames.Edward);

    private static Character_Marta Marta => Required(Character_Marta.GetInstance(), CharacterNames.Marta);

    private async Task EijiGetsUp()
    {
        var eiji = Eiji;
        eiji.IsKneel(false);
        await Wait(1f);
        await TurnOnTheSpot(eiji, Phicus.Transform);
    }

    private async Task MartaGoesToChris()
    {
        StartWalks((Marta, martaEndpoint02));
        await Wait(1f);
        StartWalks((Edward, edwardEndpoint02));
        await Wait(1.5f);
        await PartyTurnsTo(martaEndpoint02, pause: 1.5f);
    }

    private async Task TheSoldiersWalkUp()
    {
        var (soldierG, soldierH) = (Required(Character_SoldierG.GetInstance(), CharacterNames.SoldierG), Required(Character_SoldierH.GetInstance(), CharacterNames.SoldierH));
        StartWalks((Required(Character_SoldierF.GetInstance(), CharacterNames.SoldierF), soldier01Endpoint), (soldierG, soldier02Endpoint), (soldierH, soldier03Endpoint));
        await Wait(0.8f);
        _ = GameLog.Failures(soldierG.SmoothLookAt(Eiji.Transform, false));
        _ = GameLog.Failures(soldierH.SmoothLookAt(Sophia.Transform, false));
        await Wait(0.2f);
    }

    private static Task PartyTurnsTo(Transform? point, float pause = TurnPause) =>
        TurnOnTheSpot([new Turn(Phicus, point), new Turn(Eiji, point), new Turn(Sophia, point), new Turn(Ekaterina, point)], [], pause: pause);

    private static GameObject Hidden(GameObject figure)
    {
        figure.SetActive(false);
        return figure;
    }

    private static GameObject Prop(StoryPlace<Event_12C_StoryLine> place, StagedEvent<Event_12C_StoryLine> stage, string name, Vector3 position, Vector3 size, Color colour)
    {
        var prop = stage.Marker(name, position);
        MapKit.Shape(place.World, name + "_Shape", prop.Transform, ShapeKind.Box, new Vector3(0, size.Y / 2, 0), size, colour);
        prop.SetActive(false);
        return prop;
    }
}
