using System.Collections;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;
using static Mournglade.SceneParts;
using ViewCamera = Mg.Engine.Rendering.Camera;

namespace Mournglade;

/// <summary>
/// The staging steps of the later chapters: the event's own camera and its holder, zooms and
/// sweeps of the field of view, camera shakes, the title card, props moved by tweens, particle
/// bursts, the event's own music, fog and sky, playback speed, the actors' bodies, who leads and
/// the hero's second form, the forced save and the scene change without a save. Steps that run
/// every frame are routines of the event that starts them, so they end with its scene.
/// </summary>
public static partial class StoryBeats
{
    /// <summary>How long a title card stands before the screen goes black behind it.</summary>
    public const float TitleCardSeconds = 3f;

    // The first part of a song stops this much before its clip ends, so that the loop joins it.
    private const float SongJoinSeconds = 0.1f;

    /// <summary>The event's own camera takes the main camera's role from the follow rig.</summary>
    public static void EventCameraOn(GameObject? eventCamera) => Camera.HandOverTo(Live(eventCamera));

    /// <summary>The holder of the event camera is shown first, then its camera takes the main camera's role.</summary>
    public static void EventCameraOn(GameObject? eventCamera, GameObject? holder)
    {
        Show(holder, true);
        EventCameraOn(eventCamera);
    }

    /// <summary>The follow rig is the main camera again; the event camera is hidden and untagged.</summary>
    public static void EventCameraOff(GameObject? eventCamera) => Camera.TakeBack(Live(eventCamera));

    /// <summary>The follow rig is the main camera again, and the holder of the event camera goes too.</summary>
    public static void EventCameraOff(GameObject? eventCamera, GameObject? holder)
    {
        EventCameraOff(eventCamera);
        Show(holder, false);
    }

    /// <summary>Turns <paramref name="holder"/> about its X axis to <paramref name="degrees"/> (a tween), its other angles kept.</summary>
    public static void TiltTo(GameObject? holder, float degrees, float seconds)
    {
        var transform = Live(holder).Transform;
        transform.RotateTo(transform.EulerAngles with { X = degrees }, seconds);
    }

    /// <summary>The main camera jumps to <paramref name="from"/> degrees and narrows to 25 (<see cref="FollowCamera.ZoomIn"/>).</summary>
    public static void ZoomIn(float from, float degreesPerSecond) => Camera.ZoomIn(from, degreesPerSecond);

    /// <summary>The main camera's field of view moves to <paramref name="to"/> degrees (<see cref="FollowCamera.ZoomOut"/>).</summary>
    public static void ZoomOut(float to, float degreesPerSecond) => Camera.ZoomOut(to, degreesPerSecond);

    /// <summary>
    /// Every frame, hosted by <paramref name="host"/>, <paramref name="camera"/> (the main camera,
    /// whichever it is then, when none) narrows by <paramref name="degreesPerSecond"/> a second, and
    /// stops at <paramref name="narrowest"/>.
    /// </summary>
    public static Routine NarrowEachFrame(Component host, float degreesPerSecond, float narrowest, ViewCamera? camera = null) =>
        host.StartRoutine(SweepFieldOfView(host, camera, -degreesPerSecond, narrowest));

    /// <summary>As <see cref="NarrowEachFrame"/>, widening up to <paramref name="widest"/>.</summary>
    public static Routine WidenEachFrame(Component host, float degreesPerSecond, float widest, ViewCamera? camera = null) =>
        host.StartRoutine(SweepFieldOfView(host, camera, degreesPerSecond, widest));

    /// <summary>The main camera's swing whose strength Perlin noise at <paramref name="jump"/> gives (<see cref="FollowCamera.Shake(float, float)"/>).</summary>
    public static void Shake(float jump, float period) => FollowCamera.Shake(jump, period);

    /// <summary>The same swing on the event's own camera.</summary>
    public static void Shake(GameObject? camera, float jump, float period) => FollowCamera.Shake(Live(camera), jump, period);

    /// <summary>One hit shake of the main camera, magnitude 4 and roughness 4, fading out over <paramref name="fadeOutSeconds"/>.</summary>
    public static void EZShake(float fadeOutSeconds) => FollowCamera.EZShake(fadeOutSeconds);

    /// <summary>
    /// The chapter's title card: (when the scene is still in sight, <paramref name="fadeOutFirst"/>)
    /// the screen goes black for a second; the card shows and the scene clears slowly behind it;
    /// <paramref name="underTheCard"/> sets the scene; three seconds later the screen goes black,
    /// the card goes, and the scene fades in.
    /// </summary>
    public static async Task TitleCard(string title, string subtitle, bool fadeOutFirst = false, Func<Task>? underTheCard = null)
    {
        if (fadeOutFirst)
        {
            Fade(ToBlack, KeepSpeed);
            await Wait(1f);
        }
        var card = await ChapterCard.Open(title, subtitle);
        if (underTheCard is not null)
            await underTheCard();
        await Wait(TitleCardSeconds);
        await card.Close();
        Fade(ToClear, KeepSpeed);
    }

    /// <summary>The working save written without the test whether saving is allowed ("MSG_SAVELOAD_SaveForce").</summary>
    public static void ForceSave() => Game.MSG_SAVELOAD_SaveForce();

    /// <summary>As <see cref="SaveAndChangeScene"/>, without the save: what the scene changed stays out of the working save.</summary>
    public static Task ChangeSceneWithoutSaving(string scene, float seconds = 1f) => ChangeScene(scene, seconds, save: null);

    /// <summary>Moves the figure to the marker's position in <paramref name="seconds"/> (a linear tween).</summary>
    public static void MoveToMarker(GameObject? figure, Transform? marker, float seconds) => MoveTo(Live(marker).Position, seconds, figure);

    /// <summary>Floats the figure up or down to the world height <paramref name="height"/> in <paramref name="seconds"/>.</summary>
    public static void LiftTo(GameObject? figure, float height, float seconds) => Live(figure).Transform.MoveYTo(height, seconds);

    /// <summary>
    /// <paramref name="thing"/> (a prop or a particle object, which starts) shows at
    /// <paramref name="from"/> and flies to <paramref name="to"/> in <paramref name="seconds"/>.
    /// </summary>
    public static void Throw(GameObject? thing, Transform? from, Transform? to, float seconds)
    {
        var (start, end) = (Live(from), Live(to));
        var thrown = Live(thing);
        thrown.Transform.Position = start.Position;
        ShowAndStart(thrown);
        thrown.Transform.MoveTo(end.Position, seconds);
    }

    /// <summary><paramref name="carrier"/> takes <paramref name="carried"/> along to the marker: both move there in <paramref name="seconds"/>.</summary>
    public static void Carry(GameObject? carrier, GameObject? carried, Transform? to, float seconds) => MoveTo(Live(to).Position, seconds, carrier, carried);

    /// <summary>One of the event's own particle objects bursts at <paramref name="at"/> plus <paramref name="offset"/>: shown there, and started again when it was shown already.</summary>
    public static void Burst(GameObject? particles, Transform? at, Vector3 offset = default)
    {
        var effect = Live(particles);
        effect.Transform.Position = Live(at).Position + offset;
        ShowAndStart(effect);
    }

    /// <summary>One of the event's own particle effects shows where it stands and starts, again when it was shown already.</summary>
    public static void StartEffect(EffectPlayer? particles) => ShowAndStart(Live(particles).GameObject);

    /// <summary>Music is switched on (<see cref="AudioGroup.toggleOnOffBGM"/>).</summary>
    public static bool MusicOn => AudioGroup.toggleOnOffBGM;

    /// <summary>The audio group's current song stops at once.</summary>
    public static void FadeOutMusic() => Audio.FadeOutMusic();

    /// <summary>The audio group's current song plays again from its start.</summary>
    public static void FadeInMusic() => Audio.FadeInMusic();

    /// <summary>One of the event's own music sources plays, looping or not, outside the audio group, while music is on.</summary>
    public static void PlayOwnMusic(AudioSource? song, bool loop)
    {
        var source = Live(song);
        source.Loop = loop;
        if (MusicOn)
            source.Play();
    }

    public static void StopOwnMusic(params AudioSource?[] songs)
    {
        foreach (var song in songs)
            Live(song).Stop();
    }

    /// <summary>
    /// A song in two parts, from the event's own sources: with music on, <paramref name="song"/>
    /// plays once, to its clip's length less 0.1 s; then it stops and, when
    /// <paramref name="thenLoop"/> says so, <paramref name="loop"/> loops until stopped. When the
    /// scene has gone meanwhile, nothing more plays.
    /// </summary>
    public static async Task SongThenLoop(AudioSource? song, AudioSource? loop, Func<bool> thenLoop)
    {
        if (!MusicOn)
            return;
        var first = Live(song);
        PlayOwnMusic(first, loop: false);
        var clip = first.Clip ?? throw new InvalidOperationException($"The song {first.Name} has no clip.");
        await Wait(clip.Length - SongJoinSeconds);
        if (!EngineObject.IsAlive(first))
            return;
        first.Stop();
        if (thenLoop())
            PlayOwnMusic(loop, loop: true);
    }

    /// <summary>The distance at which the scene's fog hides everything.</summary>
    public static void FogEnd(float distance) => GameWorld.Current.Cameras.RenderSettings.FogEndDistance = distance;

    /// <summary>The fog's end glides from <paramref name="from"/> to <paramref name="to"/> in <paramref name="seconds"/>, a tween of <paramref name="host"/>.</summary>
    public static void GlideFog(GameObject host, float from, float to, float seconds)
    {
        FogEnd(from);
        Tween.Value(host, from, to, seconds, FogEnd);
    }

    /// <summary>Every frame, hosted by <paramref name="host"/>, the sky stands turned by the game's running time times <paramref name="degreesPerSecond"/>.</summary>
    public static Routine TurnTheSky(Component host, float degreesPerSecond) => host.StartRoutine(TurningSky(host.World, degreesPerSecond));

    /// <summary>The state machines play their clips at <paramref name="speed"/> times their pace (1 is the usual one).</summary>
    public static void PlaybackSpeed(float speed, params Animator?[] animators)
    {
        foreach (var animator in animators)
            Live(animator).Speed = speed;
    }

    /// <summary>The radius of the capsule <paramref name="actor"/> touches others with.</summary>
    public static void CapsuleRadius(Component actor, float radius) =>
        Required(Live(actor).GetComponent<CapsuleCollider>(), $"capsule of {actor.Name}").Radius = radius;

    /// <summary>Switches gravity on or off on the bodies of <paramref name="actors"/>.</summary>
    public static void Gravity(bool on, params Component[] actors)
    {
        foreach (var actor in actors)
            Required(Live(actor).GetComponent<RigidBody>(), $"body of {actor.Name}").UseGravity = on;
    }

    /// <summary>Switches the box colliders of <paramref name="props"/> on or off; while off, figures may be put inside them (on a bed, against a wall).</summary>
    public static void BoxColliders(bool on, params GameObject?[] props)
    {
        foreach (var prop in props)
        {
            var solid = Live(prop);
            Required(solid.GetComponent<BoxCollider>(), $"box collider of {solid.Name}").Enabled = on;
        }
    }

    /// <summary>Eiji takes the lead over the next second; the sequence does not wait for it.</summary>
    public static void EijiLeads() => Game.SwitchPlayerToEiji();

    /// <summary>Eiji follows again at once and the hero leads half a second later; the sequence does not wait for it.</summary>
    public static void PhicusLeads() => Game.SwitchPlayerToPhicus();

    /// <summary>The hero changes into his second form, who leads from where he stood; awaited to its end.</summary>
    public static Task SwitchToPhicusSera() => Game.SwitchPlayerToPhicusSera();

    private static IEnumerator SweepFieldOfView(Component host, ViewCamera? camera, float degreesPerSecond, float limit)
    {
        while (true)
        {
            if ((camera ?? host.World.Cameras.Main) is { } view)
            {
                view.FieldOfView += degreesPerSecond * host.World.Time.DeltaTime;
                if (degreesPerSecond < 0 ? view.FieldOfView < limit : view.FieldOfView > limit)
                {
                    view.FieldOfView = limit;
                    yield break;
                }
            }
            yield return null;
        }
    }

    private static IEnumerator TurningSky(Mg.Engine.World world, float degreesPerSecond)
    {
        while (true)
        {
            world.Cameras.RenderSettings.SkyboxRotation = world.Time.Time * degreesPerSecond;
            yield return null;
        }
    }

    // A particle object starts when shown; one shown already starts again.
    private static void ShowAndStart(GameObject thing)
    {
        bool wasShown = thing.ActiveSelf;
        thing.SetActive(true);
        if (thing.GetComponent<EffectPlayer>() is { } effect && (wasShown || !effect.Settings.PlayOnEnable))
            effect.Play();
    }

    /// <summary>
    /// A line-less arrival with a look at the fight ahead: the others join and stand with the
    /// leader on their points as the screen clears, the camera glides to <paramref name="look"/>
    /// while <paramref name="battleSong"/> starts, and comes back to the leader.
    /// </summary>
    public static async Task ArriveAndLookAhead(Transform? look, string battleSong, AudioSource? cameraStart, AudioSource? cameraSwitch,
        Transform? phicusAt, Transform? eijiAt, Transform? sophiaAt, Transform? ekaterinaAt)
    {
        Game.FLAG_AutoSceneFadeIn = false;
        CompanionsJoin();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn(phicusAt, eijiAt, sophiaAt, ekaterinaAt);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        Play(cameraStart);
        PanCameraTo(look);
        await Wait(1f);
        Audio.PlaySound(battleSong);
        await Wait(2f);
        Play(cameraSwitch);
        Camera.FindAndTargetPlayer();
        await Wait(2f);
        Camera.ResetMoveSpeed();
    }
}
