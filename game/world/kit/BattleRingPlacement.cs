using System.Globalization;
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

/// <summary>
/// Puts a battle ring into a map: the ring object, drawn as a flat ring on the ground, holding the
/// trigger object that the leader walks into, the camera's point "Camera_Temp_EndPoint" at the
/// centre, the group "Enemies" on the far half (local +Z), the formation points "Odd/1", "Odd/2", …
/// and "Even/1", … on the near half, and "EscapePoint" outside the ring behind the party.
/// </summary>
public static class BattleRingPlacement
{
    public const string TriggerObject = "Trigger";
    public const string CameraPointObject = ObjectNames.BattleCameraPoint;
    public const string EnemiesObject = ObjectNames.RingEnemies;
    public const string OddSide = ObjectNames.RingOddSide;
    public const string EvenSide = ObjectNames.RingEvenSide;
    public const string EscapePointObject = ObjectNames.RingEscapePoint;

    /// <summary>The largest party: nine members, the hero in one of his two forms.</summary>
    public const int FormationPoints = 9;

    private const float Radius = 5f;
    private const float PointSpacing = 1f;
    private const float FormationDepth = 2f;
    private const float EscapeDistance = 3f;

    /// <summary>The ring component <typeparamref name="TRing"/> on the ring's trigger object, the ring turned by <paramref name="yaw"/> degrees.</summary>
    public static TRing Place<TRing>(World world, string name, Vector3 position, float yaw) where TRing : Component, new()
    {
        var ring = MapKit.Shape(world, name, null, ShapeKind.Disc, position, new Vector3(Radius * 2, 0, Radius * 2), MapColours.BattleRing);
        ring.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var trigger = new GameObject(world, TriggerObject, ring.Transform);
        // A capsule as tall as it is wide is a ball; centred on the ground it meets the leader at the ring's edge.
        var volume = trigger.AddComponent<CapsuleCollider>();
        (volume.IsTrigger, volume.Radius, volume.Height) = (true, Radius, Radius * 2);
        Point(ring.Transform, CameraPointObject, Vector3.Zero);
        Point(ring.Transform, EnemiesObject, new Vector3(0, 0, FormationDepth));
        Formation(ring.Transform, OddSide, rank => MathF.Ceiling(rank / 2f) * (rank % 2 == 1 ? -1 : 1));
        Formation(ring.Transform, EvenSide, rank => (rank / 2 + 0.5f) * (rank % 2 == 1 ? 1 : -1));
        Point(ring.Transform, EscapePointObject, new Vector3(0, 0, -(Radius + EscapeDistance)));
        return trigger.AddComponent<TRing>();
    }

    /// <summary>
    /// A story battle's ring, hidden until its event shows it: <paramref name="enemies"/> on the
    /// far half, and what a win brings.
    /// </summary>
    public static BattleRingScriptTriggerer Scripted(World world, string name, Vector3 position, float yaw,
        (int Exp, int Money, int SkillPoint) rewards, params EnemyPlacement[] enemies)
    {
        var start = Place<BattleRingScriptTriggerer>(world, name, position, yaw);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = rewards;
        var ring = start.Transform.Parent!.GameObject;
        var group = ring.Transform.Find(EnemiesObject)!;
        foreach (var enemy in enemies)
            enemy.Place(world, group);
        ring.SetActive(false);
        return start;
    }

    // One row across the near half, point "1" (the leader's) nearest the middle and the others
    // alternating left and right of it; across gives a rank's offset from the middle in spacings.
    private static void Formation(Transform ring, string side, Func<int, float> across)
    {
        var group = Point(ring, side, new Vector3(0, 0, -FormationDepth));
        for (int rank = 0; rank < FormationPoints; rank++)
            Point(group, (rank + 1).ToString(CultureInfo.InvariantCulture), new Vector3(across(rank) * PointSpacing, 0, 0));
    }

    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(parent.World, name, parent);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }
}
