using System.Numerics;
using Manager;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade.Character;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The one beat set that story events, side scenes and cut-scene components are staged with:
/// waits (real time) and waits for the actors (with a limit), fades, the follow camera, the hero
/// and the robot, the party at its points, the event's own sounds, props and effects, surprise
/// marks, story battles, following again, and the save and scene change after story mode; the
/// turn on the spot (<c>StoryBeats.Turns.cs</c>), figures posed and moved as the cut-scenes move
/// them (<c>StoryBeats.Figures.cs</c>) and the rewards (<c>StoryBeats.Rewards.cs</c>) beside it.
/// A beat whose actor, prop, marker or sound is missing from the scene throws, which ends the
/// event through its failure recovery.
/// </summary>
public static partial class StoryBeats
{
    /// <summary><see cref="Fade"/> towards black, or back to a clear screen.</summary>
    public const int ToBlack = 1;
    public const int ToClear = -1;

    /// <summary>A fade speed that keeps the speed the fader has.</summary>
    public const float KeepSpeed = -1f;

    /// <summary>The follow factor of a slow camera pan.</summary>
    public const float PanSpeed = 2f;

    /// <summary>How many seconds of game time a wait for the scene's actors goes on before the event gives up.</summary>
    public const float ActorWaitLimit = 10f;

    /// <summary>The side of a surprise mark.</summary>
    public const string Left = GameShockSignal.POSITION_LEFT;
    public const string Right = GameShockSignal.POSITION_RIGHT;

    public static MourngladeInstance Game => Required(MourngladeInstance.GetInstance(), "game instance");

    public static Character_Phicus Phicus => Required(Character_Phicus.GetInstance(), CharacterNames.Phicus);

    /// <summary>The hero's second form, once he has changed.</summary>
    public static Character_PhicusSera PhicusSera => Required(Character_PhicusSera.GetInstance(), CharacterNames.PhicusSera);

    public static Character_Robby Robot => Required(Character_Robby.GetInstance(), CharacterNames.Robby);

    /// <summary>The Sophia of the scene: her double until she joins the party.</summary>
    public static Character_Sophia Sophia => Required(Character_Sophia.GetInstance(), CharacterNames.Sophia);

    /// <summary>The Eiji of the scene: his double until he joins the party.</summary>
    public static Character_Eiji Eiji => Required(Character_Eiji.GetInstance(), CharacterNames.Eiji);

    public static Character_Ekaterina Ekaterina => Required(Character_Ekaterina.GetInstance(), CharacterNames.Ekaterina);

    /// <summary>The guest soldiers while they are in the party.</summary>
    public static Character_SoldierA SoldierA => Required(Character_SoldierA.GetInstance(), CharacterNames.SoldierA);

    public static Character_SoldierB SoldierB => Required(Character_SoldierB.GetInstance(), CharacterNames.SoldierB);

    public static Character_SoldierC SoldierC => Required(Character_SoldierC.GetInstance(), CharacterNames.SoldierC);

    public static FollowCamera Camera => Required(FollowCamera.GetInstace(), "follow camera");

    public static AudioGroup Audio => Required(AudioGroup.GetInstance(), "audio group");

    /// <summary>The uncle of the scene, a story actor.</summary>
    public static Character_Uncle Uncle => Required(Character_Uncle.GetInstance(), CharacterNames.Uncle);

    /// <summary>Nenn of the scene, a story actor.</summary>
    public static Character_Nenn Nenn => Required(Character_Nenn.GetInstance(), CharacterNames.Nenn);

    /// <summary>The guest fighter and Teresa while they are in the party.</summary>
    public static Character_RobbyMarbleck RobbyMarbleck => Required(Character_RobbyMarbleck.GetInstance(), CharacterNames.RobbyMarbleck);

    public static Character_Teresa Teresa => Required(Character_Teresa.GetInstance(), CharacterNames.Teresa);

    /// <summary>The masked man and Marta of the scene, story actors.</summary>
    public static Character_MaskedMan MaskedMan => Required(Character_MaskedMan.GetInstance(), CharacterNames.MaskedMan);

    public static Character_Marta Marta => Required(Character_Marta.GetInstance(), CharacterNames.Marta);

    /// <summary>Who leads the party: Eiji while he holds the lead, the hero's second form once he has changed, Phicus otherwise.</summary>
    public static GenericPlayer Leader => IfHere(Character_Eiji.GetInstance()) is { } eiji && eiji.CompareTag(Tags.Player) ? eiji
        : IfHere(Character_PhicusSera.GetInstance()) is { } sera && sera.CompareTag(Tags.Player) ? sera
        : Phicus;

    /// <summary>Resumes the sequence on the main thread once the seconds of real time have passed.</summary>
    public static Task Wait(float seconds) => CallbackBuilder.SetTimeoutPromise(seconds);

    /// <summary>
    /// Waits until every actor is in the scene and shown, tested at once and then every 0.1 s.
    /// After <see cref="ActorWaitLimit"/> seconds of game time it gives up and throws, naming the
    /// actors still missing, which calls the event off.
    /// </summary>
    public static async Task WaitForActors(params Actor[] actors)
    {
        var time = GameWorld.Current.Time;
        double giveUpAt = time.TimeAsDouble + ActorWaitLimit;
        while (actors.Any(actor => !actor.IsHere()))
        {
            if (time.TimeAsDouble >= giveUpAt)
            {
                string missing = string.Join(", ", actors.Where(actor => !actor.IsHere()).Select(actor => actor.Name));
                throw new TimeoutException($"Waited {ActorWaitLimit} s for {missing} and gave up.");
            }
            await Wait(CallbackBuilder.WAIT_UNTIL_FUNCTION_INTERVAL);
        }
    }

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

    /// <summary>Effect <paramref name="effect"/> of the effect table plays at <paramref name="at"/> plus <paramref name="offset"/>, turned as it is when <paramref name="turned"/>.</summary>
    public static void EffectAt(int effect, Transform? at, Vector3 offset = default, bool turned = false)
    {
        var point = Live(at);
        CharacterAttack.ShowEffect(effect, point.Position + offset, turned ? point.EulerAngles : null);
    }

    /// <summary>The effects of the effect table with these indices go out.</summary>
    public static void HideEffects(params int[] effects)
    {
        foreach (int effect in effects)
            CharacterAttack.HideEffect(effect);
    }

    /// <summary><paramref name="actor"/> stands on <paramref name="marker"/>, facing as it does.</summary>
    public static void PutOn(Component actor, Transform? marker)
    {
        StandAt(actor, marker);
        actor.Transform.EulerAngles = marker!.EulerAngles;
    }

    /// <summary><paramref name="actor"/> stands on <paramref name="marker"/>, facing as before.</summary>
    public static void StandAt(Component actor, Transform? marker) =>
        Live(actor).Transform.Position = Live(marker).Position;

    /// <summary>Each member on its point, facing as the point faces; a member given as none (not in the scene) is left out.</summary>
    public static void PartyOn(params (GenericPlayer? Member, Transform? Point)[] places)
    {
        foreach (var (member, point) in places)
        {
            if (member is not null)
                PutOn(member, point);
        }
    }

    /// <summary>Each member on its point, facing as before; a member given as none (not in the scene) is left out.</summary>
    public static void PartyAt(params (GenericPlayer? Member, Transform? Point)[] places)
    {
        foreach (var (member, point) in places)
        {
            if (member is not null)
                StandAt(member, point);
        }
    }

    /// <summary>Phicus, Eiji, Sophia and Ekaterina each on their point, facing as it faces.</summary>
    public static void PartyOn(Transform? phicus, Transform? eiji, Transform? sophia, Transform? ekaterina) =>
        PartyOn((Phicus, phicus), (Eiji, eiji), (Sophia, sophia), (Ekaterina, ekaterina));

    /// <summary>
    /// The party walks into view: behind a black screen <paramref name="shown"/> appears, the
    /// three join and stand still, the four stand on <paramref name="from"/> (each keeping its
    /// facing) with the camera put on <paramref name="camera"/>; then the screen clears as they
    /// walk, their steps heard, to <paramref name="to"/>, and two seconds later the scene goes on.
    /// </summary>
    public static async Task WalkInFromTheDark(GameObject? shown, Transform? camera,
        (Transform? Phicus, Transform? Eiji, Transform? Sophia, Transform? Ekaterina) from,
        (Transform? Phicus, Transform? Eiji, Transform? Sophia, Transform? Ekaterina) to)
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(shown, true);
        CompanionsJoin();
        await Wait(0.1f);
        var (phicus, eiji, sophia, ekaterina) = (Phicus, Eiji, Sophia, Ekaterina);
        Following(false, eiji, sophia, ekaterina);
        await Wait(0.1f);
        PartyAt((eiji, from.Eiji), (sophia, from.Sophia), (ekaterina, from.Ekaterina), (phicus, from.Phicus));
        CutCameraTo(camera);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        StartWalksWithFootsteps((phicus, to.Phicus), (eiji, to.Eiji), (sophia, to.Sophia), (ekaterina, to.Ekaterina));
        await Wait(2f);
    }

    /// <summary>Each member starts walking to its marker; nobody waits for them to arrive.</summary>
    public static void StartWalks(params (GenericPlayer Member, Transform? Marker)[] walks) => StartWalks(false, walks);

    /// <summary>As <see cref="StartWalks(ValueTuple{GenericPlayer, Transform}[])"/>, with the sound of their steps.</summary>
    public static void StartWalksWithFootsteps(params (GenericPlayer Member, Transform? Marker)[] walks) => StartWalks(true, walks);

    /// <summary>Each member starts running to its marker; nobody waits for them to arrive.</summary>
    public static void StartRuns(params (GenericPlayer Member, Transform? Marker)[] runs)
    {
        foreach (var (member, marker) in runs)
            _ = GameLog.Failures(member.RunToPromise(Live(marker).Position, false));
    }

    private static void StartWalks(bool footsteps, (GenericPlayer Member, Transform? Marker)[] walks)
    {
        foreach (var (member, marker) in walks)
            _ = GameLog.Failures(member.WalkTo(Live(marker).Position, footsteps));
    }

    /// <summary>
    /// Each member walks to its marker with footsteps; the sequence waits for the first member's
    /// walk alone, the others arriving in their own time.
    /// </summary>
    public static async Task WalkUp((GenericPlayer Member, Transform? Marker) first, params (GenericPlayer Member, Transform? Marker)[] others)
    {
        foreach (var (member, marker) in others)
            _ = GameLog.Failures(member.WalkTo(Live(marker).Position, true));
        await first.Member.WalkTo(Live(first.Marker).Position, true);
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

    /// <summary>Eiji, Sophia and Ekaterina join the party in that order; one who is in it already stays as they are.</summary>
    public static void CompanionsJoin()
    {
        var game = Game;
        foreach (string name in new[] { CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina })
            game.AddTeammate(name);
    }

    /// <summary>
    /// The robot leaves and the two guests, RobbyMarbleck and then Teresa, join the party; one who
    /// is in it already stays as they are.
    /// </summary>
    public static void GuestsJoin()
    {
        var game = Game;
        game.HideRobby();
        game.AddTeammate(CharacterNames.RobbyMarbleck);
        game.AddTeammate(CharacterNames.Teresa);
    }

    /// <summary>
    /// The guests join as <see cref="GuestsJoin"/> has them and, once both are in the scene, stand
    /// where the staging puts them rather than follow the leader.
    /// </summary>
    public static async Task<(Character_RobbyMarbleck RobbyMarbleck, Character_Teresa Teresa)> GuestsJoinAndStand()
    {
        GuestsJoin();
        await Wait(0.1f);
        await WaitForActors(Actor.RobbyMarbleck, Actor.Teresa);
        var (robbyMarbleck, teresa) = (RobbyMarbleck, Teresa);
        Following(false, robbyMarbleck, teresa);
        await Wait(0.1f);
        return (robbyMarbleck, teresa);
    }

    /// <summary>Switches the following of <paramref name="members"/> on or off.</summary>
    public static void Following(bool follows, params GenericPlayer[] members)
    {
        foreach (var member in members)
            Required(Live(member).GetComponent<FollowCharacter>(), $"follower on {member.Name}").shouldFollow = follows;
    }

    /// <summary>
    /// Holds <paramref name="members"/> where they stand beyond the event: their following goes off
    /// and stays off when the leader first walks in the scene, until a later event lets them follow.
    /// </summary>
    public static void HoldWhereTheyStand(params GenericPlayer[] members)
    {
        Following(false, members);
        var group = PlayerGroup.GetInstance();
        foreach (var member in members)
        {
            if (EngineObject.IsAlive(group))
                group.StopWaiting(member.GetComponent<FollowCharacter>()!);
        }
    }

    /// <summary>The character when it is in the scene and shown, none otherwise: for steps that leave out who is missing.</summary>
    public static T? IfHere<T>(T? actor) where T : Component => EngineObject.IsAlive(actor) && actor.GameObject.ActiveInHierarchy ? actor : null;

    /// <summary>
    /// The party follows the hero again once the player walks him off (stick held, moving faster
    /// than 0.3 units a second), and then <paramref name="then"/> runs; the wait ends with
    /// <paramref name="host"/>, the event.
    /// </summary>
    public static void ResumeFollowingWhenLeaderWalks(Component host, Action? then = null) => LeaderSwitch.HoldFollowersUntilLeaderMoves(Game, Phicus, host, then);

    /// <summary>
    /// The battle on the event's ring, with the party's leader (<see cref="Leader"/>) as its main
    /// character, which the sequence goes on from once won. A battle lost (or fled) has started
    /// loading the game-over scene: the sequence ends there (<see cref="StoryBattleLost"/>), so
    /// no event goes on to finish and save what was lost.
    /// </summary>
    public static async Task StoryBattle(BattleRingScriptTriggererBase? ring)
    {
        var start = Live(ring);
        if (await start.StartBattle(Leader) < BattleRingScriptTriggererBase.WonResult)
            throw new StoryBattleLost(start.GameObject.Name);
    }

    /// <summary>
    /// After story mode: <paramref name="seconds"/> later the game is saved and <paramref name="scene"/>
    /// loads, the party coming from this scene; the screen, black already, stays black. A scene
    /// that is not registered is a fault of the event, found before anything is saved.
    /// </summary>
    public static Task SaveAndChangeScene(string scene, float seconds = 1f) => ChangeScene(scene, seconds, () => Game.MSG_SAVELOAD_Save());

    // The scene is checked before anything is saved; save is none for a change without a save.
    private static async Task ChangeScene(string scene, float seconds, Action? save)
    {
        var scenes = GameWorld.Current.Scenes;
        if (!scenes.Registry.Contains(scene))
            throw new InvalidOperationException($"There is no scene {scene} to go on in.");
        await Wait(seconds);
        save?.Invoke();
        SceneChangeManager.PartyComesFrom(scenes.CurrentSceneName);
        _ = scenes.LoadSceneAsync(scene);
    }

    /// <summary>
    /// The reference itself while it lives: a field the scene sets (a figure, marker, double, sound
    /// or state machine). The engine would let a step use a dead object without a word; the scene
    /// expects that step to fail instead.
    /// </summary>
    public static T Live<T>(T? reference) where T : EngineObject
    {
        if (reference is null)
            throw new InvalidOperationException("A figure, marker, sound or state machine of the scene is not set.");
        if (reference.IsDestroyed)
            throw new InvalidOperationException($"The scene's {reference.GetType().Name} '{NameOf(reference)}' was destroyed.");
        return reference;
    }

    private static string NameOf(EngineObject reference) => reference switch
    {
        GameObject obj => obj.Name,
        Component component => component.Name,
        _ => "",
    };
}
