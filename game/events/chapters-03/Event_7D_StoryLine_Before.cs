using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The prelude to the fight at the lake: as the party walks down the road, the camera turns to
/// the iguana on the shore for two seconds and back to Phicus for two. The event tree holds no
/// code for it: its trigger plays it in test mode on every walk in, from the arrival at the lake
/// until the fight there is over, and it moves neither quests nor progress.
/// </summary>
public class Event_7D_StoryLine_Before : StoryEvent, IStagedStory<Event_7D_StoryLine_Before>
{
    /// <summary>The code its trigger passes, which the event tree does not know.</summary>
    public const string Code = "7d_before";

    /// <summary>How long the camera stays on the monster, and then on Phicus.</summary>
    public const float LookSeconds = 2f;

    /// <summary>Where the camera looks: the iguana's place on the shore.</summary>
    public Transform? monster;

    /// <summary>The trigger's object, standing while the monsters wait at the lake.</summary>
    public GameObject? trigger;

    private static readonly Vector3 padSize = new(2, 2, 4);

    public static void Place(StoryPlace<Event_7D_StoryLine_Before> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        script.trigger = stage.WalkIn(Code, padSize, testing: true).GameObject;
        script.monster = stage.Marker("Monster", Event_7D2_StoryLine.IguanaPlace).Transform;
    }

    /// <summary>From the arrival at the lake (7D1 plays with the scene, after this gate) until the fight there is over.</summary>
    public static bool ShouldEnable() => StoryBetween("7c2", "7d2");

    public override void OnLoad(int index) => Show(trigger, ShouldEnable());

    protected override async Task Stage()
    {
        var camera = Camera;
        camera.target = Live(monster);
        await Wait(LookSeconds);
        camera.target = Phicus.Transform;
        await Wait(LookSeconds);
    }
}
