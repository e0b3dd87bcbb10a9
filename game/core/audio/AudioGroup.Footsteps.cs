using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade;

// The party's footsteps: three repeating timers (walking under the joystick, scripted slow walks,
// scripted runs) that each sound a light step and, for a second walker, a heavy one a moment later.
// A heavy step waits in its timer's slot until due: steps sound all the time, so they allocate nothing.
public partial class AudioGroup
{
    private const float SecondStepVolume = 0.6f;

    // Drawn in [0, 5.9] and rounded down, so the last source comes up less often than the others.
    private const float FootstepPickRange = 5.9f;

    private static readonly FootstepRoutine walk = new(
        nameof(PlayFootstepSound), 0.4f,
        Sounds: game => game.FLAG_IsWalking && game.FLAG_IsWalkingSoundEffect,
        LightAudible: _ => toggleOnOffSE && InParty(PhicusInParty),
        SecondStepDue: _ => InParty(EijiInParty),
        MinSecondStepDelay: 0.2f, MaxSecondStepDelay: 0.4f);

    private static readonly FootstepRoutine slowWalk = new(
        nameof(PlayFootstepSoundSlow), 0.6f,
        Sounds: game => game.FLAG_IsWalkingSlowCount > 0 && !game.FLAG_IsWalking && game.FLAG_IsWalkingSoundEffect,
        LightAudible: _ => toggleOnOffSE && InParty(PhicusInParty),
        SecondStepDue: game => InParty(EijiInParty) && game.FLAG_IsWalkingSlowCount > 1,
        MinSecondStepDelay: 0.2f, MaxSecondStepDelay: 0.4f);

    private static readonly FootstepRoutine run = new(
        nameof(PlayFootstepSoundRun), 0.25f,
        Sounds: game => game.FLAG_IsRunningCount > 0 && !game.FLAG_IsWalking,
        LightAudible: _ => toggleOnOffSE,
        SecondStepDue: game => game.FLAG_IsRunningCount > 1,
        MinSecondStepDelay: 0.1f, MaxSecondStepDelay: 0.25f);

    private static readonly FootstepRoutine[] footstepRoutines = [walk, slowWalk, run];

    // A member is in the party while an object of that name is under the party group.
    private const string PhicusInParty = ObjectNames.PlayerGroup + "/" + CharacterNames.Phicus;
    private const string EijiInParty = ObjectNames.PlayerGroup + "/" + CharacterNames.Eiji;

    // The heavy step each timer has waiting, and when it is due; none for a free slot.
    private readonly (AudioSource? Source, double Due)[] heavySteps = new (AudioSource?, double)[footstepRoutines.Length];

    /// <summary>Every 0.4 s: the leader walking under the joystick, silent on the first tick of each walk.</summary>
    public void PlayFootstepSound()
    {
        if (walk.Walker() is not { } game)
        {
            footstepCount = 0;
            return;
        }
        if (footstepCount <= 0)
        {
            footstepCount++;
            return;
        }
        Step(walk, game);
    }

    /// <summary>Every 0.6 s: scripted slow walks.</summary>
    public void PlayFootstepSoundSlow()
    {
        if (slowWalk.Walker() is { } game)
            Step(slowWalk, game);
    }

    /// <summary>Every 0.25 s: scripted runs.</summary>
    public void PlayFootstepSoundRun()
    {
        if (run.Walker() is { } game)
            Step(run, game);
    }

    private static bool InParty(string memberPath) => GameWorld.Current.Hierarchy.Find(memberPath) is not null;

    protected override void Update()
    {
        double now = World.Time.TimeAsDouble;
        for (int i = 0; i < heavySteps.Length; i++)
        {
            if (heavySteps[i].Source is not { } heavy || now + Mg.Engine.World.TimeEpsilon < heavySteps[i].Due)
                continue;
            heavySteps[i] = default;
            if (toggleOnOffSE)
                heavy.Play();
        }
    }

    // Like a routine of the group, a waiting step dies with the group's object going inactive.
    protected override void OnDisable() => Array.Clear(heavySteps);

    private void StartFootstepTimers()
    {
        foreach (var routine in footstepRoutines)
            InvokeRepeating(routine.MethodName, 0f, routine.Period);
    }

    private void Step(FootstepRoutine routine, MourngladeInstance game)
    {
        var light = PickSilentSource(lightFootstep);
        if (light is null)
            return;
        light.Volume = 1f;
        if (routine.LightAudible(game))
            light.Play();
        if (!routine.SecondStepDue(game) || PickSilentSource(heavyFootstep) is not { } heavy)
            return;
        heavy.Volume = SecondStepVolume;
        light.Volume = SecondStepVolume;
        float delay = World.Random.Range(routine.MinSecondStepDelay, routine.MaxSecondStepDelay);
        heavySteps[Array.IndexOf(footstepRoutines, routine)] = (heavy, World.Time.TimeAsDouble + delay);
    }

    /// <summary>
    /// A random source of the set that holds a clip and is not playing. After six draws that all
    /// land on a playing or empty source the step is skipped rather than drawn for ever.
    /// </summary>
    private AudioSource? PickSilentSource(AudioSource?[] sources)
    {
        for (int draw = 0; draw < FootstepSourceCount; draw++)
        {
            int index = (int)World.Random.Range(0f, FootstepPickRange);
            var source = index < sources.Length ? sources[index] : null;
            if (source != null && !source.IsPlaying)
                return source;
        }
        return null;
    }

    /// <summary>How one footstep timer decides; the flags are the game instance's.</summary>
    private sealed record FootstepRoutine(
        string MethodName,
        float Period,
        Func<MourngladeInstance, bool> Sounds,
        Func<MourngladeInstance, bool> LightAudible,
        Func<MourngladeInstance, bool> SecondStepDue,
        float MinSecondStepDelay,
        float MaxSecondStepDelay)
    {
        /// <summary>The game instance while this timer should sound; none without one, as nobody walks then.</summary>
        public MourngladeInstance? Walker()
        {
            var game = MourngladeInstance.GetInstance();
            return EngineObject.IsAlive(game) && Sounds(game) ? game : null;
        }
    }
}
