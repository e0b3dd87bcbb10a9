using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The pieces a map is built from: shapes, the ground's paint, paths, water, houses, trees and
/// trigger pads, and how scenery is made solid. Positions are where the piece stands on the ground (height 0).
/// </summary>
public static class MapKit
{
    /// <summary>
    /// Figures are drawn wider than their bodies (0.35 against 0.05): solids reach this much beyond
    /// what they show, so that no figure sinks into a wall.
    /// </summary>
    public const float SolidMargin = 0.3f;

    // Flat pieces lie a little above the ground, so that the two planes do not flicker through each other.
    private const float FlatHeight = 0.02f;

    private static readonly Vector3 wallsCentre = new(0, 1.5f, 0);
    private static readonly Vector3 wallsSize = new(4, 3, 4);
    private static readonly Vector3 roofCentre = new(0, 3.3f, 0);
    private static readonly Vector3 roofSize = new(4.6f, 0.6f, 4.6f);
    private static readonly Vector3 trunkCentre = new(0, 1, 0);
    private static readonly Vector3 trunkSize = new(0.5f, 2, 0.5f);
    private static readonly Vector3 crownCentre = new(0, 2.8f, 0);
    private static readonly Vector3 crownSize = new(2.4f, 2.4f, 2.4f);

    /// <summary>A named shape of <paramref name="kind"/> under <paramref name="parent"/> (the scene's root when none).</summary>
    public static GameObject Shape(World world, string name, Transform? parent, ShapeKind kind, Vector3 localPosition, Vector3 size, Color colour)
    {
        var part = new GameObject(world, name, parent);
        part.Transform.LocalPosition = localPosition;
        var shape = part.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Color) = (kind, size, colour);
        return part;
    }

    /// <summary>Gives the shared ground of the map layout another colour.</summary>
    public static void PaintGround(World world, Color colour) =>
        world.Hierarchy.Find(MapLayout.GroundObject)!.GetComponent<ShapeRenderer>()!.Color = colour;

    /// <summary>
    /// An indoor map: the land beyond its walls is a plain dark floor without the tree line, as
    /// the rest of a building would be, and not grass.
    /// </summary>
    public static void Indoors(World world, Color beyond)
    {
        var land = world.Hierarchy.Find(MapLayout.SurroundingsObject)!;
        land.GetComponent<ShapeRenderer>()!.Color = beyond;
        foreach (var part in land.Transform.Children.ToList())
            world.Destroy(part.GameObject);
    }

    /// <summary>A straight path <paramref name="width"/> wide from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static GameObject Path(World world, string name, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        var path = Shape(world, name, null, ShapeKind.Box, (from + to) / 2 + new Vector3(0, FlatHeight, 0),
            new Vector3(along.Length(), FlatHeight, width), MapColours.Path);
        // Turned so that its length, the local X axis, runs from one end to the other.
        if (along.Z != 0)
            path.Transform.EulerAngles = new Vector3(0, MathF.Atan2(-along.Z, along.X) * 180 / MathF.PI, 0);
        return path;
    }

    /// <summary>A flat pool of water <paramref name="size"/> across (X by Z), centred on <paramref name="centre"/>.</summary>
    public static GameObject Water(World world, string name, Vector3 centre, Vector2 size) =>
        Shape(world, name, null, ShapeKind.Water, centre + new Vector3(0, FlatHeight, 0), new Vector3(size.X, FlatHeight, size.Y), MapColours.Water);

    /// <summary>A house of walls and a roof, its front turned <paramref name="yaw"/> degrees.</summary>
    public static GameObject House(World world, string name, Vector3 position, float yaw, Color? roof = null)
    {
        var house = new GameObject(world, name);
        house.Transform.Position = position;
        house.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Shape(world, "Walls", house.Transform, ShapeKind.Box, wallsCentre, wallsSize, MapColours.Wall);
        Shape(world, "Roof", house.Transform, ShapeKind.Box, roofCentre, roofSize, roof ?? MapColours.Roof);
        SolidBox(house, wallsSize);
        return house;
    }

    /// <summary>Houses by name, ground point and the yaw of their fronts, all with the same roof.</summary>
    public static void Houses(World world, IEnumerable<(string Name, Vector3 Position, float Yaw)> houses, Color? roof = null)
    {
        foreach (var (name, position, yaw) in houses)
            House(world, name, position, yaw, roof);
    }

    public static void Trees(World world, IEnumerable<(string Name, Vector3 Position)> trees)
    {
        foreach (var (name, position) in trees)
            Tree(world, name, position);
    }

    public static GameObject Tree(World world, string name, Vector3 position)
    {
        var tree = new GameObject(world, name);
        tree.Transform.Position = position;
        TreeParts(tree.Transform, Vector3.Zero, MapColours.Leaves);
        SolidPost(tree, trunkSize.X / 2, trunkSize.Y);
        return tree;
    }

    /// <summary>A trunk and a crown of <paramref name="leaves"/> standing at <paramref name="foot"/> under <paramref name="parent"/>.</summary>
    public static void TreeParts(Transform parent, Vector3 foot, Color leaves)
    {
        Shape(parent.World, "Trunk", parent, ShapeKind.Cylinder, foot + trunkCentre, trunkSize, MapColours.Trunk);
        Shape(parent.World, "Crown", parent, ShapeKind.Sphere, foot + crownCentre, crownSize, leaves);
    }

    /// <summary>A solid block <paramref name="size"/> across and high standing on <paramref name="position"/>: a wall, a fence, a pillar.</summary>
    public static GameObject Block(World world, string name, Vector3 position, Vector3 size, Color colour, Transform? parent = null)
    {
        var block = Shape(world, name, parent, ShapeKind.Box, Vector3.Zero, size, colour);
        block.Transform.Position = position;
        block.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, size.Y / 2, 0);
        SolidBox(block, size);
        return block;
    }

    /// <summary>Makes the object solid over a box of <paramref name="size"/> standing on its ground point, widened by <see cref="SolidMargin"/>.</summary>
    public static void SolidBox(GameObject obj, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, size.Y / 2, 0), size + new Vector3(2 * SolidMargin, 0, 2 * SolidMargin));
    }

    /// <summary>Makes the object solid over an upright post (a trunk, a pillar) standing on its ground point, widened by <see cref="SolidMargin"/>.</summary>
    public static void SolidPost(GameObject obj, float radius, float height)
    {
        var post = obj.AddComponent<CapsuleCollider>();
        (post.Center, post.Radius, post.Height) = (new Vector3(0, height / 2, 0), radius + SolidMargin, height);
    }

    /// <summary>
    /// A trigger volume standing on the object's ground. Nothing draws it in play (the story should
    /// not show where it waits); the window's collider outlines (F1) show it to a developer.
    /// </summary>
    public static void TriggerPad(GameObject obj, Vector3 size)
    {
        var volume = obj.AddComponent<BoxCollider>();
        (volume.IsTrigger, volume.Size, volume.Center) = (true, size, new Vector3(0, size.Y / 2, 0));
    }
}
