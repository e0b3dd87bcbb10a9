using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// Back in "MA_01": Nenn meets the party on the path to the sunken ruins and tells them of the
/// stairway the sand has laid open; on line 7 she leads them a few steps on and they look over
/// the ruins. The closing step leaves her waiting by the ruins, opens the town to fast travel and
/// hands quest 1301 over to quest 1302; the three stand until the player walks Phicus off. The
/// mound over the stairway stands until "12d" is done and is gone from then on.
/// </summary>
[FindsAtPlay(typeof(Character_Nenn))]
[FindsAtPlay(MA_01_Layout.NennName)]
public class Event_13A1_StoryLine : StoryEvent, IStagedStory<Event_13A1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Nenn for the scene, a story actor.</summary>
    public GameObject? nenn;

    /// <summary>Nenn of the town, with her figure "Nenn" under it.</summary>
    public GameObject? nennNPC;

    public GameObject? ruins;
    public GameObject? ruinsCollider;

    public Transform? cameraEndpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    /// <summary>Where Nenn leads them to and waits afterwards.</summary>
    public Transform? nennEndpoint;

    public Transform? eijiEndpoint02;
    public Transform? sophiaEndpoint02;
    public Transform? ekaEndpoint02;
    public Transform? phicusEndpoint02;

    public Transform? eijiEndpoint03;
    public Transform? sophiaEndpoint03;
    public Transform? ekaEndpoint03;
    public Transform? phicusEndpoint03;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    /// <summary>Nenn leads them on after this line.</summary>
    public const int NennLeadsLine = 7;

    // The pad lies across the south road and the path east of it, so that the party meets it
    // whether it comes up from "Map_048" or across the square.
    private static readonly Vector3 padSize = new(11, 2, 7);
    private static readonly Vector3 padOffset = new(0.5f, 0, 1.5f);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// On the path to the sunken ruins: the four facing east, Nenn's double (the map's) before
    /// them, the spot where Nenn of the town waits afterwards, the few steps the party follows her,
    /// and what each of them looks at then: the stairway, the two pillars of the opening and Nenn.
    /// </summary>
    public static void Place(StoryPlace<Event_13A1_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("13a1", padSize).Transform.Position = place.Position + padOffset;
        var script = stage.Script;
        var at = place.Position;
        (script.nenn, script.nennNPC) = (place.Shared(MA_01_Layout.NennDoubleName), place.Shared(MA_01_Layout.NennName));
        (script.ruins, script.ruinsCollider) = (place.Shared(MA_01_Layout.RuinsName), place.Shared(MA_01_Layout.RuinsColliderName));
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(1, 0, 0)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at, at + new Vector3(-0.6f, 0, 1), at + new Vector3(-0.6f, 0, -1), at + new Vector3(-1.5f, 0, 0));
        script.nennEndpoint = stage.Marker("NennEndpoint", NPCQuest9B.SecondPlace, NPCQuest9B.SecondFacing.Y);
        (script.phicusEndpoint02, script.eijiEndpoint02, script.sophiaEndpoint02, script.ekaEndpoint02) = stage.PartyMarkers("Endpoint02", 90,
            at + new Vector3(3.8f, 0, -0.2f), at + new Vector3(3.2f, 0, 0.8f), at + new Vector3(2.8f, 0, -1.9f), at + new Vector3(2.4f, 0, -0.2f));
        (script.phicusEndpoint03, script.eijiEndpoint03, script.sophiaEndpoint03, script.ekaEndpoint03) =
            stage.PartyMarkers("Endpoint03", 0, MA_01_Layout.StairsAt, MA_01_Layout.NorthPillarAt, MA_01_Layout.SouthPillarAt, NPCQuest9B.SecondPlace);
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) = stage.PartyMarkers("EscapePoint", 90,
            script.phicusEndpoint02.Position, script.eijiEndpoint02.Position, script.sophiaEndpoint02.Position, script.ekaEndpoint02.Position);
    }

    /// <summary>The mound covers the stairway until "12d" is done.</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() <= EventTree.Search("12c");

    public override void OnLoad(int index)
    {
        bool shown = ShouldEnable();
        Show(ruins, shown);
        Show(ruinsCollider, shown);
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Show(nenn, true);
        Show(nennNPC, false);
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        Nenn.Transform.LookAt(Eiji.Transform.Position);
        CutCameraTo(cameraEndpoint);
        Show(ruins, false);
        Show(ruinsCollider, false);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s13a", 1, 9), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 1, 3, 5, 7, 9))
        .Scripted(NennLeadsLine, NennLeadsTheWay)
        .Last(new Closing()
            .Restore(() => BehindBlack(NennWaitsByTheRuins))
            .Complete<Quest_1301_12D>(awaited: true)
            .Start<Quest_1302_13A2>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task NennLeadsTheWay()
    {
        var nenn = Nenn;
        var (eiji, sophia, ekaterina, phicus) = (Eiji, Sophia, Ekaterina, Phicus);
        GenericPlayer[] party = [eiji, sophia, ekaterina, phicus];
        PanCameraTo(nennEndpoint);
        var toNenn = Live(nennEndpoint);
        await TurnOnTheSpot([new Turn(nenn, toNenn), .. party.Select(member => new Turn(member, toNenn))], []);
        StartWalksWithFootsteps((nenn, nennEndpoint));
        await Wait(1f);
        (GenericPlayer Member, Transform? Marker)[] steps = [(eiji, eijiEndpoint02), (sophia, sophiaEndpoint02), (ekaterina, ekaEndpoint02), (phicus, phicusEndpoint02)];
        await TurnOnTheSpot([.. steps.Select(step => new Turn(step.Member, step.Marker))], [], pause: 0.5f);
        StartWalksWithFootsteps(steps);
        await Wait(1f);
        await TurnOnTheSpot(
            [new Turn(nenn, eijiEndpoint02), new Turn(eiji, eijiEndpoint03), new Turn(sophia, sophiaEndpoint03), new Turn(ekaterina, ekaEndpoint03), new Turn(phicus, phicusEndpoint03)],
            []);
    }

    // Behind the black screen: the party at its points, Nenn of the town where the double stood.
    private void NennWaitsByTheRuins()
    {
        PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
        Show(nenn, false);
        var town = Live(nennNPC);
        Show(town, true);
        PutOn(town.Transform, nennEndpoint);
        Required(town.Transform.Find(MA_01_Layout.NennName), "Nenn's figure").LocalEulerAngles = Vector3.Zero;
        CameraOnLeader();
        PortalPopup.AddAvailableMapToPortal(nameof(Scene.MA_01));
    }
}
