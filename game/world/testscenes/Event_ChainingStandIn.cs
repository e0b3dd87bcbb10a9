using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// A stand-in for an event whose closing step shows the trigger of the next one (8A3 showing
/// 8B's, say): one line, then the chained start. Its load hook hides that trigger, as the real
/// chaining events do on every load. It plays in test mode, at any point of the story.
/// </summary>
public class Event_ChainingStandIn : StoryEvent, IStagedStory<Event_ChainingStandIn>
{
    public const string TextId = "test_chain_first";
    public const string ChainedEventName = "ChainedEvent";

    /// <summary>Where the next event's pad lies from this one's: a few steps off, so the two can be told apart.</summary>
    public static readonly Vector3 ChainedPadOffset = new(-6, 0, 4);

    private static readonly Vector3 padSize = new(2, 2, 2);

    /// <summary>The trigger object of the event that follows.</summary>
    public GameObject? nextEvent;

    /// <summary>The pair as 8A3 and 8B.</summary>
    public static void Place(StoryPlace<Event_ChainingStandIn> place) => Pair(place.Event(), "8a3", "8b");

    /// <summary>This event's pad under <paramref name="first"/> and the next event's under <paramref name="second"/>, chained to it.</summary>
    public static void Pair(StagedEvent<Event_ChainingStandIn> stage, string first, string second)
    {
        stage.WalkIn(first, padSize, testing: true);
        var chained = StoryStage.Event<Event_ChainedStandIn>(stage.Parent.World, ChainedEventName, stage.Parent.Position + ChainedPadOffset);
        stage.Script.nextEvent = chained.ChainedWalkIn(second, first, padSize).GameObject;
    }

    public override void OnLoad(int index) => Show(nextEvent, false);

    protected override StoryLines Lines() => Dialogue([TextId], new Cast(Voice.Phicus))
        .Last(new Closing().FollowUp(() => Show(nextEvent, true)));
}
