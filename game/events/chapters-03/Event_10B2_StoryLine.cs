using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;

namespace Mournglade;

/// <summary>
/// The zombies beaten on the road of "Map_054": the win of their ring starts this event, which
/// hands in the quest of the monsters on the road and finishes "10b2", so that the way to Akili
/// village is open. It says nothing and has nothing of its own in the scene.
/// </summary>
public class Event_10B2_StoryLine : StoryEvent, IStagedStory<Event_10B2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const string TriggerObject = "Trigger";

    // The zombies, beaten once; each a little stronger than a belber.
    private static readonly EnemyPlacement[] zombies =
    [
        new("Zombie", new(-2, 0, 0), Hp: 90, Str: 18, Def: 6, Dex: 9),
        new("Zombie", new(0, 0, 0.5f), Hp: 90, Str: 18, Def: 6, Dex: 9),
        new("Zombie", new(2, 0, 0), Hp: 90, Str: 18, Def: 6, Dex: 9),
    ];

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The event's trigger, which only the ring's win pulls (it has no volume to walk into), and
    /// the zombies in the ring the map shares.
    /// </summary>
    public static void Place(StoryPlace<Event_10B2_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = new GameObject(place.World, TriggerObject, stage.Parent).AddComponent<GenericEvent>();
        trigger.eventCode = "10b2";
        // A stage for checks shares a bare ring.
        var ring = place.Shared(Map_054_Layout.ZombieRingName).Transform;
        if (ring.Find(BattleRingPlacement.TriggerObject)?.GameObject.GetComponent<BattleRingTriggerer10B2>() is not { } start)
            return;
        start.event10b2 = trigger;
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (360, 120, 1);
        var group = ring.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var zombie in zombies)
            zombie.Place(place.World, group);
    }

    protected override Task Stage() =>
        Close(new Closing().Complete<Quest_1002_10B1>());
}
