using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The stage a map sets its story on: the pieces several events share (a house, a spot, a
/// double), each named once by the map, and the story pieces that place themselves there, one
/// line each. A stage for checks supplies a bare piece for any name asked of it, so that a
/// piece can be placed on an empty map. The static openers set the stage of scripts whose
/// fields their layout sets itself: test scripts, cut-scene groups and side scenes.
/// </summary>
public sealed class StoryStage
{
    private readonly Dictionary<string, GameObject> shared = new(StringComparer.Ordinal);
    private readonly bool supplying;

    /// <summary>The stage of a map in <paramref name="world"/>, with nothing shared yet.</summary>
    public StoryStage(World world)
        : this(world, supplying: false)
    {
    }

    private StoryStage(World world, bool supplying) => (World, this.supplying) = (world, supplying);

    public World World { get; }

    /// <summary>An empty stage that makes a bare piece, named as asked, for every shared piece asked of it.</summary>
    public static StoryStage Supplying(World world) => new(world, supplying: true);

    /// <summary>Names <paramref name="piece"/> for the events that share it.</summary>
    public GameObject Share(string name, GameObject piece)
    {
        if (!shared.TryAdd(name, piece))
            throw new ArgumentException($"The stage already shares a piece named \"{name}\".", nameof(name));
        return piece;
    }

    /// <summary>The shared piece <paramref name="name"/>; a map that has not named it is at fault.</summary>
    public GameObject Shared(string name)
    {
        if (shared.TryGetValue(name, out var piece))
            return piece;
        if (!supplying)
            throw new InvalidOperationException($"The stage shares no piece named \"{name}\": the map names it before the events that ask for it.");
        return Share(name, new GameObject(World, name));
    }

    /// <summary>The component <typeparamref name="T"/> of the shared piece <paramref name="name"/>.</summary>
    public T Shared<T>(string name) where T : Component, new()
    {
        var piece = Shared(name);
        if (piece.GetComponent<T>() is { } component)
            return component;
        if (!supplying)
            throw new InvalidOperationException($"The shared piece \"{name}\" has no {typeof(T).Name}.");
        return piece.AddComponent<T>();
    }

    /// <summary>
    /// Puts the story piece <typeparamref name="TScript"/> on the stage: it opens its stage under
    /// <paramref name="name"/> at <paramref name="position"/>, facing <paramref name="yaw"/> degrees,
    /// inside <paramref name="under"/> when given, and sets its scene fields.
    /// </summary>
    public TScript Place<TScript>(string name, Vector3 position, float yaw = 0, Transform? under = null)
        where TScript : Component, IStagedStory<TScript>, new()
    {
        var place = new StoryPlace<TScript>(this, name, position, yaw, under);
        TScript.Place(place);
        return place.Script ?? throw new InvalidOperationException($"{typeof(TScript).Name} placed at {name} opened no stage.");
    }

    /// <summary>
    /// A story event whose layout sets its fields: the parent <paramref name="name"/> at
    /// <paramref name="position"/>, holding "StoryLine" with the event's script; its trigger and
    /// its pieces go under the parent too; the parent stands in <paramref name="under"/> when given.
    /// </summary>
    public static StagedEvent<TScript> Event<TScript>(World world, string name, Vector3 position, Transform? under = null)
        where TScript : Component, new()
    {
        var parent = CutSceneFigures.Marker(world, name, position, under);
        var script = new GameObject(world, ObjectNames.StoryLine, parent.Transform).AddComponent<TScript>();
        return new StagedEvent<TScript>(script, parent.Transform);
    }

    /// <summary>A cut-scene group: the script on the object <paramref name="name"/>, its pieces under it.</summary>
    public static StagedScript<TScript> Group<TScript>(World world, string name) where TScript : Component, new()
    {
        var group = new GameObject(world, name);
        return new StagedScript<TScript>(group.AddComponent<TScript>(), group.Transform);
    }

    /// <summary>A script on the object <paramref name="name"/>, its pieces loose in the scene beside it.</summary>
    public static StagedScript<TScript> Loose<TScript>(World world, string name) where TScript : Component, new() =>
        new(new GameObject(world, name).AddComponent<TScript>(), null);
}
