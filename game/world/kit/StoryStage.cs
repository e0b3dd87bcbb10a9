using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Opens the stage of a story script: the script on its object and a place for what the layout
/// hands it (markers, doubles, sounds, and for a story event its trigger). The stage is typed by
/// the script, so the layout sets the script's fields directly.
/// </summary>
public static class StoryStage
{
    /// <summary>
    /// A story event as the maps lay it out: the parent <paramref name="name"/> at
    /// <paramref name="position"/>, holding "StoryLine" with the event's script; its trigger and
    /// its pieces go under the parent too.
    /// </summary>
    public static StagedEvent<TScript> Event<TScript>(World world, string name, Vector3 position) where TScript : StorylineBehavior, new()
    {
        var parent = CutSceneFigures.Marker(world, name, position);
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
