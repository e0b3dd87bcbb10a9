using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Routines;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;
using ShapeRenderer = Mg.Engine.Rendering.ShapeRenderer;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade;

/// <summary>
/// The test event of "StoryTest_Staging", started with its scene: every staging step the later
/// chapters use, in turn. Under a title card Eiji joins; the event's own camera films the scene
/// in thick fog under a turning sky, tilting, narrowing, shaking and rising, and hands the view
/// back. Then, a line each: the follow camera zooms out and in, widens and narrows by the frame
/// and shakes both ways; a crate slides, a lantern floats, a ball is thrown, sparks and an effect
/// of the table burst, Eiji carries the crate off, faster, weightless, while the hero's capsule
/// is thin; the event's own song plays in two parts and the scene's song comes back; an item and
/// the stone's power in both timings; Eiji leads and gives the lead back, and the hero changes
/// into his second form. The closing step shows a title card after a fade, forces a save and
/// goes on to "StoryTest_Field" without saving again.
/// </summary>
public class StagingTestEvent : StoryEvent, IStagedStory<StagingTestEvent>
{
    /// <summary>The code the scene's trigger starts the event with, in test mode: the story order does not hold it.</summary>
    public const string Code = "test_staging";

    public const string CardTitle = "test_staging_title";
    public const string CardSubtitle = "test_staging_title_d";

    /// <summary>The item and the two events whose stone rewards the event hands out.</summary>
    public const string GivenItem = "M_01";
    public const string StoneWithWeapon = "8b";
    public const string PlainStone = "12b3";

    /// <summary>The event camera: how wide it starts, how narrow it gets and how fast, where its holder tilts and rises to.</summary>
    public const float EventCameraFieldOfView = 50f;
    public const float EventCameraNarrowest = 35f;
    public const float EventCameraNarrowing = 5f;
    public const float HolderTilt = 12f;
    public const float HolderHeight = 4.5f;

    /// <summary>The follow camera's zoom: out to 45 and in from 45 at 10 degrees a second, then widened to 40 and narrowed back by the frame.</summary>
    public const float ZoomedOut = 45f;
    public const float ZoomSpeed = 10f;
    public const float SweptWide = 40f;
    public const float SweepSpeed = 16f;

    /// <summary>The fog's end, thick at first and thinning; the sky's turn, degrees a second.</summary>
    public const float ThickFog = 15f;
    public const float ThinFog = 60f;
    public const float FogSeconds = 4f;
    public const float SkyDegreesPerSecond = 38f;

    public const float FastPlayback = 1.5f;
    public const float ThinCapsule = 0.02f;
    public const float LanternHeight = 2.5f;

    private const float HeldSeconds = 2f;
    private const float ShakeJump = 9.5f;
    private const float ShakePeriod = 0.42f;
    private const float HitShakeSeconds = 1f;
    private const int HitEffect = 0;

    private static readonly Vector3 sparksOffset = new(0, 0.5f, 0);

    private readonly Cast cast = new(Voice.Phicus);

    /// <summary>The holder of the event camera, which tilts and rises; the camera under it.</summary>
    public GameObject? eventCameraWrapper;
    public GameObject? eventCamera;

    public GameObject? crate;
    public GameObject? lantern;
    public GameObject? ball;

    /// <summary>The event's own particle object.</summary>
    public GameObject? sparks;

    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? crateEndpoint;
    public Transform? carryEndpoint;
    public Transform? throwFrom;
    public Transform? throwTo;

    /// <summary>The event's own song in two parts: once, then looping.</summary>
    public AudioSource? songIntro;
    public AudioSource? songLoop;

    // Turns the sky from the event camera on to the closing step.
    private Routine? skyTurning;

    // The hero's capsule radius before the test thins it.
    private float usualCapsule;

    private static readonly Color crateColour = new(0.6f, 0.42f, 0.22f);
    private static readonly Color lanternColour = new(1f, 0.85f, 0.35f);
    private static readonly Color ballColour = new(0.85f, 0.2f, 0.2f);
    private static readonly Color sparkColour = new(1f, 0.9f, 0.4f);
    private static readonly Color skyColour = new(0.6f, 0.75f, 0.95f);

    /// <summary>
    /// The event with the scene: the camera's holder behind the party, looking north a little up,
    /// the props, the sparks, the markers and the song's two parts.
    /// </summary>
    public static void Place(StoryPlace<StagingTestEvent> place)
    {
        var stage = place.Event();
        stage.OnLoad(Code, testing: true);
        var script = stage.Script;
        (script.eventCameraWrapper, script.eventCamera) = EventCamera(stage);
        // Not solid, so that whoever carries it takes it in his arms rather than climbing onto it.
        script.crate = MapKit.Shape(place.World, "Crate", stage.Parent, ShapeKind.Box, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), crateColour);
        script.crate.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, 0.25f, 0);
        script.crate.Transform.Position = new Vector3(3, 0, 3);
        script.lantern = MapKit.Shape(place.World, "Lantern", stage.Parent, ShapeKind.Sphere, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), lanternColour);
        script.lantern.Transform.Position = new Vector3(-3, 0.2f, 3);
        script.ball = MapKit.Shape(place.World, "Ball", stage.Parent, ShapeKind.Sphere, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), ballColour);
        script.sparks = stage.Marker("Sparks", Vector3.Zero);
        script.sparks.AddComponent<EffectPlayer>().Settings = new EffectSettings { Color = sparkColour, Count = 30, Speed = 3f, Size = 0.2f, Lifetime = 0.9f };
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", new Vector3(-1, 0, 0), 0);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", new Vector3(1.5f, 0, 0), 0);
        script.crateEndpoint = stage.Marker("CrateEndpoint", new Vector3(1.5f, 0, 1.2f)).Transform;
        script.carryEndpoint = stage.Marker("CarryEndpoint", new Vector3(4, 0, 4)).Transform;
        script.throwFrom = stage.Marker("ThrowFrom", new Vector3(-4, 1.2f, 6)).Transform;
        script.throwTo = stage.Marker("ThrowTo", new Vector3(0, 0.2f, 3)).Transform;
        script.songIntro = stage.Sound("SongIntro", 2f);
        script.songLoop = stage.Sound("SongLoop", 4f, loop: true);
    }

    // Behind the party and at a man's height, looking a little up, so that the sky shows.
    private static (GameObject Holder, GameObject Camera) EventCamera(StagedEvent<StagingTestEvent> stage)
    {
        var holder = stage.Marker("EventCameraWrapper", new Vector3(0, 1.8f, -9));
        holder.Transform.EulerAngles = new Vector3(-6, 0, 0);
        var view = new GameObject(holder.World, "EventCamera", holder.Transform);
        var camera = view.AddComponent<ViewCamera>();
        (camera.FieldOfView, camera.BackgroundColor) = (EventCameraFieldOfView, skyColour);
        return (holder, view);
    }

    public override void OnLoad(int index)
    {
        foreach (var piece in new[] { eventCameraWrapper, eventCamera, ball, sparks })
            Show(piece, false);
    }

    protected override async Task Stage()
    {
        await TitleCard(CardTitle, CardSubtitle, underTheCard: EijiJoins);
        await FilmedByTheEventCamera();
    }

    protected override StoryLines Lines() => Dialogue(TextIds("test_staging", 1, 6), cast)
        .Scripted(1, ZoomsAndShakes)
        .Scripted(2, PropsAndBursts)
        .Scripted(3, OwnMusic)
        .Scripted(4, Rewards)
        .Scripted(5, LeadersAndForm)
        .Last(new Closing()
            .Restore(EndOfTheTest)
            .FollowUp(ForceSaveAndGoOn));

    // The hero holds his sword, as from chapter 1 on, so that the stone reward has one to give back.
    private static async Task EijiJoins()
    {
        Game.AddTeammate(CharacterNames.Eiji);
        await WaitForActors(Actor.Phicus, Actor.Eiji);
        Following(false, Eiji);
        Phicus.ChangeWeapon(WeaponNames.PhicusSword, false);
    }

    private async Task FilmedByTheEventCamera()
    {
        PartyOn((Phicus, phicusEndpoint), (Eiji, eijiEndpoint));
        EventCameraOn(eventCamera, eventCameraWrapper);
        skyTurning = TurnTheSky(this, SkyDegreesPerSecond);
        GlideFog(GameObject, ThickFog, ThinFog, FogSeconds);
        TiltTo(eventCameraWrapper, HolderTilt, 3f);
        NarrowEachFrame(this, EventCameraNarrowing, EventCameraNarrowest, Live(eventCamera).GetComponent<ViewCamera>());
        await Wait(3.5f);
        Shake(eventCamera, ShakeJump, ShakePeriod);
        LiftTo(eventCameraWrapper, HolderHeight, 1f);
        await Wait(2f);
        EventCameraOff(eventCamera, eventCameraWrapper);
        CutCameraTo(Phicus.Transform);
        await Wait(1f);
    }

    private async Task ZoomsAndShakes()
    {
        ZoomOut(ZoomedOut, ZoomSpeed);
        await Wait(HeldSeconds + 0.2f);
        ZoomIn(ZoomedOut, ZoomSpeed);
        await Wait(HeldSeconds + 0.2f);
        WidenEachFrame(this, SweepSpeed, SweptWide);
        await Wait(1.2f);
        NarrowEachFrame(this, SweepSpeed, FollowCamera.ZoomInFieldOfView);
        await Wait(1.2f);
        Shake(ShakeJump, ShakePeriod);
        await Wait(1.5f);
        EZShake(HitShakeSeconds);
        await Wait(1.5f);
    }

    private async Task PropsAndBursts()
    {
        MoveToMarker(crate, crateEndpoint, 1f);
        LiftTo(lantern, LanternHeight, 1f);
        Throw(ball, throwFrom, throwTo, 0.6f);
        await Wait(0.7f);
        Show(ball, false);
        Burst(sparks, throwTo, sparksOffset);
        EffectAt(HitEffect, throwTo);
        await Wait(1f);
        HideEffects(HitEffect);
        var eiji = Eiji;
        usualCapsule = Required(Phicus.GetComponent<CapsuleCollider>(), "capsule of the hero").Radius;
        CapsuleRadius(Phicus, ThinCapsule);
        Gravity(false, eiji);
        PlaybackSpeed(FastPlayback, eiji.GetComponent<Animator>());
        Walking(true, eiji.GetComponent<Animator>());
        Carry(eiji.GameObject, crate, carryEndpoint, 1.5f);
        await Wait(HeldSeconds);
        Walking(false, eiji.GetComponent<Animator>());
        PlaybackSpeed(1f, eiji.GetComponent<Animator>());
        Gravity(true, eiji);
        CapsuleRadius(Phicus, usualCapsule);
    }

    private async Task OwnMusic()
    {
        FadeOutMusic();
        await SongThenLoop(songIntro, songLoop, () => true);
        await Wait(1f);
        StopOwnMusic(songIntro, songLoop);
        FadeInMusic();
    }

    private async Task Rewards()
    {
        PutInBag(GivenItem);
        await AnnounceItem(GivenItem);
        var giveBack = WeaponToGiveBack();
        await StoryBeats.StoneReward(StoneWithWeapon, phicusEndpoint, StoneTiming.WithWeapon(TakesTheScythe));
        giveBack();
        await StoryBeats.StoneReward(PlainStone, phicusEndpoint, StoneTiming.Plain);
    }

    private static void TakesTheScythe(Character_Phicus phicus)
    {
        phicus.SetWeaponEnabled(true, WeaponNames.PhicusScythe);
        phicus.IsScytheBattle(true);
    }

    private static async Task LeadersAndForm()
    {
        EijiLeads();
        await Wait(HeldSeconds);
        PhicusLeads();
        await Wait(1f);
        await SwitchToPhicusSera();
        CameraOnLeader();
        await Wait(1f);
    }

    // The sky stops behind the second card; the form change stays.
    private async Task EndOfTheTest()
    {
        StopRoutine(skyTurning);
        await TitleCard(CardTitle, CardSubtitle, fadeOutFirst: true);
    }

    private static async Task ForceSaveAndGoOn()
    {
        ForceSave();
        await ChangeSceneWithoutSaving(StoryTestFieldLayout.SceneName);
    }
}
