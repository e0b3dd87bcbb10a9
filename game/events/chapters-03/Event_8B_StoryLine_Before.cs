using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using SpecialClass;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The lead-in to the stone at the top of the passage into the second cave ("Map_044_B02"): four
/// frogmen run past one after another, off to the far tunnel, while the camera follows the way
/// they run; then it comes back and the stick is the player's again. It has no code in the event
/// tree and plays in test mode, once per save: its end sets <see cref="CompletedFlag"/>, which its
/// trigger reads. It shows no line.
/// </summary>
[FindsAtPlay(ObjectNames.FollowCamera)]
public class Event_8B_StoryLine_Before : StoryEvent, IStagedStory<Event_8B_StoryLine_Before>
{
    public const string CompletedFlag = "EVENT_8B_Before_COMPLETED";

    /// <summary>The template of one running frogman; it runs off and goes by itself.</summary>
    public const string RunningFrogmanTemplate = "Prefab/Story/Frogman_Running_8B";

    public const int Frogmen = 4;
    public const float FrogmanSeconds = 0.8f;

    /// <summary>What the camera follows while the frogmen run.</summary>
    public Transform? monster;

    /// <summary>Where the frogmen come out: the parent of every copy.</summary>
    public Transform? garbageCollector;

    /// <summary>The template each frogman is made from.</summary>
    public string runningFrogman = RunningFrogmanTemplate;

    private const float FrogmanHeight = 1.3f;

    private static readonly Color frogmanColour = new(0.3f, 0.6f, 0.45f);
    private static readonly Vector3 padSize = new(6, 2, 2);

    // North of the pad the hall runs west: the frogmen come out at its east end and run the
    // length of it to the tunnel beyond its west end; the camera follows the middle of their way.
    private static readonly Vector3 frogmenComeOut = new(15, 0, 0.2f);
    private static readonly Vector3 cameraFollows = new(5, 0, 0.2f);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The pad across the top of the passage (quiet once the flag is set), where the frogmen come out, and what the camera follows.</summary>
    public static void Place(StoryPlace<Event_8B_StoryLine_Before> place)
    {
        var stage = place.Event();
        var walkIn = stage.WalkIn("8b_before", padSize, testing: true);
        (walkIn.checkToggle, walkIn.toggleIdentifier) = (true, CompletedFlag);
        stage.Script.garbageCollector = stage.Marker("GarbageCollector", frogmenComeOut).Transform;
        stage.Script.monster = stage.Marker("Monster", cameraFollows).Transform;
    }

    /// <summary>Registers the running frogman: a small green figure that starts running as soon as it is made.</summary>
    public static void RegisterTemplate(World world) => world.Templates.Register(RunningFrogmanTemplate, root =>
    {
        float width = FrogmanHeight * 0.4f;
        var shape = root.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Center, shape.Color, shape.Label) =
            (ShapeKind.Capsule, new Vector3(width, FrogmanHeight, width), new Vector3(0, FrogmanHeight / 2, 0), frogmanColour, "Frogman");
        root.Transform.EulerAngles = new Vector3(0, -90, 0);
        root.AddComponent<Animator>().SetController(CutSceneAnimators.Frogman);
        root.AddComponent<FrogmanAnimation_8B>();
    });

    protected override async Task Stage()
    {
        StoryJoystick.SetEnabled(false);
        STORE.DispatchEvent(BusCodes.EventStorylineStart);
        var camera = Required(World.Hierarchy.Find(ObjectNames.FollowCamera)?.GetComponent<FollowCamera>(), "follow camera");
        var followed = camera.target;
        camera.target = Live(monster);
        for (int made = 0; made < Frogmen; made++)
        {
            World.Instantiate(runningFrogman, Live(garbageCollector));
            await Wait(FrogmanSeconds);
        }
        await Wait(2f);
        camera.target = followed;
        await Wait(1f);
        StoryJoystick.SetEnabled(true);
        STORE.DispatchEvent(BusCodes.EventStorylineEnd);
        SaveBasedToggleManager.SetBoolean(CompletedFlag, true);
    }
}
