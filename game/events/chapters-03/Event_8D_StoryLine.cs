using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// Back in "MT_01" from the lake, started with the scene: Eiji and Sophia wait on the north road
/// with the villagers, Phicus and Ekaterina walk up to them, they talk the road on over and the
/// villagers see them off. The closing step walks the three off, finishes the event, saves and
/// loads "Map_049", where the next stretch begins; no quest changes hands.
/// </summary>
public class Event_8D_StoryLine : StoryEvent, IStagedStory<Event_8D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = "Map_049";

    /// <summary>The villagers come out to see the party off; hidden on load.</summary>
    public GameObject? villagerGroup;

    public Transform? cameraEndpoint;
    public Transform? phicusMidpoint;
    public Transform? ekaMidpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint02;
    public Transform? phicusEndpoint02;
    public Transform? eijiLookpoint;
    public Transform? sophiaLookpoint;
    public Transform? ekaLookpoint;
    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    private const float EijiStepYaw = 130;
    private const float EijiStepSeconds = 0.38f;

    private static readonly Color villagerColour = new(0.6f, 0.5f, 0.35f);

    // Where the villagers stand on the square, south-west of the road's end, clear of the well.
    private static readonly Vector3[] villagers = [new(-2.5f, 0, -4.5f), new(-3.5f, 0, -5.8f), new(-2, 0, -6.5f)];

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event with the scene, on the north road where it meets the square: Phicus and
    /// Ekaterina come down it from the lake, Eiji and Sophia wait at its foot, the villagers on
    /// the square, and the way off west across the square.
    /// </summary>
    public static void Place(StoryPlace<Event_8D_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("8d");
        var script = stage.Script;
        var at = place.Position;
        script.villagerGroup = stage.Marker("VillagerGroup", at);
        for (int index = 0; index < villagers.Length; index++)
        {
            var villager = stage.Double($"Villager_{index + 1}", CutSceneAnimators.Villager, villagerColour, at + villagers[index], 20, under: script.villagerGroup.Transform);
            CutSceneFigures.Labelled(villager, CharacterNames.Villager);
        }
        script.villagerGroup.SetActive(false);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-2.5f, 0, -5)).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(0, 0, 4), 180);
        script.ekaMidpoint = stage.Marker("EkaMidpoint", at + new Vector3(0.8f, 0, 5), 180);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(0.8f, 0, -3), 0);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(-0.8f, 0, -3), 0);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0, 0, -1.2f)).Transform;
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(1, 0, -0.8f)).Transform;
        script.eijiEndpoint02 = stage.Marker("EijiEndpoint02", at + new Vector3(1.3f, 0, -3.3f)).Transform;
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", at + new Vector3(-0.3f, 0, -1.8f)).Transform;
        script.eijiLookpoint = stage.Marker("EijiLookpoint", at + villagers[0]).Transform;
        script.sophiaLookpoint = stage.Marker("SophiaLookpoint", at + villagers[1]).Transform;
        script.ekaLookpoint = stage.Marker("EkaLookpoint", at + villagers[2]).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", at + new Vector3(-3, 0, -2.5f)).Transform;
        script.eijiEscapePoint = stage.Marker("EijiEscapePoint", at + new Vector3(-3.5f, 0, -3.5f)).Transform;
        script.sophiaEscapePoint = stage.Marker("SophiaEscapePoint", at + new Vector3(-4, 0, -2.5f)).Transform;
        script.ekaEscapePoint = stage.Marker("EkaEscapePoint", at + new Vector3(-4.5f, 0, -3.5f)).Transform;
    }

    public override void OnLoad(int index) => Show(villagerGroup, false);

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        game.RemoveTeammate(CharacterNames.Ekaterina);
        await Wait(0.1f);
        game.ShowRobby();
        // Ekaterina joins again after the other two, so that she walks last.
        CompanionsJoin();
        await WaitForActors(Actor.Phicus, Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        Following(false, Eiji, Sophia, Ekaterina);
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(false);
        await Wait(0.1f);
        PartyOn((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaMidpoint), (Phicus, phicusMidpoint));
        Show(villagerGroup, true);
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s8d", 1, 18))
        .Scripted(2, TheTwoWalkUp)
        .Scripted(3, EijiMakesRoom)
        .Scripted(15, PhicusSetsOff)
        .Scripted(17, () => TurnOnTheSpot([new Turn(Eiji, eijiLookpoint), new Turn(Sophia, sophiaLookpoint), new Turn(Ekaterina, ekaLookpoint)], []))
        .Last(new Closing()
            .Restore(TheThreeWalkOff)
            .SaveAndChangeScene(NextScene, 2f));

    private async Task TheTwoWalkUp()
    {
        StartWalks((Phicus, phicusEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(3.8f);
        var toPhicus = Phicus.Transform;
        await TurnOnTheSpot([new Turn(Eiji, toPhicus), new Turn(Sophia, toPhicus)], []);
    }

    private async Task EijiMakesRoom()
    {
        StartWalks((Phicus, phicusEndpoint02));
        var eiji = Eiji;
        eiji.IsWalking(true);
        TurnToYaw(EijiStepYaw, EijiStepSeconds, eiji.GameObject);
        MoveToMarker(eiji.GameObject, eijiEndpoint02, EijiStepSeconds);
        await Wait(0.3f);
        var sophia = Sophia;
        sophia.IsWalking(true);
        await Wait(0.1f);
        _ = GameLog.Failures(sophia.SmoothLookAt(Live(phicusEndpoint02), false));
        eiji.IsWalking(false);
        await Wait(0.2f);
        sophia.IsWalking(false);
        await Wait(1f);
    }

    private async Task PhicusSetsOff()
    {
        StartWalks((Phicus, phicusEscapePoint));
        await Wait(1.5f);
        await TurnOnTheSpot([new Turn(Eiji, phicusEscapePoint), new Turn(Sophia, phicusEscapePoint), new Turn(Ekaterina, phicusEscapePoint)], []);
    }

    // The screen stays black into the next scene.
    private async Task TheThreeWalkOff()
    {
        StartWalks((Eiji, eijiEscapePoint));
        await Wait(1.6f);
        StartWalks((Sophia, sophiaEscapePoint), (Ekaterina, ekaEscapePoint));
        await Wait(1f);
        Fade(ToBlack, KeepSpeed);
        await Wait(2f);
    }
}
