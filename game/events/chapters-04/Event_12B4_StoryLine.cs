using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// Into the burrow of "AR_B_02" from the den, started with the scene and without a word: the two
/// soldiers who came down after Phicus wait there and join him, and the three stand where they
/// are put as the screen clears. The soldiers stand still while Phicus walks on: nothing here
/// lets them follow again.
/// </summary>
public class Event_12B4_StoryLine : StoryEvent, IStagedStory<Event_12B4_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The two soldiers as they wait in the burrow, until they join.</summary>
    public GameObject? soldier01;
    public GameObject? soldier02;

    public Transform? phicusEndpoint;
    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;

    private static readonly Color soldierColour = new(0.5f, 0.55f, 0.45f);

    // Phicus a few steps into the burrow, the soldiers across the way from him, facing him.
    private static readonly Vector3 soldierAStands = new(2.5f, 0, 1.1f);
    private static readonly Vector3 soldierBStands = new(2.5f, 0, -1.1f);
    private const float FacingEast = 90;
    private const float FacingWest = -90;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The event with the scene; the soldiers waiting in the burrow, and the places of the three.</summary>
    public static void Place(StoryPlace<Event_12B4_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("12b4");
        var script = stage.Script;
        var at = place.Position;
        script.soldier01 = Waiting(stage, CharacterNames.SoldierA, at + soldierAStands);
        script.soldier02 = Waiting(stage, CharacterNames.SoldierB, at + soldierBStands);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at, FacingEast);
        script.soldier01Endpoint = stage.Marker("Soldier01Endpoint", at + soldierAStands, FacingWest);
        script.soldier02Endpoint = stage.Marker("Soldier02Endpoint", at + soldierBStands, FacingWest);
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.PlaceCharactersAtScenePositions();
        Show(soldier01, false);
        Show(soldier02, false);
        game.AddTeammate(CharacterNames.SoldierA);
        game.AddTeammate(CharacterNames.SoldierB);
        await Wait(0.1f);
        await WaitForActors(Actor.Phicus, Actor.Of(CharacterNames.SoldierA, Character_SoldierA.GetInstance), Actor.Of(CharacterNames.SoldierB, Character_SoldierB.GetInstance));
        var (soldierA, soldierB) = (SoldierA, SoldierB);
        Following(false, soldierA, soldierB);
        await Wait(0.7f);
        PartyOn((Phicus, phicusEndpoint), (soldierA, soldier01Endpoint), (soldierB, soldier02Endpoint));
        await Wait(0.3f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        await Close(new Closing());
    }

    private static Character_SoldierA SoldierA => Required(Character_SoldierA.GetInstance(), CharacterNames.SoldierA);

    private static Character_SoldierB SoldierB => Required(Character_SoldierB.GetInstance(), CharacterNames.SoldierB);

    private static GameObject Waiting(StagedEvent<Event_12B4_StoryLine> stage, string soldier, Vector3 position) =>
        CutSceneFigures.Labelled(stage.Double(soldier + "_Waiting", CutSceneAnimators.Villager, soldierColour, position, FacingWest), soldier);
}
