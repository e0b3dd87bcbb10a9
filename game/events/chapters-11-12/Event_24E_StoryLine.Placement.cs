/*
 * Builds the objects that the finale's steps act on and stores them in the script's fields. Place
 * makes the event first, then hands its stage, its script and the pad's position to one helper per
 * group: figures, markers, effects, last boss, sounds and rings. The helpers add the pad's
 * position to the offsets kept in the fields at the top, so a scene is moved by changing those.
 * The battle and story steps reach the results through fields such as battleScript or
 * phicusEndpoint02, so Place has to run before the story plays. StoneComesDown instead runs during
 * the story, on the wrapper and endpoint placed here.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Character;
using static Mournglade.StoryBeats;
using Animator = Mg.Engine.Animation.Animator;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade;

/// <summary>
/// Where the finale sets its event: the pad across the terrace, the party and the three guests
/// walking east from it to face Marta at the far end, the three rings between them, the drop past
/// Marta where Sophia is thrown, the stone's fall and the change of form, the last boss beyond at
/// the terrace's rim with the event camera looking up at her. Every offset is from the pad; east
/// (+X) is ahead.
/// </summary>
public partial class Event_24E_StoryLine
{
    /// <summary>The shared piece the map names for the trigger of 24F, which the closing step shows.</summary>
    public const string Event24FTrigger = "Event_24F_Trigger";

    /// <summary>Where the stone's glow shows over the struck hero, and how it is turned.</summary>
    public static readonly Vector3 StoneGlowAt = Map_027_Layout.FinalePad + new Vector3(5.5f, 2.59f, 0.5f);
    /// <summary>
    /// Handed to CharacterAttack.ShowEffect together with StoneGlowAt, which is already a world
    /// position because FinalePad is added in it. Its X of 5.5 and Z of 0.5 are those of
    /// phicusRunsTo, where the hero is being thrown as the glow shows, so the two must be moved
    /// together.
    /// </summary>
    public static readonly Vector3 StoneGlowAngles = new(0, -175, 0);

    /// <summary>How high the stone waits out of sight before it comes down.</summary>
    public const float StoneHeight = 24f;

    /// <summary>
    /// Turns in degrees about the upright axis: 90 looks along +X, where Marta waits, and -90 looks
    /// back at the party.
    /// </summary>
    private const float FacingEast = 90;
    private const float FacingWest = -90;
    /// <summary>
    /// TheStone waits the same 2.9 seconds, written there as its own number, before the burst and
    /// the blow. Change both, or the hero is struck before or after the stone lands.
    /// </summary>
    private const float StoneFallSeconds = 2.9f;
    private const float LastBossHeight = 6f;
    private const float EventCameraFieldOfView = 40f;

    /// <summary>
    /// Narrow along the walk and 9 across it, which is wider than the party's row of 4.2 (Z from
    /// -2.1 to 2.1).
    /// </summary>
    private static readonly Vector3 padSize = new(2, 2, 9);
    /// <summary>
    /// The first two rings share this centre. The story hides battleRing after its fight and shows
    /// battleRing02 later, so the two don't stand there together.
    /// </summary>
    private static readonly Vector3 ringCentre = new(5, 0, 0);
    private static readonly Vector3 lastRingCentre = new(8, 0, 0);

    // The party: where each starts, walks to, runs to before the first battle; west of Marta in a row.
    private static readonly (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) starting = (new(-2, 0, 0.7f), new(-2.6f, 0, 2.1f), new(-2, 0, -0.7f), new(-2.6f, 0, -2.1f));
    /// <summary>
    /// The starting places moved 3.5 east with Z kept, so the row holds its shape: Phicus goes from
    /// -2 to 1.5, Eiji from -2.6 to 0.9.
    /// </summary>
    private static readonly (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) walkedUp = (new(1.5f, 0, 0.7f), new(0.9f, 0, 2.1f), new(1.5f, 0, -0.7f), new(0.9f, 0, -2.1f));
    /// <summary>
    /// The ends of the runs that TheFirstBattle starts; the rear pair closes up a little here, 0.5
    /// behind the front instead of 0.6.
    /// </summary>
    private static readonly (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) beforeTheFight = (new(3.5f, 0, 0.7f), new(3, 0, 2.1f), new(3.5f, 0, -0.7f), new(3, 0, -2.1f));

    // RobbyMarbleck, Teresa and Uncle: from behind the party up to its flanks.
    private static readonly (Vector3 From, Vector3 To)[] guests = [(new(-4, 0, 4), new(0, 0, 4)), (new(-4.5f, 0, -4), new(-0.5f, 0, -4)), (new(-5, 0, 5.5f), new(-1.2f, 0, 5.5f))];

    /// <summary>
    /// The holder, Marta, Sophia's double, MartaEndpoint and the point Sophia looks at are all set
    /// from this, so they move together when it changes.
    /// </summary>
    private static readonly Vector3 martaStands = new(8.5f, 0, 0);
    private static readonly Vector3 martaPulledBack = new(10, 0, -1.5f);
    /// <summary>
    /// Marta is driven back in two stages along the Z of martaPulledBack, which keeps her path
    /// straight: to X 12 in 0.6 seconds, then on to 14 in a full second, so she slows as she falls.
    /// </summary>
    private static readonly Vector3 martaStruck = new(12, 0, -1.5f);
    private static readonly Vector3 martaFallen = new(14, 0, -1.5f);
    private static readonly Vector3 sophiaHeldUp = new(8, 2.2f, 0);
    private static readonly Vector3 sophiaThrown = new(11.5f, 0, 2);
    private static readonly Vector3 sophiaFallen = new(13, -3, 2);

    /// <summary>
    /// Serves three moments: the end of his run in TheThrow, the place the stone throws him back
    /// to, and the spot where the first glow of the change shows.
    /// </summary>
    private static readonly Vector3 phicusRunsTo = new(5.5f, 0, 0.5f);
    private static readonly Vector3 phicusLeapsTo = new(7.2f, 0, 0.3f);
    private static readonly Vector3 phicusChanges = new(5, 0, 0);
    private static readonly Vector3 eijiRunsTo = new(5, 0, 2);
    private static readonly Vector3 eijiDashesTo = new(6.5f, 0, 2);
    /// <summary>
    /// The same point as phicusLeapsTo, because he is still standing where his leap ended when the
    /// stone falls. Move one without the other and it misses him.
    /// </summary>
    private static readonly Vector3 stoneStrikes = new(7.2f, 0, 0.3f);
    private static readonly Vector3 bigSwordReaches = new(9, 0, 0);
    private static readonly (Vector3 Sera, Vector3 Eiji, Vector3 Eka) beforeTheLastBoss = (new(6, 0, 0), new(5, 0, 2), new(5, 0, -2));

    /// <summary>
    /// In the order of CameraEndpoint, 02 and 03. The second is where TheThrow pans to, nearer the
    /// edge; the third equals the first, so the camera comes back when TheStone makes it the
    /// target.
    /// </summary>
    private static readonly Vector3[] cameraLooks = [new(6, 0, 0), new(7.5f, 0, 0), new(6, 0, 0)];

    // The last boss beyond the rim, the camera behind the party and above it, so that it looks past the three at her, and the flare in the sky over her.
    private static readonly Vector3 lastBossStands = new(17, 0, 0);
    private static readonly Vector3 eventCameraStands = new(-3, 3.5f, -2.5f);
    private static readonly Vector3 lastBossLook = new(12, 0.5f, 0);
    private static readonly Vector3 flareShines = new(22, 14, 6);

    /// <summary>
    /// Colours Sophia's double alone; Marta's actor is made without a colour.
    /// </summary>
    private static readonly Color martaSophiaColour = new(0.3f, 0.75f, 0.35f);
    private static readonly Color eijiColour = new(0.25f, 0.35f, 0.8f);
    private static readonly Color ekaColour = new(0.85f, 0.45f, 0.6f);
    private static readonly Color guestColour = new(0.9f, 0.6f, 0.2f);
    private static readonly Color teresaColour = new(0.35f, 0.2f, 0.45f);
    private static readonly Color bookColour = new(0.4f, 0.2f, 0.1f);
    private static readonly Color stoneColour = new(0.55f, 0.9f, 0.75f);
    private static readonly Color lastBossColour = new(0.75f, 0.7f, 0.95f);
    private static readonly Color flareColour = new(1f, 0.97f, 0.85f);
    private static readonly Color bowColour = new(0.6f, 0.4f, 0.2f);
    private static readonly EffectSettings stoneBurst = new() { Color = stoneColour, Count = 50, Speed = 5f, Size = 0.3f, Lifetime = 1.2f };
    /// <summary>
    /// Loops, so the story has to end it by hiding the object: TheChangeOfForm hides change behind
    /// the black screen and change02 after PhicusSera has drawn the weapon.
    /// </summary>
    private static readonly EffectSettings changeGlow = new() { Color = new Color(0.8f, 0.9f, 1f), Looping = true, Duration = 0.2f, Count = 12, Speed = 1.5f, Size = 0.3f, Lifetime = 0.8f };

    // Sophia's bows, one per weapon she can carry, as the party's templates name them.
    private static readonly string[] sophiaWeapons = [.. Enumerable.Range(20, 18).Select(number => $"W_{number:00}")];

    // The first battle: Marta with two black soldiers against the four.
    private static readonly EnemyPlacement[] firstBattle =
    [
        new("Marta", new(0, 0, 1), Hp: 1200, Str: 45, Def: 12, Dex: 12),
        new("BlackSoldier", new(-2, 0, 0), Hp: 500, Str: 35, Def: 10, Dex: 10),
        new("BlackSoldier", new(2, 0, 0), Hp: 500, Str: 35, Def: 10, Dex: 10),
    ];

    // The second: Marta alone against PhicusSera.
    private static readonly EnemyPlacement[] secondBattle = [new("Marta", new(0, 0, 1), Hp: 1000, Str: 40, Def: 12, Dex: 12)];

    // The last: the last boss against PhicusSera, Eiji and Ekaterina.
    private static readonly EnemyPlacement[] lastBattle = [new("Latina", new(0, 0, 2), Hp: 2500, Str: 50, Def: 14, Dex: 10)];

    /// <summary>
    /// Fills the script's fields for one placing of the event. The event has to be made first,
    /// since the helpers need its stage and script; among themselves they read no field that
    /// another helper fills, so a new one can go anywhere after that.
    /// </summary>
    public static void Place(StoryPlace<Event_24E_StoryLine> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        script.triggerCollider = stage.WalkIn("24e", padSize).GetComponent<Collider>();
        var at = place.Position;
        // Fetched from the map by name instead of being made here, so the map must hold a piece
        // called Event24FTrigger. TheNextEventWaits shows it as the finale's last act.
        script.event24f = place.Shared(Event24FTrigger);
        PlaceMartaAndSophia(stage, script, at);
        PlaceDoubles(stage, script, at);
        PlaceMarkers(stage, script, at);
        PlaceEffects(stage, script, at);
        PlaceLastBoss(stage, script, at);
        PlaceSounds(stage, script);
        PlaceRings(place.World, script, at);
    }

    // Marta and the seized Sophia hang from one holder, so that the throw turns and drops them together.
    private static void PlaceMartaAndSophia(StagedEvent<Event_24E_StoryLine> stage, Event_24E_StoryLine script, Vector3 at)
    {
        script.martaSophiaGroup = stage.Marker("MartaSophiaGroup", at + martaStands);
        script.martaSophiaGroup.AddComponent<Animator>().SetController(CutSceneAnimators.FinaleGroup);
        var holder = script.martaSophiaGroup.Transform;
        script.marta = CutSceneFigures.Actor(stage.Script.World, CharacterNames.Marta, at + martaStands, FacingWest, holder);
        script.martaClosedBook = Book(script.marta, "MartaClosedBook", new Vector3(0.45f, 1, 0.3f), new Vector3(0.3f, 0.4f, 0.1f));
        script.martaOpenedBook = Book(script.marta, "MartaOpenedBook", new Vector3(0.45f, 1.2f, 0.5f), new Vector3(0.6f, 0.05f, 0.4f));
        // This is just her first position: MartaSeizesSophia copies the real Sophia's place and
        // angles onto the double as it appears, then raises it from there.
        script.sophia = stage.Double("SophiaDouble", CutSceneAnimators.FinaleSophia, martaSophiaColour, at + martaStands, FacingWest, under: holder);
        CutSceneFigures.Labelled(script.sophia, CharacterNames.Sophia);
        script.sophiaWeaponGroup = CutSceneFigures.Marker(stage.Script.World, "SophiaWeaponGroup", Vector3.Zero, script.sophia.Transform);
        // Set after the group is hung under Sophia, so it replaces the zero position passed to
        // Marker. Being in her own space, it keeps the bows at her side while she is raised and
        // thrown.
        script.sophiaWeaponGroup.Transform.LocalPosition = new Vector3(0.35f, 0.9f, 0.2f);
        // Range takes a first number and a count, so the names run from W_20 to W_37.
        // ShowSophiasWeapon finds the child by Sophia's currentWeap, which makes the object's name
        // the key: rename one and that bow no longer appears.
        foreach (string weapon in sophiaWeapons)
        {
            var bow = MapKit.Shape(stage.Script.World, weapon, script.sophiaWeaponGroup.Transform, ShapeKind.Box, Vector3.Zero, new Vector3(0.05f, 1f, 0.08f), bowColour);
            // The bows all lie on the same spot, so they start hidden and ShowSophiasWeapon turns
            // on the one she carried.
            bow.SetActive(false);
        }
    }

    /// <summary>
    /// The position is in Marta's own space, so a book follows her wherever she is sent.
    /// MartaStandsReady and MartaStopsFighting swap the closed and the open one.
    /// </summary>
    private static GameObject Book(GameObject marta, string name, Vector3 localPosition, Vector3 size, bool shown = true)
    {
        var book = MapKit.Shape(marta.World, name, marta.Transform, ShapeKind.Box, localPosition, size, bookColour);
        book.SetActive(shown);
        return book;
    }

    // Eiji's and Ekaterina's stand-ins for the change, and the three guests, who walk up as their characters.
    private static void PlaceDoubles(StagedEvent<Event_24E_StoryLine> stage, Event_24E_StoryLine script, Vector3 at)
    {
        // StandInFor moves both doubles onto the real Eiji and Ekaterina when the form changes, so
        // these are starting places. The doubles are destroyed after the second battle, before the
        // two come back.
        script.eiji = CutSceneFigures.Labelled(stage.Double("EijiDouble", CutSceneAnimators.Eiji, eijiColour, at + eijiDashesTo, FacingEast), CharacterNames.Eiji);
        script.eka = CutSceneFigures.Labelled(stage.Double("EkaDouble", CutSceneAnimators.Eka, ekaColour, at + walkedUp.Eka, FacingEast), CharacterNames.Ekaterina);
        script.robbyMarbleck = Guest<RobbyMarbleckDouble>(stage, CharacterNames.RobbyMarbleck, CharacterAnimators.RobbyMarbleck, guestColour, at + guests[0].From);
        script.teresa = Guest<TeresaDouble>(stage, CharacterNames.Teresa, CharacterAnimators.Teresa, teresaColour, at + guests[1].From);
        script.uncle = stage.Actor(CharacterNames.Uncle, at + guests[2].From, FacingEast);
    }

    /// <summary>
    /// Puts a TDouble on the double, so that the guest carries a GenericPlayer component as the
    /// party's members do. The object's name gets "Double" added, while the label keeps the plain
    /// character name.
    /// </summary>
    private static GameObject Guest<TDouble>(StagedEvent<Event_24E_StoryLine> stage, string name, string controller, Color colour, Vector3 position)
        where TDouble : GenericPlayer, new()
    {
        var guest = CutSceneFigures.Labelled(stage.Double($"{name}Double", controller, colour, position, FacingEast), name);
        guest.AddComponent<TDouble>();
        return guest;
    }

    /// <summary>
    /// Marker gives back a Transform when it is told a facing and a GameObject when it isn't, which
    /// is why just the points without a facing end in .Transform.
    /// </summary>
    private static void PlaceMarkers(StagedEvent<Event_24E_StoryLine> stage, Event_24E_StoryLine script, Vector3 at)
    {
        (script.cameraEndpoint, script.cameraEndpoint02, script.cameraEndpoint03) =
            (stage.Marker("CameraEndpoint", at + cameraLooks[0]).Transform, stage.Marker("CameraEndpoint02", at + cameraLooks[1]).Transform, stage.Marker("CameraEndpoint03", at + cameraLooks[2]).Transform);
        script.martaEndpoint = stage.Marker("MartaEndpoint", at + martaStands, FacingWest);
        script.martaEndpoint02 = stage.Marker("MartaEndpoint02", at + martaPulledBack, FacingWest);
        script.martaEndpoint03 = stage.Marker("MartaEndpoint03", at + martaStruck, FacingWest);
        script.martaEndpoint04 = stage.Marker("MartaEndpoint04", at + martaFallen, FacingWest);
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) = Party(stage, "Midpoint", at, starting);
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) = Party(stage, "Endpoint", at, walkedUp);
        (script.phicusBattlePoint, script.eijiBattlePoint, script.sophiaBattlePoint, script.ekaBattlePoint) = Party(stage, "BattlePoint", at, beforeTheFight);
        // The index ties the names to the guests array, so both must keep one order: index 0 is
        // Robby, from (-4, 0, 4) to (0, 0, 4). The From points are also where PlaceDoubles stands
        // the guests.
        var guestPoints = new[] { "Robby", "Teresa", "Uncle" }.Select((who, index) =>
            (From: stage.Marker($"{who}Midpoint", at + guests[index].From, FacingEast), To: stage.Marker($"{who}Endpoint", at + guests[index].To, FacingEast))).ToArray();
        (script.robbyMidpoint, script.teresaMidpoint, script.uncleMidpoint) = (guestPoints[0].From, guestPoints[1].From, guestPoints[2].From);
        (script.robbyEndpoint, script.teresaEndpoint, script.uncleEndpoint) = (guestPoints[0].To, guestPoints[1].To, guestPoints[2].To);
        // Set where Marta stands, so that Sophia turns to her after the first battle.
        script.sophiaLookDirection = stage.Marker("SophiaLookDirection", at + martaStands).Transform;
        script.sophiaEndpoint02 = stage.Marker("SophiaEndpoint02", at + sophiaHeldUp).Transform;
        script.sophiaEndpoint03 = stage.Marker("SophiaEndpoint03", at + sophiaThrown).Transform;
        script.sophiaEndpoint04 = stage.Marker("SophiaEndpoint04", at + sophiaFallen).Transform;
        script.eijiEndpoint02 = stage.Marker("EijiEndpoint02", at + eijiRunsTo).Transform;
        script.eijiEndpoint03 = stage.Marker("EijiEndpoint03", at + eijiDashesTo).Transform;
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", at + phicusRunsTo).Transform;
        script.phicusEndpoint03 = stage.Marker("PhicusEndpoint03", at + phicusLeapsTo).Transform;
        script.phicusEndpoint04 = stage.Marker("PhicusEndpoint04", at + phicusChanges, FacingEast);
        // StoneComesDown takes the height at which the fall ends from this marker, and TheStone
        // sets off the firework on it.
        script.mourngladeEndpoint = stage.Marker("MourngladeEndpoint", at + stoneStrikes).Transform;
        script.phicusAttackpoint = stage.Marker("PhicusAttackpoint", at + bigSwordReaches).Transform;
        script.phicusBattlePoint02 = stage.Marker("PhicusBattlePoint02", at + beforeTheLastBoss.Sera, FacingEast);
        script.eijiBattlePoint02 = stage.Marker("EijiBattlePoint02", at + beforeTheLastBoss.Eiji, FacingEast);
        script.ekaBattlePoint02 = stage.Marker("EkaBattlePoint02", at + beforeTheLastBoss.Eka, FacingEast);
    }

    // The stone waits high over where it strikes; its entrance brings it down.
    private static void PlaceEffects(StagedEvent<Event_24E_StoryLine> stage, Event_24E_StoryLine script, Vector3 at)
    {
        // The with binds before the plus, so just the offset's height is replaced: the wrapper
        // stands at the pad plus (7.2, 24, 0.3). The fall changes the height alone, so X and Z
        // must already be those of the strike.
        script.mourngladeWrapper = stage.Marker("MourngladeWrapper", at + stoneStrikes with { Y = StoneHeight });
        script.mourngladeWrapper.AddComponent<Animator>().SetController(CutSceneAnimators.Appearing);
        MapKit.Shape(stage.Script.World, "Stone", script.mourngladeWrapper.Transform, ShapeKind.Sphere, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 0.8f, 0.6f), stoneColour);
        script.firework = Effect(stage, "Firework", at + stoneStrikes, stoneBurst);
        script.change = Effect(stage, "Change", at + phicusRunsTo, changeGlow);
        script.change02 = Effect(stage, "Change02", at + phicusChanges, changeGlow);
    }

    /// <summary>
    /// Returns the object and not its EffectPlayer, because the story shows and hides the whole
    /// object.
    /// </summary>
    private static GameObject Effect(StagedEvent<Event_24E_StoryLine> stage, string name, Vector3 position, EffectSettings settings)
    {
        var holder = stage.Marker(name, position);
        holder.AddComponent<EffectPlayer>().Settings = settings;
        return holder;
    }

    private static void PlaceLastBoss(StagedEvent<Event_24E_StoryLine> stage, Event_24E_StoryLine script, Vector3 at)
    {
        var world = stage.Script.World;
        // Wrapper, inner wrapper and figure stand on one point, each hung under the one before.
        // The story shows all three, but TheLastBattle hides just the figure, so the wrappers
        // stay.
        script.lassBossWrapper = stage.Marker("LastBossWrapper", at + lastBossStands);
        script.lassBossWrapper.AddComponent<Animator>().SetController(CutSceneAnimators.Appearing);
        script.latinaWrapper = CutSceneFigures.Marker(world, "LatinaWrapper", at + lastBossStands, script.lassBossWrapper.Transform);
        script.latina = CutSceneFigures.Figure(world, "Latina", CutSceneAnimators.Villager, lastBossColour, at + lastBossStands, FacingWest, script.latinaWrapper.Transform, LastBossHeight);
        var wrapper = stage.Marker("EventCameraWrapper", at + eventCameraStands);
        // The line runs 15 east, 3 down and 2.5 towards +Z, from (-3, 3.5, -2.5) to (12, 0.5, 0),
        // so the view tips slightly down as it passes over the three.
        wrapper.Transform.LookAt(at + lastBossLook);
        var view = new GameObject(world, "EventCamera", wrapper.Transform);
        // The camera sits exactly on its wrapper, so TheLastBattle can raise the view by lifting
        // the wrapper while the angle set above is kept.
        view.Transform.LocalPosition = Vector3.Zero;
        view.AddComponent<ViewCamera>().FieldOfView = EventCameraFieldOfView;
        (script.eventCameraWrapper, script.eventCamera) = (wrapper, view);
        script.lensFlare = MapKit.Shape(world, "LensFlare", stage.Parent, ShapeKind.Sphere, Vector3.Zero, new Vector3(2, 2, 2), flareColour);
        // Set as a world position after the shape is hung under the stage's parent, so the
        // parent's own place doesn't shift the flare.
        script.lensFlare.Transform.Position = at + flareShines;
    }

    // The ending song's two parts: the first plays once, and the loop takes over just before it ends.
    private static void PlaceSounds(StagedEvent<Event_24E_StoryLine> stage, Event_24E_StoryLine script)
    {
        script.bgmEndingSong = stage.Sound("BgmEndingSong", 12f);
        // A looping sound doesn't end by itself; TheLastBattle stops both parts of the song once
        // the fight is over.
        script.bgmEndingSongLoop = stage.Sound("BgmEndingSongLoop", 8f, loop: true);
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 1f);
        script.sfxCatch = stage.Sound("SfxCatch", 0.6f);
        script.sfxThrow = stage.Sound("SfxThrow", 0.8f);
        script.sfxStone = stage.Sound("SfxStone", 2.5f);
        script.sfxSera = stage.Sound("SfxSera", 2f);
        script.sfxHitMarta = stage.Sound("SfxHitMarta", 0.8f);
        script.sfxQuake = stage.Sound("SfxQuake", 2.5f);
    }

    /// <summary>
    /// Every ring fills two fields: the object, which the story shows and hides, and the start
    /// script, which it gives to StoryBattle. The rewards are experience, money and skill points,
    /// and the last battle gives none.
    /// </summary>
    private static void PlaceRings(World world, Event_24E_StoryLine script, Vector3 at)
    {
        (script.battleRing, script.battleScript) = Ring(world, "BattleRing_24E_Marta", at + ringCentre, (3000, 1500, 3), firstBattle);
        (script.battleRing02, script.battleScript02) = Ring(world, "BattleRing_24E_MartaAlone", at + ringCentre, (3000, 1500, 3), secondBattle);
        (script.battleRing03, script.battleScript03) = Ring(world, "BattleRing_24E_LastBoss", at + lastRingCentre, (0, 0, 0), lastBattle);
    }

    /// <summary>
    /// Scripted gives back the start script, which sits on a child of the ring, so the ring is its
    /// parent. A start script without a parent would fail here with a null reference.
    /// </summary>
    private static (GameObject Ring, BattleRingScriptTriggerer Start) Ring(World world, string name, Vector3 centre, (int Exp, int Money, int SkillPoint) rewards, EnemyPlacement[] enemies)
    {
        var start = BattleRingPlacement.Scripted(world, name, centre, FacingEast, rewards, enemies);
        return (start.Transform.Parent!.GameObject, start);
    }

    /// <summary>
    /// Adds the pad's position to four offsets and returns the markers as Phicus, Eiji, Sophia,
    /// Eka. Callers unpack them by position, so a changed order would compile and send the wrong
    /// person to each place.
    /// </summary>
    private static (Transform Phicus, Transform Eiji, Transform Sophia, Transform Eka) Party(StagedEvent<Event_24E_StoryLine> stage, string role, Vector3 at,
        (Vector3 Phicus, Vector3 Eiji, Vector3 Sophia, Vector3 Eka) places) =>
        stage.PartyMarkers(role, FacingEast, at + places.Phicus, at + places.Eiji, at + places.Sophia, at + places.Eka);

    // The stand-in for the stone's entrance: it comes down from the sky onto where it strikes.
    private void StoneComesDown() => LiftTo(mourngladeWrapper, Live(mourngladeEndpoint).Position.Y, StoneFallSeconds);
}
