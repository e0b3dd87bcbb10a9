using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// A story script on its stage (see <see cref="StoryStage"/>), and the builders of what the
/// layout hands it (markers, doubles, sounds), each put where the stage keeps its pieces: under
/// <paramref name="place"/>, or loose in the scene when none.
/// </summary>
public class StagedScript<TScript>(TScript script, Transform? place) where TScript : Component
{
    public TScript Script { get; } = script;

    /// <summary>A named empty point the script walks figures to or looks at.</summary>
    public GameObject Marker(string name, Vector3 position) => CutSceneFigures.Marker(Script.World, name, position, place);

    /// <summary>A marker that also gives a facing: whoever is put on it turns <paramref name="yaw"/> degrees.</summary>
    public Transform Marker(string name, Vector3 position, float yaw)
    {
        var marker = Marker(name, position).Transform;
        marker.EulerAngles = new Vector3(0, yaw, 0);
        return marker;
    }

    /// <summary>A marker for each of the four, Phicus, Eiji, Sophia and Ekaterina, named "{member}{role}" and all facing <paramref name="yaw"/> degrees.</summary>
    public (Transform Phicus, Transform Eiji, Transform Sophia, Transform Ekaterina) PartyMarkers(string role, float yaw,
        Vector3 phicus, Vector3 eiji, Vector3 sophia, Vector3 ekaterina) =>
        (Marker("Phicus" + role, phicus, yaw), Marker("Eiji" + role, eiji, yaw), Marker("Sophia" + role, sophia, yaw), Marker("Eka" + role, ekaterina, yaw));

    /// <summary>A stand-in figure with a state machine of <paramref name="controller"/>, put under <paramref name="under"/> when given.</summary>
    public GameObject Double(string name, string controller, Color colour, Vector3 position, float yaw,
        float height = CutSceneFigures.FigureHeight, Transform? under = null) =>
        CutSceneFigures.Figure(Script.World, name, controller, colour, position, yaw, under ?? place, height);

    /// <summary>
    /// A story actor from its template (<see cref="StoryActorTemplates"/>), standing at
    /// <paramref name="position"/> and facing <paramref name="yaw"/> degrees: a double that the
    /// event reaches through the actor's singleton.
    /// </summary>
    public GameObject ActorDouble(string actorName, Vector3 position, float yaw)
    {
        var actor = Script.World.Instantiate(StoryActorTemplates.PathOf(actorName), place, position)
            ?? throw new InvalidOperationException($"There is no story actor {actorName}.");
        actor.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return actor;
    }

    /// <summary>A sound source of the scene, playing the registered clip at <paramref name="clipPath"/>.</summary>
    public AudioSource Sound(string name, string clipPath, bool loop = false) => SoundPlacement.Place(Script.World, name, place, clipPath, loop);

    /// <summary>
    /// A sound source of the stage with a placeholder clip <paramref name="seconds"/> long of its
    /// own, "Audio/Story/{stage}/{name}", registered here so that the stage's sounds are listed once.
    /// </summary>
    public AudioSource Sound(string name, float seconds, bool loop = false)
    {
        string clipPath = $"Audio/Story/{(place ?? Script.Transform).Name}/{name}";
        var clips = Script.World.Audio.Clips;
        if (!clips.Contains(clipPath))
            clips.Register(clipPath, new AudioClip(name, seconds));
        return Sound(name, clipPath, loop);
    }
}
