using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Straight after the two battles in "Map_007" (a chained start from 22B1, also after a save
/// between them): behind a black screen Phicus, Robby Marbleck and Teresa stand on the road, and
/// the four soldiers left run off north as the screen clears. The closing step hands quest 2201
/// over to 2202, and the two follow Phicus again once the player walks him.
/// </summary>
public class Event_22B2_StoryLine : StoryEvent, IStagedStory<Event_22B2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public GameObject? soliderGroupA;
    public GameObject? soliderGroupB;
    public GameObject? soldier01;
    public GameObject? soldier02;
    public GameObject? soldier03;
    public GameObject? soldier04;
    public GameObject? soldier05;
    public GameObject? soldier06;
    public GameObject? soldier07;
    public GameObject? soldier08;
    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyEndpoint;
    public Transform? teresaEndpoint;
    public Transform? soldier01Midpoint;
    public Transform? soldier02Midpoint;
    public Transform? soldier03Midpoint;
    public Transform? soldier04Midpoint;
    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;
    public Transform? soldier03Endpoint;
    public Transform? soldier04Endpoint;

    // The pad covers the open ground of both rings, wherever the battles left the party.
    private static readonly Vector3 padSize = new(16, 2, 12);

    // Where the four run off to, up the road towards the forest.
    private static readonly Vector3[] soldiersFlee = [new(-2, 0, 15), new(-0.7f, 0, 16), new(0.7f, 0, 16), new(2, 0, 15)];

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The chained trigger over the rings' ground, the soldiers and their groups that the map
    /// shares, the party's places and the camera's look, and where the four soldiers stand and run to.
    /// </summary>
    public static void Place(StoryPlace<Event_22B2_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("22b2", "22b1", padSize);
        var script = stage.Script;
        var party = place.Position;
        (script.soliderGroupA, script.soliderGroupB) = (place.Shared(Map_007_Layout.SoldierGroupA), place.Shared(Map_007_Layout.SoldierGroupB));
        var soldiers = Enumerable.Range(0, Map_007_Layout.SoldierActors.Length).Select(index => place.Shared(Map_007_Layout.SoldierName(index))).ToArray();
        (script.soldier01, script.soldier02, script.soldier03, script.soldier04) = (soldiers[0], soldiers[1], soldiers[2], soldiers[3]);
        (script.soldier05, script.soldier06, script.soldier07, script.soldier08) = (soldiers[4], soldiers[5], soldiers[6], soldiers[7]);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", party + new Vector3(0, 0, 0.3f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", party + new Vector3(0, 0, 0.5f), 0);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", party + new Vector3(-1.6f, 0, 0), 0);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", party + new Vector3(1.6f, 0, 0), 0);
        var midpoints = Enumerable.Range(0, 4)
            .Select(index => stage.Marker($"Soldier{index + 1:00}Midpoint", Map_007_Layout.SoldiersHalt[index], Map_007_Layout.SoldiersFacing)).ToArray();
        (script.soldier01Midpoint, script.soldier02Midpoint, script.soldier03Midpoint, script.soldier04Midpoint) = (midpoints[0], midpoints[1], midpoints[2], midpoints[3]);
        var endpoints = Enumerable.Range(0, 4).Select(index => stage.Marker($"Soldier{index + 1:00}Endpoint", soldiersFlee[index]).Transform).ToArray();
        (script.soldier01Endpoint, script.soldier02Endpoint, script.soldier03Endpoint, script.soldier04Endpoint) = (endpoints[0], endpoints[1], endpoints[2], endpoints[3]);
    }

    private GameObject?[] RunningSoldiers => [soldier01, soldier02, soldier03, soldier04];

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var game = Game;
        game.HideRobby();
        game.AddTeammate(CharacterNames.RobbyMarbleck);
        game.AddTeammate(CharacterNames.Teresa);
        Show(soliderGroupA, true);
        foreach (var soldier in RunningSoldiers)
            Show(soldier, true);
        await Wait(0.1f);
        // After a load the two join in the frames after: they are reached once they are here.
        await WaitForActors(Actor.Phicus, Actor.Of(CharacterNames.RobbyMarbleck, Character_RobbyMarbleck.GetInstance),
            Actor.Of(CharacterNames.Teresa, Character_Teresa.GetInstance));
        var (robby, teresa) = (Character_RobbyMarbleck.GetInstance()!, Character_Teresa.GetInstance()!);
        Following(false, robby, teresa);
        await Wait(0.1f);
        PartyOn((Phicus, phicusEndpoint), (robby, robbyEndpoint), (teresa, teresaEndpoint));
        var soldiers = RunningSoldiers;
        Transform?[] midpoints = [soldier01Midpoint, soldier02Midpoint, soldier03Midpoint, soldier04Midpoint];
        for (int index = 0; index < soldiers.Length; index++)
            PutOn(Live(soldiers[index]).Transform, midpoints[index]);
        Show(soliderGroupB, false);
        foreach (var soldier in new[] { soldier05, soldier06, soldier07, soldier08 })
            Show(soldier, false);
        CutCameraTo(cameraEndpoint);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        Transform?[] endpoints = [soldier01Endpoint, soldier02Endpoint, soldier03Endpoint, soldier04Endpoint];
        for (int index = 0; index < soldiers.Length; index++)
            _ = GameLog.Failures(CharacterOf<GenericPlayer>(soldiers[index]).RunToPromise(Live(endpoints[index]).Position, false));
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s22b", 32, 36), new Cast(Convention.Narrator.OnRight).Says(Convention.Narrator, 4))
        .Last(new Closing()
            .Restore(async () =>
            {
                Camera.FindAndTargetPlayer();
                foreach (var soldier in RunningSoldiers)
                    Show(soldier, false);
                await Wait(1f);
            })
            .Complete<Quest_2201_22A>()
            .Start<Quest_2202_22C>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));
}
