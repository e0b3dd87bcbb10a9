using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// By the rocks of "Map_048", once Nenn has been shown the three belber fangs: behind a black
/// screen the four stand before her and she tells them of the road on. The road she told of is
/// the next quest, started before her fangs are handed over and the dialogue ends; she waits on
/// by the rocks, and the three stand where they were put until the player walks Phicus off.
/// </summary>
public class Event_9C_StoryLine : StoryEvent, IStagedStory<Event_9C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The camera's place and target while they talk.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    /// <summary>Nenn by the rocks, hidden while the event plays.</summary>
    public GameObject? npcNenn;

    /// <summary>Nenn for the scene, with her character.</summary>
    public GameObject? storylineNenn;

    /// <summary>The walk-in trigger, which Nenn shows once she sees the fangs.</summary>
    public GameObject? trigger;

    private static readonly Color nennColour = new(0.5f, 0.8f, 0.8f);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The trigger before Nenn of the map, hidden until her tap shows it; her double where she
    /// stands; the four in a half ring facing her; and the camera between them.
    /// </summary>
    public static void Place(StoryPlace<Event_9C_StoryLine> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        var nenn = place.Position;
        var walkIn = stage.WalkIn("9c", new Vector3(3, 2, 3)).GameObject;
        walkIn.Transform.Position = nenn + new Vector3(-1.5f, 0, 0);
        walkIn.SetActive(false);
        script.trigger = walkIn;
        script.npcNenn = place.Shared(Map_048_Layout.NennName);
        // Her tap shows the trigger once she sees the fangs (a stage for checks shares a bare Nenn).
        if (script.npcNenn.GetComponentInChildren<NPCQuest9B>(includeInactive: true) is { } nennOfTheMap)
            nennOfTheMap.eventRing = walkIn;
        var double_ = CutSceneFigures.Labelled(stage.Double("Nenn_Double", CutSceneAnimators.Villager, nennColour, nenn, -90), CharacterNames.Nenn);
        double_.AddComponent<Character_Nenn>();
        double_.SetActive(false);
        script.storylineNenn = double_;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", nenn + new Vector3(-2, 0, 0)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, nenn + new Vector3(-2.2f, 0, 0), nenn + new Vector3(-3, 0, 1.3f), nenn + new Vector3(-3, 0, -1.3f), nenn + new Vector3(-3.8f, 0, 0));
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Show(npcNenn, false);
        Show(storylineNenn, true);
        Show(trigger, false);
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        Face(storylineNenn, Phicus.GameObject);
        CutCameraTo(cameraEndpoint);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s9c", 1, 20), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 1, 3, 8, 10, 12, 14, 18, 20))
        .Last(new Closing()
            .Restore(NennWaitsOn)
            .Start<Quest_903_9C>()
            // Her fangs are handed over once the dialogue has ended, after the road on is a quest.
            .FollowUp(() =>
            {
                _ = GameLog.Failures(QuestManager.CompleteQuest(typeof(Quest_902_9B).FullName!));
                ResumeFollowingWhenLeaderWalks(this);
            }));

    private async Task NennWaitsOn()
    {
        Camera.FindAndTargetPlayer();
        await Wait(1f);
        Show(npcNenn, true);
        Show(storylineNenn, false);
        Face(Live(npcNenn).GetComponentInChildren<NPCQuest9B>()!.npc, Phicus.GameObject);
    }
}
