using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// The layout every map shares: the object "GameManager" with the map's scene behaviour and the
/// spawn points "SpawnPointGroup/From_ALL", and a flat ground to stand and tap on.
/// </summary>
public static class MapLayout
{
    public const string GameManagerObject = "GameManager";

    private static readonly Vector3 groundSize = new(40, 0.2f, 40);
    private static readonly Color grass = new(0.35f, 0.55f, 0.3f);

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
        var grassShape = ground.AddComponent<ShapeRenderer>();
        grassShape.Kind = ShapeKind.Ground;
        grassShape.Size = groundSize with { Y = 0 };
        grassShape.Color = grass;
        grassShape.Center = new Vector3(0, groundSize.Y / 2, 0);
    }
}
