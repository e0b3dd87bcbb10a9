using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Scene;

namespace Mournglade;

/// <summary>
/// "AR_B_01", under the well of Akili village. The rope comes down at the south of a landing, the
/// village's old crypt, with its coffins along the west side and by the path (event 12B1 a few
/// steps from the rope, and the end of chapter 4, 12C, before Chris's niche in the west). A
/// passage runs north, where the vines begin (12B2), into the den of the flower eater (12B3).
/// After it, a burrow in the den's east side leads on into "AR_B_02", whose far end comes out
/// again by the landing; the rope stays shut from the den's fight until 12C has been played, so
/// that the way round is the way out. Quest 1203's dot floats over the burrow.
/// </summary>
public sealed class AR_B_01_Layout() : MapLayout(nameof(AR_B_01), typeof(AR_B_01))
{
    public const string LandingEventObject = "Event_12B1";
    public const string VinesEventObject = "Event_12B2";
    public const string DenEventObject = "Event_12B3";
    public const string CryptEventObject = "Event_12C";

    public const string RopePortal = "Portal_AR_01";
    public const string BurrowPortal = "Portal_AR_B_02";

    /// <summary>The map dot of quest 1203, over the burrow.</summary>
    public const string BurrowDot = "AR_B_01_0001";

    public static readonly Vector3 LandingPad = new(1, 0, -11);
    public static readonly Vector3 VinesPad = new(0, 0, -1);
    public static readonly Vector3 DenMouth = new(0, 0, 5);
    public static readonly Vector3 BurrowAt = new(18.5f, 0, 12);

    private static readonly Vector3 crypt = new(-9, 0, -12);
    private static readonly Vector3 rope = new(0, 0, -18.5f);
    private static readonly Color vines = new(0.25f, 0.4f, 0.22f);
    private static readonly Color withered = new(0.45f, 0.38f, 0.25f);

    private static readonly (string Key, Vector3 Position, float Yaw)[] entrances =
    [
        (PlayerGroup.AllSpawnKey, new(1.5f, 0, -15), -90),
        (nameof(AR_01), new(1.5f, 0, -15), -90),
        (nameof(AR_B_02), new(8, 0, -13), -90),
    ];

    // The landing (z -20 to -8) and the den (z 6 to 20) are halls across the map; the rock between
    // them leaves the passage (x -3 to 3). The crypt's coffins stand along the landing's west side,
    // and two beside the path east of the pad where Phicus first sees them.
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] rocks =
    [
        ("Rock_West", new(-11.5f, 0, -1), new(17, 3, 14)),
        ("Rock_East", new(11.5f, 0, -1), new(17, 3, 14)),
        ("Den_Boulder_1", new(-9, 0, 17), new(3, 1.6f, 2.5f)),
        ("Den_Boulder_2", new(10, 0, 8), new(2.5f, 1.4f, 2)),
        ("Landing_Boulder", new(15, 0, -18), new(3, 1.4f, 2)),
    ];

    private static readonly (string Name, Vector3 Position, Vector3 Size)[] coffins =
    [
        ("Coffin_1", new(-18, 0, -10.5f), new(1.6f, 0.8f, 2.4f)),
        ("Coffin_2", new(-18, 0, -14), new(1.6f, 0.8f, 2.4f)),
        ("Coffin_3", new(-18, 0, -17.5f), new(1.6f, 0.8f, 2.4f)),
        ("Coffin_4", new(-13.5f, 0, -18.5f), new(2.4f, 0.8f, 1.4f)),
        ("Coffin_5", new(5, 0, -10.5f), new(1.4f, 0.8f, 2.4f)),
        ("Coffin_6", new(7.5f, 0, -10.5f), new(1.4f, 0.8f, 2.4f)),
    ];

    private static readonly (string Name, Vector3 Position)[] stalagmites =
    [
        ("Stalagmite_1", new(-14, 0, 9)), ("Stalagmite_2", new(14, 0, 15)), ("Stalagmite_3", new(-5, 0, 18)),
        ("Stalagmite_4", new(6, 0, 18.5f)), ("Stalagmite_5", new(12, 0, -10)),
    ];

    // Vines down the passage and all over the den, withered where the creature fed.
    private static readonly (string Name, Vector3 Centre, Vector2 Size, bool Withered)[] growth =
    [
        ("Vines_Passage", new(0, 0, 1), new(4, 6), false),
        ("Vines_Den", new(0, 0, 13), new(14, 8), true),
    ];

    protected override void Furnish(World world)
    {
        CaveKit.PaintFloor(world);
        CaveKit.DarkenSurroundings(world);
        MapKit.Path(world, "Path_Landing", new Vector3(1.5f, 0, -15), new Vector3(0, 0, -8), 3);
        MapKit.Path(world, "Path_Passage", new Vector3(0, 0, -8), new Vector3(0, 0, 6), 3);
        MapKit.Path(world, "Path_Burrow", new Vector3(0, 0, 12), BurrowAt, 2.5f);
        CaveKit.Rocks(world, rocks);
        foreach (var (name, position, size) in coffins)
            MapKit.Block(world, name, position, size, CaveKit.Rock);
        CaveKit.Stalagmites(world, stalagmites);
        foreach (var (name, centre, size, isWithered) in growth)
            MapKit.Shape(world, name, null, ShapeKind.Box, centre + new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.02f, size.Y), isWithered ? withered : vines);
        CaveKit.TunnelMouth(world, "Burrow_Mouth", BurrowAt, new Vector2(2, 3));
        CaveKit.TunnelMouth(world, "Burrow_Way_Out", new Vector3(19, 0, -13), new Vector2(2, 3));
        MapKit.Shape(world, "Rope", null, ShapeKind.Box, rope + new Vector3(0, 2, 0), new Vector3(0.08f, 4, 0.08f), withered);
        Entrances.PlaceAll(world, entrances);
        var up = PortalPlacement.Place<CubePortalToggle2Events>(world, RopePortal, rope, 90);
        (up.nextSceneName, up.activeBefore, up.activeAfter, up.message) = (nameof(AR_01), "12b3", "12c", "hint_ar_b_01_rope_closed");
        var burrow = PortalPlacement.Place<CubePortalToggle>(world, BurrowPortal, BurrowAt, 0);
        (burrow.nextSceneName, burrow.canNavigateAfterCompletingEventCode, burrow.message) = (nameof(AR_B_02), "12b3", "hint_ar_b_01_burrow_closed");
        var stage = new StoryStage(world);
        stage.Place<Event_12B1_StoryLine>(LandingEventObject, LandingPad);
        stage.Place<Event_12B2_StoryLine>(VinesEventObject, VinesPad);
        stage.Place<Event_12B3_StoryLine>(DenEventObject, DenMouth);
        stage.Place<Event_12C_StoryLine>(CryptEventObject, crypt);
        QuestHintDots.Place(world, BurrowDot, BurrowAt + new Vector3(-1.5f, 0, 0));
    }
}
