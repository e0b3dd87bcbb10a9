using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The farewell by the east houses of "BU_01", begun by tapping Eiji after the duel. He asks
/// whether the party is ready to leave; on yes Sophia and her uncle join him, the village comes to
/// see them off, Sophia decides to go too and the uncle gives Phicus a portal stone and points him
/// to Kaleport. Then Eiji and Sophia join the party before the portal keeper, the stone goes into
/// the bag, the road on begins, Kaleport opens for fast travel and the keeper's chooser opens at
/// once; the keeper answers a tap straight away, and once the player walks on the two follow.
/// </summary>
[FindsAtPlay(typeof(Character_Uncle))]
public class Event_5D_StoryLine : StoryEvent, IStagedStory<Event_5D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const string PortalStone = "U_14";

    // The stage of the farewell, set behind the black screen of a yes: positions and headings.
    private static readonly Vector3 phicusStands = new(8.7f, 0, -10.25f);
    private static readonly Vector3 phicusFacing = new(0, 60, 0);
    private static readonly Vector3 outOfSight = new(-80, 0, -80);
    private static readonly Vector3 eijiFacing = new(0, 165, 0);
    private static readonly Vector3 sophiaStands = new(10.5f, 0, -10.8f);
    private static readonly Vector3 sophiaFacing = new(0, -60, 0);
    private static readonly Vector3 uncleStands = new(10.5f, 0, -12.5f);
    private static readonly Vector3 uncleFacing = new(0, -15, 0);
    private static readonly Vector3 audienceStands = new(5.2f, 0, -9);
    private static readonly Vector3 audienceFacing = new(0, -105, 0);

    private readonly Cast cast = new Cast(Voice.FromTable.OnRight)
        .Says(Voice.Of(Speakers.Eiji).OnRight, 1)
        // The party's lines ("s5d_003", "s5d_012", …) on the left.
        .Says(Voice.FromTable, 4, 13, 18, 19, 20, 22, 24, 25, 26, 30, 35, 37);

    /// <summary>Eiji's double, destroyed when the real Eiji joins.</summary>
    public GameObject? eiji;

    /// <summary>Sophia's double, the Sophia of the talk; destroyed when the real Sophia joins.</summary>
    public GameObject? sophia;

    /// <summary>The uncle's double.</summary>
    public GameObject? uncle;

    /// <summary>The villagers who see the party off.</summary>
    public GameObject? audienceGroup;

    /// <summary>The group of the Eiji whose tap starts the event.</summary>
    public GameObject? npcEijiGroup;

    /// <summary>Where Eiji waits by the east houses, and stands for the farewell.</summary>
    public Transform? eijiWaitingSpot;

    // Where the three stand when they join up, before the portal keeper.
    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;

    /// <summary>The portal keeper's tap, which answers at once after the event.</summary>
    public GenericNPCEvent? portalScript;

    private const string PiecesObject = "Event_5D_Pieces";

    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);
    private static readonly Color sophiaColour = new(0.95f, 0.7f, 0.75f);

    // Before the portal keeper of "BU_01", the hero inside his reach.
    private static readonly (Vector3 Position, float Yaw) phicusBeforeTheKeeper = (new(1.5f, 0, 12.6f), 15);
    private static readonly (Vector3 Position, float Yaw) eijiBeforeTheKeeper = (new(0.3f, 0, 11.4f), 20);
    private static readonly (Vector3 Position, float Yaw) sophiaBeforeTheKeeper = (new(2.7f, 0, 11.4f), 0);

    /// <summary>
    /// Eiji, whose tap starts the farewell, in the group the map keeps him in; the doubles of the
    /// farewell and the places before the keeper, loose in the scene, since the yes sends his group
    /// and all under it out of sight; the village's doubles and the keeper's tap.
    /// </summary>
    public static void Place(StoryPlace<Event_5D_StoryLine> place)
    {
        var (_, stage) = place.Person(eijiColour, "5d");
        var script = stage.Script;
        script.eijiWaitingSpot = place.Shared(BU_01_Layout.EijiWaitingSpot).Transform;
        var spot = script.eijiWaitingSpot.Position;
        var pieces = new StagedScript<Event_5D_StoryLine>(script, CutSceneFigures.Marker(place.World, PiecesObject, spot).Transform);
        var eiji = CutSceneFigures.Labelled(pieces.Double("Eiji_Farewell", ControllerPaths.Eiji, eijiColour, spot, 0), CharacterNames.Eiji);
        var sophia = CutSceneFigures.Labelled(pieces.Double("Sophia_Farewell", CharacterAnimators.Sophia, sophiaColour, spot, 0), CharacterNames.Sophia);
        sophia.AddComponent<SophiaDouble>();
        eiji.SetActive(false);
        sophia.SetActive(false);
        (script.eiji, script.sophia) = (eiji, sophia);
        script.uncle = place.Shared(BU_01_Layout.UncleDoubleName);
        script.audienceGroup = place.Shared(BU_01_Layout.AudienceName);
        script.npcEijiGroup = place.Shared(BU_01_Layout.EijiGroupObject);
        script.phicusEscapePoint = pieces.Marker("PhicusEscapePoint", phicusBeforeTheKeeper.Position, phicusBeforeTheKeeper.Yaw);
        script.eijiEscapePoint = pieces.Marker("EijiEscapePoint", eijiBeforeTheKeeper.Position, eijiBeforeTheKeeper.Yaw);
        script.sophiaEscapePoint = pieces.Marker("SophiaEscapePoint", sophiaBeforeTheKeeper.Position, sophiaBeforeTheKeeper.Yaw);
        script.portalScript = place.Shared<GenericNPCEvent>(BU_01_Layout.KeeperName);
    }

    protected override StoryLines Lines() => Dialogue(["bu_5d_001", .. TextIds("s5d", 1, 37)], cast)
        .ConfirmGate(1, undo: EijiFacesHisWayAgain, setUp: SetTheStage)
        .Scripted(2, SophiaTurnsToHerUncle)
        .Scripted(7, () => TurnOnTheSpot(Sophia, Live(eiji).Transform))
        .Scripted(33, () => TurnOnTheSpot(Uncle, Phicus.Transform))
        .Scripted(34, () => TurnOnTheSpot(Phicus, Uncle.Transform))
        .Last(new Closing()
            .Restore(TheyJoinUp)
            .Complete<Quest_502_5C>()
            .Start<Quest_601_5D>()
            .Leave(() => _ = GameLog.Failures(PortalPopup.ShowPortalPopup()))
            .FollowUp(() =>
            {
                ResumeFollowingWhenLeaderWalks(this, then: () => Transform.Parent!.GameObject.SetActive(false));
                ArmTheKeeper();
            }))
        .Keeps(38, JoinTheParty, () => PutInBag(PortalStone), () => PortalPopup.AddAvailableMapToPortal(SceneNames.KA01));

    // The tap turned Eiji to the leader.
    private void EijiFacesHisWayAgain()
    {
        if (Live(npcEijiGroup).GetComponentInChildren<GenericNPCEvent>()?.npc is { } model)
            model.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private async Task SetTheStage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Place(Phicus.GameObject, phicusStands, phicusFacing);
        Live(npcEijiGroup).Transform.Position = outOfSight;
        Show(eiji, true);
        Place(eiji!, Live(eijiWaitingSpot).Position, eijiFacing);
        Show(sophia, true);
        Place(sophia!, sophiaStands, sophiaFacing);
        Show(uncle, true);
        Place(uncle!, uncleStands, uncleFacing);
        Show(audienceGroup, true);
        Place(audienceGroup!, audienceStands, audienceFacing);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
    }

    private async Task SophiaTurnsToHerUncle()
    {
        Character_Sophia.SetInstance(Required(Live(sophia).GetComponent<Character_Sophia>(), "Sophia's double"));
        await TurnOnTheSpot(Sophia, Uncle.Transform, turnBack: true);
    }

    private async Task TheyJoinUp()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        World.Destroy(Live(eiji));
        World.Destroy(Live(sophia));
        Show(uncle, false);
        Show(audienceGroup, false);
        KeepNow();
        await Wait(0.1f);
        var (eijiJoined, sophiaJoined) = (Eiji, Sophia);
        Following(false, eijiJoined, sophiaJoined);
        await Wait(0.1f);
        PartyOn((Phicus, phicusEscapePoint), (eijiJoined, eijiEscapePoint), (sophiaJoined, sophiaEscapePoint));
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await AnnounceItem(PortalStone);
    }

    private static void JoinTheParty()
    {
        Game.AddTeammate(CharacterNames.Eiji);
        Game.AddTeammate(CharacterNames.Sophia);
    }

    // The party was put inside the keeper's reach during story mode, when his volume does not
    // count an entry: he is told the leader stands there, so that a tap answers at once.
    private void ArmTheKeeper()
    {
        var keeper = Live(portalScript);
        keeper.isPlayerInRange = true;
        Live(keeper.npcTarget).SetActive(true);
        keeper.otherCollider = Phicus.GetComponent<CapsuleCollider>();
    }

    private static void Place(GameObject figure, Vector3 position, Vector3 facing)
    {
        figure.Transform.Position = position;
        figure.Transform.EulerAngles = facing;
    }
}
