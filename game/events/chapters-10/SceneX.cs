using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.SceneParts;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// What the events of the road in "Map_011" share: the two guest fighters as the stagings wait for
/// them, and the masked men who stand about the road as figures.
/// </summary>
public static class SceneX
{
    public static readonly Color RobbyMarbleckColour = new(0.55f, 0.4f, 0.25f);
    public static readonly Color TeresaColour = new(0.85f, 0.8f, 0.95f);

    private static readonly Color maskedColour = new(0.2f, 0.2f, 0.25f);

    // A group stands in a loose row across its centre, a step and a half apart.
    private const float MaskedManSpacing = 1.5f;

    /// <summary>The two guests as the stagings wait for them once they have joined.</summary>
    public static Actor[] Guests { get; } =
    [
        Actor.RobbyMarbleck,
        Actor.Teresa,
    ];

    /// <summary>
    /// A group of <paramref name="count"/> masked men, named "{name}/MaskedMan_{n}", in a row
    /// across <paramref name="centre"/> and all facing <paramref name="yaw"/> degrees; hidden
    /// until an event shows it.
    /// </summary>
    public static GameObject MaskedMen<TScript>(StagedScript<TScript> stage, string name, Vector3 centre, float yaw, int count)
        where TScript : Component
    {
        var group = stage.Marker(name, centre);
        group.Transform.EulerAngles = new Vector3(0, yaw, 0);
        for (int index = 0; index < count; index++)
        {
            float across = (index - ((count - 1) / 2f)) * MaskedManSpacing;
            var at = centre + Vector3.Transform(new Vector3(across, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));
            MaskedMan(stage, $"MaskedMan_{index + 1}", at, yaw, group.Transform);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>One masked man as a figure, labelled as the others are, put under <paramref name="under"/>.</summary>
    public static GameObject MaskedMan<TScript>(StagedScript<TScript> stage, string name, Vector3 position, float yaw, Transform? under = null)
        where TScript : Component =>
        CutSceneFigures.Labelled(stage.Double(name, CutSceneAnimators.MaskedMan, maskedColour, position, yaw, under: under), CharacterNames.MaskedMan);

    /// <summary>Each member starts running to its marker; nobody waits for them to arrive, and the stick stays hidden.</summary>
    public static void StartRuns(params (GenericPlayer Member, Transform? Marker)[] runs)
    {
        foreach (var (member, marker) in runs)
            _ = GameLog.Failures(member.RunToPromise(StoryBeats.Live(marker).Position, false));
    }
}
