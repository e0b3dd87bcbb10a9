using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// Where the map puts a story piece (<see cref="IStagedStory{TSelf}"/>): the name it stands under,
/// its position and facing, and the object it stands in when the map gives one. The piece opens
/// its stage here in the shape it takes (an event with its trigger, a person, a ring, a walk-in
/// scene) and asks the stage for the pieces the map shares between events.
/// </summary>
public sealed class StoryPlace<TScript>(StoryStage stage, string name, Vector3 position, float yaw, Transform? under)
    where TScript : Component, new()
{
    public World World => stage.World;

    /// <summary>Where the map puts the piece.</summary>
    public Vector3 Position => position;

    /// <summary>The script the piece opened its stage with; none before.</summary>
    public TScript? Script { get; private set; }

    /// <summary>A piece of the map that several events share, by the name the map gave it.</summary>
    public GameObject Shared(string pieceName) => stage.Shared(pieceName);

    /// <summary>The component <typeparamref name="T"/> of the shared piece <paramref name="pieceName"/>.</summary>
    public T Shared<T>(string pieceName) where T : Component, new() => stage.Shared<T>(pieceName);

    /// <summary>
    /// A story event: the parent of the place's name at its position, holding "StoryLine" with
    /// the script; its trigger and its pieces go under the parent.
    /// </summary>
    public StagedEvent<TScript> Event()
    {
        var staged = StoryStage.Event<TScript>(World, name, position, under);
        Opened(staged.Script);
        return staged;
    }

    /// <summary>
    /// A person of the place's name, facing its way, whose tap starts the event
    /// <paramref name="eventCode"/> when the story has come to it, or always when
    /// <paramref name="testing"/>; the event's pieces go under the person's parent.
    /// </summary>
    public (GenericNPCEvent Trigger, StagedEvent<TScript> Stage) Person(Color colour, string eventCode, bool testing = false)
    {
        var (trigger, staged) = PeoplePlacement.EventPerson<TScript>(World, name, position, yaw, colour, eventCode);
        trigger.testing = testing;
        if (under is not null)
            staged.Parent.SetParent(under);
        Opened(staged.Script);
        return (trigger, staged);
    }

    /// <summary>A person of the portal kind, as the keepers are, whose tap starts the script whatever the story progress says.</summary>
    public TScript PortalPerson(Color colour) => Opened(PeoplePlacement.EventPerson<TScript>(World, name, position, yaw, colour,
        eventCode: "", testing: true, GenericNPCEvent.NPCType.PORTAL));

    /// <summary>
    /// A walk-in scene: the script on the object of the place's name at its position, with a pad
    /// of <paramref name="padSize"/> that the leader walks into; its pieces go under the object the
    /// map put it in, or under its own object when none.
    /// </summary>
    public StagedScript<TScript> WalkInScene(Vector3 padSize)
    {
        var scene = CutSceneFigures.Marker(World, name, position, under);
        MapKit.TriggerPad(scene, padSize);
        return new StagedScript<TScript>(Opened(scene.AddComponent<TScript>()), under ?? scene.Transform);
    }

    /// <summary>A battle ring of the place's name, turned its way, with the script on the ring's trigger.</summary>
    public TScript Ring() => Opened(BattleRingPlacement.Place<TScript>(World, name, position, yaw));

    private TScript Opened(TScript script)
    {
        if (Script is not null)
            throw new InvalidOperationException($"{typeof(TScript).Name} opened its stage twice at {name}.");
        return Script = script;
    }
}
