using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;
using UIComponent;

namespace Mournglade;

/// <summary>
/// "BU_01", the village the party comes back to: a square where two paths cross, the market on
/// the east side (the merchant before his stall), the inn on the west side (the inn keeper before
/// its door), a villager by the path, a chest beside the east house, and the portal keeper at the
/// north end of the main path. The main path's south end is the portal back to "Map_041". The
/// party enters on the square ("From_ALL"), by the south portal ("From_Map_041") or before the
/// keeper ("From_PORTAL", fast travel).
/// </summary>
public sealed class BU_01_Layout() : MapLayout(SceneNames.BU01, typeof(BU_01))
{
    public const string MerchantName = "Merchant";
    public const string InnKeeperName = "InnKeeper";
    public const string VillagerName = "Villager";
    public const string KeeperName = "Keeper";
    public const string ChestIdentifier = "chest_bu_01_01";
    public const string VillagerLine = "bu_villager_01";

    /// <summary>The merchant's goods, in the order of the buy panel.</summary>
    public static IReadOnlyList<string> Goods { get; } = ["U_01", "U_02", "U_05", "U_12", "U_14", "W_02", "E_05", "E_19"];

    private static readonly Color innRoof = new(0.25f, 0.35f, 0.6f);
    private static readonly Color stallRoof = new(0.8f, 0.55f, 0.2f);
    private static readonly Color villagerColour = new(0.45f, 0.7f, 0.45f);
    private static readonly Color innKeeperColour = new(0.8f, 0.45f, 0.5f);

    private static readonly (string Name, Vector3 Position, float Yaw)[] houses =
    [
        ("House_Elder", new(-12, 0, -9), 90),
        ("House_East", new(12, 0, -9), -90),
        ("House_North", new(8, 0, 15), 180),
    ];

    private static readonly (string Name, Vector3 Position)[] trees =
    [
        ("Tree_1", new(-16, 0, 15)), ("Tree_2", new(16, 0, 13)), ("Tree_3", new(-17, 0, 0)), ("Tree_4", new(17, 0, -1)),
        ("Tree_5", new(-5, 0, 17)), ("Tree_6", new(15, 0, -16)), ("Tree_7", new(-5, 0, -17)), ("Tree_8", new(6, 0, -14)),
    ];

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(0, 0, 0), 0),
        (SceneNames.Map041, new(0, 0, -11), 0),
        (PlayerGroup.PortalSpawnKey, new(0, 0, 10), 0),
    ];

    protected override void Furnish(World world)
    {
        // The main path stops at either side of the cross path, so that no two flat pieces overlap.
        MapKit.Path(world, "Path_South", new Vector3(0, 0, -18), new Vector3(0, 0, 0.5f), 3);
        MapKit.Path(world, "Path_Cross", new Vector3(-13, 0, 2), new Vector3(13, 0, 2), 3);
        MapKit.Path(world, "Path_North", new Vector3(0, 0, 3.5f), new Vector3(0, 0, 13), 3);
        MapKit.Water(world, "Pond", new Vector3(-8, 0, -14), new Vector2(6, 4));
        MapKit.House(world, "House_Inn", new Vector3(-12, 0, 8), 180, innRoof);
        MapKit.House(world, "House_Market", new Vector3(12, 0, 8), 180, stallRoof);
        MapKit.Houses(world, houses);
        MapKit.Trees(world, trees);
        Entrances.PlaceAll(world, entrances);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_041", new Vector3(0, 0, -18), 90).nextSceneName = SceneNames.Map041;
        PlacePeople(world);
        PlaceWayToTheSlopeMeadow(world);
    }

    private static void PlacePeople(World world)
    {
        PeoplePlacement.Merchant(world, MerchantName, new Vector3(12, 0, 4.5f), 180, MarketCanvas.Uncle, [.. Goods]);
        PeoplePlacement.Person<NPCSpeakerHotel>(world, InnKeeperName, new Vector3(-12, 0, 4.5f), 180, innKeeperColour);
        PeoplePlacement.Speaker(world, VillagerName, new Vector3(-5, 0, -5), 90, villagerColour, Speakers.Villager, VillagerLine);
        PeoplePlacement.Chest(world, ChestIdentifier, new Vector3(7, 0, -8), -90, "U_01", "W_02");
        // Beside the path's end, so that the leader walking up does not stand between the camera and him.
        PeoplePlacement.Keeper<NPC_BU_01_Portal>(world, KeeperName, new Vector3(2, 0, 14.5f), 200);
    }

    /// <summary>The map dot of the necklace quest, over event 4A3's pad.</summary>
    public const string NecklaceDot = "BU_01_0003";

    // The east road to the slope meadow "Map_025", and the pad before the market where the
    // necklace found there is to go back to Sophia: it starts event 4A3.
    private static void PlaceWayToTheSlopeMeadow(World world)
    {
        var padPosition = new Vector3(9.5f, 0, 2);
        MapKit.Path(world, "Path_East", new Vector3(13, 0, 2), new Vector3(20, 0, 2), 3);
        Entrances.Place(world, SceneNames.Map025, new Vector3(15.5f, 0, 2), -90);
        PortalPlacement.Place<CubePortal>(world, "Portal_Map_025", new Vector3(19, 0, 2), 0).nextSceneName = SceneNames.Map025;
        StoryStage.Event<Event_4A3_StoryLine>(world, "Event_4A3", padPosition).WalkIn("4a3", new Vector3(2, 2, 3));
        QuestHintDots.Place(world, NecklaceDot, padPosition);
    }
}
