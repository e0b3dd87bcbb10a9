using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The spawn groups "GameManager/SpawnPointGroup/From_{key}" of a map, where the party enters
/// from the origin <c>key</c> names. Each member stands on the point named after it; a member
/// without a point stays where the party group puts it.
/// </summary>
public static class Entrances
{
    private const float FileSpacing = 1.2f;

    // Each member's place in the file, the leader in front. The two forms of the hero never lead
    // together, so they share the front.
    private static readonly (string Name, int Rank)[] filePlaces =
    [
        (CharacterNames.Phicus, 0), (CharacterNames.PhicusSera, 0), (CharacterNames.Eiji, 1), (CharacterNames.Sophia, 2), (CharacterNames.Ekaterina, 3),
        (CharacterNames.RobbyMarbleck, 4), (CharacterNames.Teresa, 5), (CharacterNames.SoldierA, 6), (CharacterNames.SoldierB, 7), (CharacterNames.SoldierC, 8),
    ];

    /// <summary>
    /// The entrance at <paramref name="position"/>, facing <paramref name="yaw"/> degrees: one point
    /// per party member, the leader in front and the others in a file behind.
    /// </summary>
    public static Transform Place(World world, string key, Vector3 position, float yaw)
    {
        var entrance = Group(world, key);
        entrance.Position = position;
        entrance.EulerAngles = new Vector3(0, yaw, 0);
        foreach (var (name, rank) in filePlaces)
        {
            var point = new GameObject(world, name, entrance);
            point.Transform.LocalPosition = new Vector3(0, 0, -FileSpacing * rank);
        }
        return entrance;
    }

    /// <summary>The entrances by origin key, place and facing.</summary>
    public static void PlaceAll(World world, IEnumerable<(string Key, Vector3 Position, float Yaw)> entrances)
    {
        foreach (var (key, position, yaw) in entrances)
            Place(world, key, position, yaw);
    }

    /// <summary>An entrance with a point for the hero in front alone; the others keep the place the group gives them.</summary>
    public static void LeaderOnly(World world, string key, Vector3 position) =>
        CutSceneFigures.Marker(world, filePlaces[0].Name, position, Group(world, key));

    /// <summary>The spawn group of <paramref name="key"/>: the shared layout's, or a new one.</summary>
    private static Transform Group(World world, string key)
    {
        var groups = world.Hierarchy.Find($"{ObjectNames.GameManager}/{ObjectNames.SpawnPointGroup}")!.Transform;
        return groups.Find("From_" + key) ?? new GameObject(world, "From_" + key, groups).Transform;
    }
}
