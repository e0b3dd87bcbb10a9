/*
 * Builds what the dragon's cave needs before its story can play, and stores it in the script's
 * public fields for the event's own steps to use. Place runs from top to bottom: it asks the stage
 * for the trigger, actors, markers and sounds, and calls the private helpers for the dragon, the
 * effects, the tilting camera, the party's markers and the battle ring. The static offsets are
 * added to the pad's position, so moving the pad moves the layout across the floor. OnLoad then
 * hides much of what was built, and Stage shows the dragon, switches to the event camera and
 * starts the scene.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Enemy;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;
using ShapeRenderer = Mg.Engine.Rendering.ShapeRenderer;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade;

/// <summary>
/// Where the dragon's cave sets its event: the pad across the tunnel's mouth, the hall north of
/// it where the dragon comes down, the cave's camera in the tunnel behind the party, and the
/// places of the fight, the leap, the stone and the gathering. Every offset is from the pad.
/// </summary>
public partial class Event_18B_StoryLine
{
    /// <summary>How high the dragon waits under the roof before it comes down.</summary>
    public const float FlyingHeight = 14f;

    private const string RingObject = "BattleRing_18B";
    private const float EventCameraFieldOfView = 50f;
    private const float EventCameraFirstTilt = 10f;
    private const float FacingNorth = 0;
    private const float FlameEndpointBehind = 3f;

    /// <summary>
    /// Six wide across the tunnel and two deep along it, since north is +Z here and the tunnel runs
    /// along that axis.
    /// </summary>
    private static readonly Vector3 padSize = new(6, 2, 2);

    // The dragon: a long body whose feet touch the floor at its landed height.
    private static readonly Vector3 dragonSize = new(3.6f, 3f, 5.2f);
    private static readonly Color dragonColour = new(0.55f, 0.15f, 0.12f);
    /// <summary>
    /// Dragon() takes only the Z from this and sets its own height; the explosion uses the whole
    /// offset, so it bursts at the pad's level.
    /// </summary>
    private static readonly Vector3 dragonLands = new(0, 0, 15);
    /// <summary>
    /// Local to the dragon: 2.6 is half its length of 5.2, so this lies at the front face. With the
    /// dragon at height 1 and turned to the south, it comes to height 2.5 and 12.4 north of the
    /// pad, close to dragonMouth.
    /// </summary>
    private static readonly Vector3 dragonHead = new(0, 1.5f, 2.6f);
    private static readonly Vector3 dragonFeet = new(0, -LandedHeight, 0);

    private static readonly Vector3 cameraStands = new(0, 2.2f, -4);
    // A step aside, so that the cave's camera sees the dragon past him.
    private static readonly Vector3 phicusWaits = new(-1.2f, 0, 4);
    private static readonly Vector3 ringCentre = new(0, 0, 11);

    // The party before the fight, as Meni runs in (from the tunnel), and where each walks up to.
    private static readonly (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) beforeTheFight = (new(-0.7f, 0, 8.5f), new(-2.1f, 0, 8), new(0.7f, 0, 8.5f), new(2.1f, 0, 8));
    /// <summary>
    /// These become the Midpoint markers and walkingUp the Endpoint markers. All four advance by
    /// 2.5 to the north between the two, Phicus from 7 to 9.5 and Eka from 5 to 7.5, so the group
    /// keeps its depth; change both sets together.
    /// </summary>
    private static readonly (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) afterTheFight = (new(0, 0, 7), new(-1.6f, 0, 6.5f), new(1.6f, 0, 6.5f), new(0.8f, 0, 5));
    private static readonly (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) walkingUp = (new(0, 0, 9.5f), new(-1.8f, 0, 9), new(1.8f, 0, 9), new(1, 0, 7.5f));
    private static readonly Vector3 meniRunsIn = new(-0.8f, 0, 0);
    private static readonly Vector3 meniStops = new(-1, 0, 7.5f);

    // The dragon's last fire from its mouth to the ground before Phicus, and his leap onto it.
    private static readonly Vector3 dragonMouth = new(0, 2.5f, 12.6f);
    private static readonly Vector3 fireLands = new(0, 1, 10.6f);
    /// <summary>
    /// The landed dragon's box reaches from 12.4 to 17.6 north of the pad (15 less and plus 2.6),
    /// so the leap ends 0.2 short of its front and 1.6 beyond where the fire lands.
    /// </summary>
    private static readonly Vector3 leapTo = new(0, 0, 12.2f);

    // The stone where the dragon fell, where Phicus takes it, and the others round him after.
    private static readonly Vector3 stoneLies = new(0, 0, 14.5f);
    private static readonly Vector3 phicusTakesIt = new(0, 0, 13.3f);
    /// <summary>
    /// In the order Meni, Eiji, Sophia, Eka, which Place relies on. The yaws turn them roughly
    /// towards phicusTakesIt: from (-3, 9) to (0, 13.3) is 3 across and 4.3 ahead, about 35
    /// degrees.
    /// </summary>
    private static readonly (Vector3 At, float Yaw)[] gatheringFrom = [(new(-3, 0, 9), 35), (new(-3.5f, 0, 11), 60), (new(3.5f, 0, 11), -60), (new(3, 0, 9), -35)];
    private static readonly Vector3[] gatheringAt = [new(-1.5f, 0, 12.5f), new(-1.8f, 0, 14), new(1.8f, 0, 14), new(1.5f, 0, 12.5f)];
    private static readonly Vector3 phicusStepsTo = new(0, 0, 17.5f);

    private static readonly Vector3[] cameraLooks = [new(0, 0, 7), new(0, 0, 10), new(0, 0, 13)];

    private static readonly Color stoneColour = new(0.55f, 0.9f, 0.75f);
    private static readonly EffectSettings dust = new() { Color = new Color(0.6f, 0.55f, 0.5f), Count = 40, Speed = 5f, Size = 0.35f, Lifetime = 1f };
    private static readonly EffectSettings roar = new() { Color = new Color(1f, 0.7f, 0.3f), Count = 30, Speed = 3f, Size = 0.25f, Lifetime = 0.8f };
    /// <summary>
    /// The one looping effect of the set, used for the fireball's body; the others are bursts.
    /// </summary>
    private static readonly EffectSettings fire = new() { Color = new Color(1f, 0.45f, 0.1f), Looping = true, Duration = 0.1f, Count = 10, Speed = 1.5f, Size = 0.3f, Lifetime = 0.4f };
    private static readonly EffectSettings fireBurst = new() { Color = new Color(1f, 0.5f, 0.15f), Count = 40, Speed = 4f, Size = 0.3f, Lifetime = 0.8f };
    private static readonly EffectSettings stoneBurst = new() { Color = stoneColour, Count = 40, Speed = 4f, Size = 0.2f, Lifetime = 1.2f };
    private static readonly EffectSettings deathBurst = new() { Color = new Color(1f, 0.35f, 0.2f), Count = 60, Speed = 6f, Size = 0.35f, Lifetime = 1.4f };

    // The dragon alone, its four fighters enough to bring it down in some rounds.
    private static readonly EnemyPlacement dragonInTheRing = new("Dragon", new(0, 0, 2), Hp: 300, Str: 22, Def: 4, Dex: 8);

    /// <summary>
    /// Order matters in places: the dragon must exist before Carried hangs effects on it, and the
    /// stone's marker before its shape is made.
    /// </summary>
    public static void Place(StoryPlace<Event_18B_StoryLine> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        script.triggerCollider = stage.WalkIn("18b", padSize).GetComponent<Collider>();
        var at = place.Position;
        var world = place.World;
        script.dragon = Dragon(stage, at);
        script.bodySlamParticle = Carried(script.dragon, "BodySlamParticle", dragonFeet, dust);
        script.dragonShout = Carried(script.dragon, "DragonShout", dragonHead, roar);
        script.fireballMuzzle = Particles(stage, "FireballMuzzle", at + dragonMouth, fireBurst);
        script.fireballProjectile = Particles(stage, "FireballProjectile", at + dragonMouth, fire);
        script.fireballHit = Particles(stage, "FireballHit", at + fireLands, fireBurst);
        (script.eventCameraWrapper, script.eventCamera) = EventCamera(stage, at);
        script.meni = stage.Actor(CharacterNames.Meni, at + meniRunsIn, FacingNorth);
        script.mournglade = stage.Marker("TheStone", at + stoneLies);
        MapKit.Shape(world, "Stone", script.mournglade.Transform, ShapeKind.Sphere, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 0.8f, 0.6f), stoneColour);
        // The script keeps the firework and the explosion as objects, not as players, so their
        // GameObject is taken here.
        script.firework = Particles(stage, "Firework", at + stoneLies, stoneBurst).GameObject;
        script.explosion = Particles(stage, "Explosion", at + dragonLands, deathBurst).GameObject;
        // OnLoad hides the firework but not the explosion, so without this line it would be active
        // from the moment the cave is placed.
        script.explosion.SetActive(false);
        (script.cameraEndpoint, script.cameraEndpoint02, script.cameraEndpoint03) =
            (stage.Marker("CameraEndpoint", at + cameraLooks[0]).Transform, stage.Marker("CameraEndpoint02", at + cameraLooks[1]).Transform, stage.Marker("CameraEndpoint03", at + cameraLooks[2]).Transform);
        script.phicusTempEndpoint = stage.Marker("PhicusTempEndpoint", at + phicusWaits).Transform;
        (script.phicusBattleEndpoint, script.eijiBattleEndpoint, script.sophiaBattleEndpoint, script.ekaBattleEndpoint) = Party(stage, "BattleEndpoint", at, beforeTheFight);
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) = Party(stage, "Midpoint", at, afterTheFight);
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) = Party(stage, "Endpoint", at, walkingUp);
        // Meni's actor was placed at this same offset, so she begins on her own midpoint. A marker
        // made with a yaw comes back as a Transform, while one made without it is a GameObject
        // whose Transform must be taken.
        script.meniMidpoint = stage.Marker("MeniMidpoint", at + meniRunsIn, FacingNorth);
        script.meniEndpoint = stage.Marker("MeniEndpoint", at + meniStops, FacingNorth);
        // Shares dragonMouth with the muzzle and the projectile, as the next marker shares
        // fireLands with the hit burst, so changing either constant moves the effect and its
        // endpoint together.
        script.dragonFrameEndpoint = stage.Marker("DragonFrameEndpoint", at + dragonMouth).Transform;
        script.dragonAttackEndpoint = stage.Marker("DragonAttackEndpoint", at + fireLands).Transform;
        script.phicusAttackEndpoint = stage.Marker("PhicusAttackEndpoint", at + leapTo, FacingNorth);
        script.mourngladeEndpoint = stage.Marker("MourngladeEndpoint", at + stoneLies).Transform;
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", at + phicusTakesIt, FacingNorth);
        // The index pairs each name with its entry in gatheringFrom and gatheringAt, and the
        // assignments below read the result by the same numbers. Reordering one of these without
        // the rest would send a character to another's place.
        var gathering = new[] { "Meni", "Eiji", "Sophia", "Eka" }.Select((who, index) =>
            (From: stage.Marker($"{who}Midpoint02", at + gatheringFrom[index].At, gatheringFrom[index].Yaw), To: stage.Marker($"{who}Endpoint02", at + gatheringAt[index]).Transform)).ToArray();
        (script.meniMidpoint02, script.eijiMidpoint02, script.sophiaMidpoint02, script.ekaMidpoint02) = (gathering[0].From, gathering[1].From, gathering[2].From, gathering[3].From);
        (script.meniEndpoint02, script.eijiEndpoint02, script.sophiaEndpoint02, script.ekaEndpoint02) = (gathering[0].To, gathering[1].To, gathering[2].To, gathering[3].To);
        script.phicusEndpoint03 = stage.Marker("PhicusEndpoint03", at + phicusStepsTo).Transform;
        script.preBGM = stage.Sound("PreBGM", 4f);
        script.sfxEnd = stage.Sound("SfxEnd", 1.5f);
        (script.battleRing, script.scriptTriggerer) = PlaceRing(world, at + ringCentre);
    }

    // Under the roof above where it lands, facing the party in the tunnel.
    private static GameObject Dragon(StagedEvent<Event_18B_StoryLine> stage, Vector3 at)
    {
        // The pad's own height is not added, so FlyingHeight counts from world zero.
        var dragon = stage.Marker("Dragon", new Vector3(at.X, FlyingHeight, at.Z + dragonLands.Z));
        dragon.Transform.EulerAngles = new Vector3(0, 180, 0);
        // The box's centre is raised by 3 / 2 - 1 = 0.5, which puts its underside 1 below the
        // transform. At LandedHeight the underside is therefore at height 0, level with
        // dragonFeet.
        var shape = dragon.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Center, shape.Color, shape.Label) =
            (ShapeKind.Box, dragonSize, new Vector3(0, dragonSize.Y / 2 - LandedHeight, 0), dragonColour, "Dragon");
        // Must sit on the dragon's own object, where OnLoad looks for it to fill anim.
        dragon.AddComponent<Mg.Engine.Animation.Animator>().SetController(CutSceneAnimators.Dragon);
        return dragon;
    }

    private static EffectPlayer Particles(StagedEvent<Event_18B_StoryLine> stage, string name, Vector3 position, EffectSettings settings) =>
        Effect(stage.Marker(name, position), settings);

    // The dragon's own effects go where it goes: at its feet, and at its head in front.
    private static EffectPlayer Carried(GameObject dragon, string name, Vector3 localPosition, EffectSettings settings)
    {
        var effect = new GameObject(dragon.World, name, dragon.Transform);
        effect.Transform.LocalPosition = localPosition;
        return Effect(effect, settings);
    }

    private static EffectPlayer Effect(GameObject holder, EffectSettings settings)
    {
        var player = holder.AddComponent<EffectPlayer>();
        player.Settings = settings;
        return player;
    }

    // The holder stands in the tunnel and tilts; the camera sits at its centre.
    private static (GameObject Wrapper, GameObject Camera) EventCamera(StagedEvent<Event_18B_StoryLine> stage, Vector3 at)
    {
        var wrapper = stage.Marker("EventCameraWrapper", at + cameraStands);
        wrapper.Transform.EulerAngles = new Vector3(EventCameraFirstTilt, FacingNorth, 0);
        // Two objects keep two movements apart: Stage tilts the wrapper and shakes the camera
        // inside it, so a shake does not work on the angle being tilted.
        var view = new GameObject(wrapper.World, "EventCamera", wrapper.Transform);
        view.Transform.LocalPosition = Vector3.Zero;
        var camera = view.AddComponent<ViewCamera>();
        (camera.FieldOfView, camera.BackgroundColor) = (EventCameraFieldOfView, CaveKit.Dark);
        return (wrapper, view);
    }

    private static (Transform Phicus, Transform Eiji, Transform Sophia, Transform Eka) Party(StagedEvent<Event_18B_StoryLine> stage, string role, Vector3 at,
        (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) places) =>
        stage.PartyMarkers(role, FacingNorth, at + places.Phicus, at + places.Eiji, at + places.Sophia, at + places.Eka);

    // The ring's dragon rests facing the party, away from the point behind it.
    private static (GameObject Ring, BattleRingScriptTriggerer Start) PlaceRing(World world, Vector3 centre)
    {
        // The triggerer sits directly under the ring's root, so its parent is the ring that gets
        // hidden and returned.
        var start = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, RingObject, centre, FacingNorth);
        (start.resultingEXP, start.resultingMoney, start.resultSkillPoint) = (600, 300, 2);
        var ring = start.Transform.Parent!.GameObject;
        // The cast requires the placement to produce an Enemy_Dragon; any other enemy type would
        // throw here.
        var boss = (Enemy_Dragon)dragonInTheRing.Place(world, ring.Transform.Find(BattleRingPlacement.EnemiesObject)!);
        // Worked out from the boss's position and facing, so the boss has to be placed first.
        // Being a child of the ring, the point is hidden with it.
        var behind = CutSceneFigures.Marker(world, "DragonFlameEndpoint", boss.Transform.Position - boss.Transform.Forward * FlameEndpointBehind, ring.Transform);
        behind.Transform.EulerAngles = boss.Transform.EulerAngles;
        boss.dragonFlameEndpoint = behind.Transform;
        // OnLoad does not touch the ring, so it is put to rest here and stays out of the cave
        // until something activates it.
        ring.SetActive(false);
        return (ring, start);
    }
}
