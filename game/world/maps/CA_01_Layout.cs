using System.Numerics;
using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// "CA_01", the elf city, so far only its way in from the castle: the party comes in from the
/// castle's lowest hall ("CA_BA_03") at the west, and can go back there. The city's streets,
/// houses and people are not laid out yet.
/// </summary>
public sealed class CA_01_Layout() : MapLayout(SceneNames.CA01, typeof(SceneBehavior))
{
    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(-14, 0, 0), 90),
        (nameof(CA_BA_03), new(-14, 0, 0), 90),
    ];

    protected override void Furnish(World world)
    {
        MapKit.Path(world, "Road_Castle", new Vector3(-19, 0, 0), new Vector3(0, 0, 0), 3);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_CA_BA_03", new Vector3(-18.5f, 0, 0), 0).nextSceneName = nameof(CA_BA_03);
    }
}
