using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Manager;
using Mournglade.Character;
using StoryLineAnimation;

namespace Mournglade;

/// <summary>
/// The beats story events are staged with: waits (real time), fades, the follow camera, the hero
/// and the robot, the event's own sounds and props, surprise marks, look steps and following again.
/// A beat whose actor, prop or sound is missing from the scene throws, which ends the event
/// through its failure recovery.
/// </summary>
public static class StoryBeats
{
    /// <summary><see cref="Fade"/> towards black, or back to a clear screen.</summary>
    public const int ToBlack = 1;
    public const int ToClear = -1;

    /// <summary>A fade speed that keeps the speed the fader has.</summary>
    public const float KeepSpeed = -1f;

    /// <summary>The follow factor of a slow camera pan.</summary>
    public const float PanSpeed = 2f;

    /// <summary>The side of a surprise mark.</summary>
    public const string Left = GameShockSignal.POSITION_LEFT;
    public const string Right = GameShockSignal.POSITION_RIGHT;

    // A look step: walking in place for a moment around the turn, then a pause.
    private const float LookStepLead = 0.1f;
    private const float LookStepTurn = 0.2f;
    private const float LookStepPause = 1f;

    public static MourngladeInstance Game => Required(MourngladeInstance.GetInstance(), "game instance");

    public static Character_Phicus Phicus => Required(Character_Phicus.GetInstance(), CharacterNames.Phicus);

    public static Character_Robby Robot => Required(Character_Robby.GetInstance(), CharacterNames.Robby);

    /// <summary>The Sophia of the scene: her double until she joins the party.</summary>
    public static Character_Sophia Sophia => Required(Character_Sophia.GetInstance(), CharacterNames.Sophia);

    /// <summary>The Eiji of the scene: his double until he joins the party.</summary>
    public static Character_Eiji Eiji => Required(Character_Eiji.GetInstance(), CharacterNames.Eiji);

    public static Character_Ekaterina Ekaterina => Required(Character_Ekaterina.GetInstance(), CharacterNames.Ekaterina);

    public static FollowCamera Camera => Required(FollowCamera.GetInstace(), "follow camera");

    public static AudioGroup Audio => Required(AudioGroup.GetInstance(), "audio group");

    /// <summary>The uncle of the scene, a story actor.</summary>
    public static Character_Uncle Uncle => Required(Character_Uncle.GetInstance(), CharacterNames.Uncle);

    public static Task Wait(float seconds) => CallbackBuilder.SetTimeoutPromise(seconds);

    /// <summary>Tested at once, then every 0.1 s.</summary>
    public static Task WaitUntil(Func<bool> condition) => CallbackBuilder.WaitUntilPromise(condition);

    /// <summary>Starts the screen's fade <paramref name="direction"/> at <paramref name="speed"/> (alpha a second).</summary>
    public static void Fade(int direction, float speed) => Required(Game.fadingManager, "fader").BeginFade(direction, speed);

    /// <summary>The camera glides slowly to <paramref name="target"/> and follows it.</summary>
    public static void PanCameraTo(Transform? target)
    {
        var camera = Camera;
        camera.moveSpeed = PanSpeed;
        camera.target = Live(target);
    }

    /// <summary>The camera jumps to <paramref name="target"/> at once and follows it.</summary>
    public static void CutCameraTo(Transform? target)
    {
        var camera = Camera;
        camera.target = Live(target);
        camera.ResetPosition(target!.Position);
    }

    /// <summary>The camera follows the leader again at its usual speed.</summary>
    public static void CameraOnLeader()
    {
        var camera = Camera;
        camera.ResetMoveSpeed();
        camera.FindAndTargetPlayer();
    }

    /// <summary>Restarts one of the event's sounds (silent while sound effects are off).</summary>
    public static void Play(AudioSource? sound) =>
        Audio.PlaySoundEffectOnce(Live(sound));

    public static void Show(GameObject? prop, bool shown) => Live(prop).SetActive(shown);

    /// <summary>A surprise mark beside <paramref name="actor"/> for <paramref name="seconds"/>.</summary>
    public static void Shock(Component actor, float seconds, string side) =>
        GameShockSignal.ShowGameShockSignal(Live(actor).Transform.Position, seconds, side);

    /// <summary><paramref name="actor"/> stands on <paramref name="marker"/>, facing as it does.</summary>
    public static void PutOn(Component actor, Transform? marker)
    {
        StandAt(actor, marker);
        actor.Transform.EulerAngles = marker!.EulerAngles;
    }

    /// <summary><paramref name="actor"/> stands on <paramref name="marker"/>, facing as before.</summary>
    public static void StandAt(Component actor, Transform? marker) =>
        Live(actor).Transform.Position = Live(marker).Position;

    /// <summary>Phicus, Eiji, Sophia and Ekaterina each on their marker, facing as it faces.</summary>
    public static void PartyOn(Transform? phicus, Transform? eiji, Transform? sophia, Transform? ekaterina)
    {
        PutOn(Phicus, phicus);
        PutOn(Eiji, eiji);
        PutOn(Sophia, sophia);
        PutOn(Ekaterina, ekaterina);
    }

    /// <summary>Each member starts walking to its marker; nobody waits for them to arrive.</summary>
    public static void StartWalks(params (GenericPlayer Member, Transform? Marker)[] walks)
    {
        foreach (var (member, marker) in walks)
            _ = GameLog.Failures(member.WalkTo(Live(marker).Position, false));
    }

    /// <summary>
    /// A change behind a black screen: the screen goes black, a second later <paramref name="meanwhile"/>
    /// is done, a second after that the screen clears (and <paramref name="asItClears"/> is done), and a
    /// second later the scene goes on.
    /// </summary>
    public static async Task BehindBlack(Action meanwhile, Action? asItClears = null)
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        meanwhile();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        asItClears?.Invoke();
        await Wait(1f);
    }

    /// <summary>The volume of <paramref name="sound"/> glides from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void GlideVolume(AudioSource? sound, float from, float to, float seconds)
    {
        var source = Live(sound);
        Tween.Value(source.GameObject, from, to, seconds, volume => source.Volume = volume);
    }

    /// <summary>
    /// <paramref name="actor"/> shifts on its feet and turns to <paramref name="target"/> (which
    /// turns back when <paramref name="turnBack"/>), then a pause.
    /// </summary>
    public static Task LookStep(GenericPlayer actor, Transform target, bool turnBack) => LookStep([actor], actor, target, turnBack);

    /// <summary>A look step of two: both shift on their feet while <paramref name="actor"/> and <paramref name="other"/> turn to each other.</summary>
    public static Task TurnToEachOther(GenericPlayer actor, GenericPlayer other) => LookStep([actor, other], actor, other.Transform, true);

    /// <summary>
    /// <paramref name="actor"/> shifts on its feet while it turns to <paramref name="target"/>,
    /// which does not turn back.
    /// </summary>
    public static async Task TurnOnTheSpot(GenericPlayer actor, Transform target)
    {
        actor.IsWalking(true);
        await Wait(LookStepLead);
        await actor.SmoothLookAt(target, false);
        actor.IsWalking(false);
    }

    /// <summary>
    /// The player gets the item <paramref name="itemId"/>: its sound, the item into the inventory
    /// (lost when the bag is too full) and the new-item box, awaited until it is closed.
    /// </summary>
    public static async Task GiveItem(string itemId)
    {
        Audio.PlaySoundEffectOnce(nameof(AudioGroup.soundEffectItemGet));
        var item = InventoryManager.InstantiateItemInstance(itemId) ?? throw new InvalidOperationException($"There is no item {itemId}.");
        Required(MourngladePlayer.GetInstance(), "player state").AddItem(item);
        await GamePopup.ShowNewItem(item);
    }

    /// <summary>Eiji, Sophia and Ekaterina join the party in that order; one who is in it already stays as they are.</summary>
    public static void CompanionsJoin()
    {
        var game = Game;
        foreach (string name in new[] { CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina })
            game.AddTeammate(name);
    }

    /// <summary>Switches the following of <paramref name="members"/> on or off.</summary>
    public static void Following(bool follows, params GenericPlayer[] members)
    {
        foreach (var member in members)
            Required(Live(member).GetComponent<FollowCharacter>(), $"follower on {member.Name}").shouldFollow = follows;
    }

    /// <summary>The character when it is in the scene, none otherwise: for steps that leave out who is missing.</summary>
    public static T? IfHere<T>(T? actor) where T : Component => EngineObject.IsAlive(actor) && actor.GameObject.ActiveInHierarchy ? actor : null;

    /// <summary>
    /// The party follows the hero again once the player walks him off (stick held, moving faster
    /// than 0.3 units a second), and then <paramref name="then"/> runs; the wait ends with
    /// <paramref name="host"/>, the event.
    /// </summary>
    public static void ResumeFollowingWhenLeaderWalks(Component host, Action? then = null) => LeaderSwitch.HoldFollowersUntilLeaderMoves(Game, Phicus, host, then);

    private static async Task LookStep(GenericPlayer[] shifting, GenericPlayer actor, Transform target, bool turnBack)
    {
        foreach (var one in shifting)
            one.IsWalking(true);
        await Wait(LookStepLead);
        _ = GameLog.Failures(actor.SmoothLookAt(target, turnBack));
        await Wait(LookStepTurn);
        foreach (var one in shifting)
            one.IsWalking(false);
        await Wait(LookStepPause);
    }

    /// <summary>A character singleton or service of the scene; none there is a fault of the scene.</summary>
    public static T Required<T>(T? thing, string what) where T : Component =>
        EngineObject.IsAlive(thing) ? thing : throw new InvalidOperationException($"There is no {what} in the scene.");

    /// <summary>A field the scene sets (a marker, a double, a sound); unset or destroyed is a fault of the scene.</summary>
    public static T Live<T>(T? reference) where T : EngineObject => CutSceneSteps.Live(reference);
}
