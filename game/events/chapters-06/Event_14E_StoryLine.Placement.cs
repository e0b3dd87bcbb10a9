using System.Numerics;
using Mg.Engine;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;

namespace Mournglade;

// Where the troll giant's scene stands: everything is placed from the foot of the cage's door.
public partial class Event_14E_StoryLine
{
    /// <summary>The piece of the map that is the cage's door, shared with this event.</summary>
    public const string CageDoorPiece = "CageDoor";

    /// <summary>Where the pad lies from the cage's door: across the way into the hall, south of it.</summary>
    public static readonly Vector3 PadOffset = new(0, 0, -10.5f);

    private const string RingObject = "BattleRing_14E";
    private const float FacingNorth = 0;
    private const float FacingEast = 90;
    private const float FacingSouth = 180;
    private const float FacingWest = -90;

    private static readonly Vector3 padSize = new(6, 2, 1);
    private static readonly Vector3 ringCentre = new(-0.4f, 0, -7.1f);
    private static readonly Vector3 stoneAt = new(-0.4f, 0, -5.1f);
    private static readonly Vector3 battleViewOffset = new(0, 0, 1.6f);
    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);
    private static readonly Color stoneColour = new(0.75f, 0.6f, 0.95f);

    // The giant, beaten by Phicus alone in a long fight at the strength he has by now.
    private static readonly EnemyPlacement giant = new("TrollGiant", Vector3.Zero, Hp: 380, Str: 58, Def: 14, Dex: 10);

    /// <summary>
    /// The pad across the way in; Marta and Edward before the cage and the giant in it; where the
    /// charge stops and throws everyone, the places of the fight and after it, the camera's views,
    /// the stone and its burst, the second Sophia, the sounds, and the ring of the battle, hidden
    /// until then. The cage's door is the map's, shared as <see cref="CageDoorPiece"/>.
    /// </summary>
    public static void Place(StoryPlace<Event_14E_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = stage.WalkIn("14e", padSize);
        var at = place.Position;
        trigger.Transform.Position = at + PadOffset;
        var script = stage.Script;
        script.triggerCollider = trigger.GetComponent<Collider>();
        script.cageDoor = place.Shared(CageDoorPiece);
        PlaceFigures(stage, at);
        PlaceMarkers(stage, at);
        script.mournglade = stage.Marker("TheStone", at + stoneAt);
        MapKit.Shape(place.World, "Stone", script.mournglade.Transform, ShapeKind.Sphere, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.7f, 0.5f), stoneColour);
        script.firework = stage.Marker("Firework", at + stoneAt);
        script.firework.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = stoneColour, Count = 40, Speed = 4f, Size = 0.2f, Lifetime = 1.2f };
        script.sfxGate = stage.Sound("SfxGate", 1.5f);
        script.sfxTroll = stage.Sound("SfxTroll", 1.2f);
        script.sfxStone = stage.Sound("SfxStone", 2f);
        script.sfxWake = stage.Sound("SfxWake", 1f);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(place.World, at);
    }

    private static void PlaceFigures(StagedEvent<Event_14E_StoryLine> stage, Vector3 at)
    {
        var script = stage.Script;
        script.marta = stage.Actor(CharacterNames.Marta, at + new Vector3(2.4f, 0, -2.3f), FacingWest);
        script.edward = stage.Actor(CharacterNames.Edward, at + new Vector3(-2.4f, 0, -2.3f), FacingEast);
        script.trollGiant = stage.Actor(CharacterNames.TrollGiant, at + new Vector3(0, 0, 2.1f), FacingSouth);
        script.sophia = CutSceneFigures.Labelled(stage.Double("Sophia_14E", CharacterAnimators.Sophia, sophiaColour, at + new Vector3(2.6f, 0, -8.9f), FacingEast), CharacterNames.Sophia);
    }

    private static void PlaceMarkers(StagedEvent<Event_14E_StoryLine> stage, Vector3 at)
    {
        var script = stage.Script;
        Transform Point(string name, float x, float z, float yaw = FacingNorth) => stage.Marker(name, at + new Vector3(x, 0, z), yaw);

        script.cameraEndpoint = Point("CameraEndpoint", 1, -2);
        script.cameraEndpoint02 = Point("CameraEndpoint02", 0.8f, -7.4f);
        script.cameraEndpoint03 = Point("CameraEndpoint03", 1, -1.5f);
        script.cameraEndpoint04 = Point("CameraEndpoint04", 0, -5.5f);
        script.cameraEndpoint05 = Point("CameraEndpoint05", 1.4f, -9.3f);
        script.cameraEndpoint06 = Point("CameraEndpoint06", 1.5f, -8.6f);
        script.cameraEndpoint07 = Point("CameraEndpoint07", -2.3f, -8.8f);
        script.martaMidpoint = Point("MartaMidpoint", 2.4f, -2.3f, FacingWest);
        script.martaEndpoint = Point("MartaEndpoint", 3.4f, -1.1f);
        script.martaEndpoint02 = Point("MartaEndpoint02", 6, -2.5f);
        script.martaEndpoint03 = Point("MartaEndpoint03", 11, 0.5f);
        script.edwardMidpoint = Point("EdwardMidpoint", -2.4f, -2.3f, FacingEast);
        script.edwardEndpoint = Point("EdwardEndpoint", -4.6f, -3.5f);
        script.trollGiantMidpoint = Point("TrollGiantMidpoint", 0, 2.1f, FacingSouth);
        script.trollGiantEndpoint = Point("TrollGiantEndpoint", -1.4f, -1.5f);
        script.trollGiantEndpoint02 = Point("TrollGiantEndpoint02", 0, -6.7f);
        script.trollGiantEndpoint03 = Point("TrollGiantEndpoint03", 0.3f, -5.1f);
        script.phicusMidpoint = Point("PhicusMidpoint", -0.7f, -8.1f);
        script.phicusEndpoint = Point("PhicusEndpoint", -2.4f, -9.1f);
        script.phicusEndpoint02 = Point("PhicusEndpoint02", -1, -8.3f);
        script.phicusEndpoint03 = Point("PhicusEndpoint03", 0, -7.5f);
        script.phicusEndpoint04 = Point("PhicusEndpoint04", -3.8f, -4.2f);
        script.phicusEndpoint05 = Point("PhicusEndpoint05", 1.9f, -9);
        script.sophiaMidpoint = Point("SophiaMidpoint", 0.8f, -8.6f);
        script.sophiaEndpoint = Point("SophiaEndpoint", 2.6f, -8.9f, FacingEast);
        script.mourngladeEndpoint = Point("MourngladeEndpoint", stoneAt.X, stoneAt.Z);
        script.phicusEscapePoint = Point("PhicusEscapePoint", 3.2f, -7.9f, FacingEast);
        script.sophiaEscapePoint = Point("SophiaEscapePoint", 2, -7.9f, FacingEast);
    }

    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(World world, Vector3 at)
    {
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, at + ringCentre, FacingNorth);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (600, 240, 1);
        var ring = start.Transform.Parent!.GameObject;
        giant.Place(world, ring.Transform.Find(BattleRingPlacement.EnemiesObject)!);
        // The giant stands tall: the battle's view looks a little further in, so that the bar over
        // its head stays in the picture.
        ring.Transform.Find(BattleRingPlacement.CameraPointObject)!.LocalPosition = battleViewOffset;
        ring.SetActive(false);
        return (ring, start);
    }
}
