using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The pieces a cut-scene is staged with: named capsule figures with a state machine of
/// <see cref="CutSceneAnimators"/> or the story actors of their templates, props in their hands, and markers, which are bare objects
/// used only for where they stand.
/// </summary>
public static class CutSceneFigures
{
    public const float FigureHeight = 1.8f;

    private static readonly Vector3 handPosition = new(0.35f, 0.9f, 0.2f);
    private static readonly Vector3 swordSize = new(0.06f, 0.06f, 1f);
    private static readonly Color swordColour = new(0.85f, 0.85f, 0.9f);

    /// <summary>A labelled capsule <paramref name="height"/> tall and two fifths as wide, facing <paramref name="yaw"/> degrees.</summary>
    public static GameObject Figure(World world, string name, string controller, Color colour, Vector3 position, float yaw,
        Transform? parent = null, float height = FigureHeight)
    {
        var figure = Marker(world, name, position, parent);
        figure.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var shape = figure.AddComponent<ShapeRenderer>();
        float width = height * 0.4f;
        (shape.Kind, shape.Size, shape.Center, shape.Color, shape.Label) =
            (ShapeKind.Capsule, new Vector3(width, height, width), new Vector3(0, height / 2, 0), colour, name);
        figure.AddComponent<Animator>().SetController(controller);
        return figure;
    }

    /// <summary>
    /// A story actor of its template (<see cref="StoryActorTemplates"/>), with its character and
    /// state machine, standing at <paramref name="position"/> and facing <paramref name="yaw"/> degrees.
    /// </summary>
    public static GameObject Actor(World world, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var actor = world.Instantiate(StoryActorTemplates.PathOf(name), parent, position)
            ?? throw new InvalidOperationException($"There is no story actor {name}.");
        actor.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return actor;
    }

    /// <summary>The figure shows <paramref name="label"/> over its head rather than its object name.</summary>
    public static GameObject Labelled(GameObject figure, string label)
    {
        figure.GetComponent<ShapeRenderer>()!.Label = label;
        return figure;
    }

    /// <summary>A sword in the figure's hand, hidden until the scene shows it.</summary>
    public static GameObject Sword(GameObject figure, string name)
    {
        var sword = new GameObject(figure.World, name, figure.Transform);
        sword.Transform.LocalPosition = handPosition;
        var shape = sword.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Color) = (ShapeKind.Box, swordSize, swordColour);
        sword.SetActive(false);
        return sword;
    }

    public static GameObject Marker(World world, string name, Vector3 position, Transform? parent = null)
    {
        var marker = new GameObject(world, name, parent);
        marker.Transform.Position = position;
        return marker;
    }
}
