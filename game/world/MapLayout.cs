using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// The layout every map shares: the object "GameManager" with the map's scene behaviour and the
/// spawn points "SpawnPointGroup/From_ALL", and a flat ground to stand and tap on.
/// </summary>
public static class MapLayout
{
    public const string GameManagerObject = "GameManager";

    private static readonly Vector3 groundSize = new(40, 0.2f, 40);

    public static void BuildMap(World world, Type behavior)
    {
        var gameManager = BuildGameManager(world);
        gameManager.AddComponent(behavior);
        var spawnPoints = new GameObject(world, "SpawnPointGroup", gameManager.Transform);
        new GameObject(world, "From_ALL", spawnPoints.Transform);
        BuildGround(world);
    }

    private static GameObject BuildGameManager(World world) => new(world, GameManagerObject);

    private static void BuildGround(World world)
    {
        var ground = new GameObject(world, "Ground");
        // The top face lies at height 0, where bodies rest.
        ground.Transform.Position = new Vector3(0, -groundSize.Y / 2, 0);
        ground.AddComponent<BoxCollider>().Size = groundSize;
    }
}
