using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The farewell by the east houses of "BU_01", begun by tapping Eiji after the duel. He asks
/// whether the party is ready to leave; on yes Sophia and her uncle join him, the village comes to
/// see them off, Sophia decides to go too and the uncle gives Phicus a portal stone and points him
/// to Kaleport. Then Eiji and Sophia join the party before the portal keeper, the stone goes into
/// the bag, the road on begins, Kaleport opens for fast travel and the keeper's chooser opens at
/// once; the keeper answers a tap straight away, and once the player walks on the two follow.
/// </summary>
public class Event_5D_StoryLine : StoryEvent
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const string PortalStone = "U_14";

    // The stage of the farewell, set behind the black screen of a yes: positions and headings.
    private static readonly Vector3 phicusStands = new(8.7f, 0, -10.25f);
    private static readonly Vector3 phicusFacing = new(0, 60, 0);
    private static readonly Vector3 outOfSight = new(-80, 0, -80);
    private static readonly Vector3 eijiStands = new(8.8f, 0, -8.5f);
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

    // Where the three stand when they join up, before the portal keeper.
    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;

    /// <summary>The portal keeper's tap, which answers at once after the event.</summary>
    public GenericNPCEvent? portalScript;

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
            .Leave(OpenTheWayToKaleport)
            .FollowUp(() =>
            {
                ResumeFollowingWhenLeaderWalks(this, then: () => Transform.Parent!.GameObject.SetActive(false));
                ArmTheKeeper();
            }));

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
        Place(eiji!, eijiStands, eijiFacing);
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
        Game.AddTeammate(CharacterNames.Eiji);
        Game.AddTeammate(CharacterNames.Sophia);
        await Wait(0.1f);
        var (eijiJoined, sophiaJoined) = (Eiji, Sophia);
        Following(false, eijiJoined, sophiaJoined);
        await Wait(0.1f);
        PartyOn((Phicus, phicusEscapePoint), (eijiJoined, eijiEscapePoint), (sophiaJoined, sophiaEscapePoint));
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await GiveItem(PortalStone);
    }

    private static void OpenTheWayToKaleport()
    {
        PortalPopup.AddAvailableMapToPortal(SceneNames.KA01);
        _ = GameLog.Failures(PortalPopup.ShowPortalPopup());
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
