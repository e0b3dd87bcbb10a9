using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade;

namespace StoryLineAnimation;

/// <summary>
/// The beats the cut-scene components are written in: poses of state machines, linear tweens that
/// move and turn figures (never awaited, so a long one outlasts the sequence), and real-time waits
/// that pace the scene. Offsets are taken from where a figure stands at the moment of its step.
/// A step whose figure, marker or state machine is not set in the scene, or was destroyed, throws:
/// the sequence ends there with that error, nothing is undone and the tweens already running go on.
/// </summary>
internal static class CutSceneSteps
{
    /// <summary>Resumes the sequence on the main thread once the seconds of real time have passed.</summary>
    public static Task Wait(float seconds) => CallbackBuilder.SetTimeoutPromise(seconds);

    public static void Walk(bool on, params Animator?[] animators) => SetBool(AnimatorParams.IsWalking, on, animators);

    public static void Run(bool on, params Animator?[] animators) => SetBool(AnimatorParams.IsRunning, on, animators);

    public static void BattleStance(bool on, params Animator?[] animators) => SetBool(AnimatorParams.IsBattle, on, animators);

    public static void SetBool(string name, bool value, params Animator?[] animators)
    {
        foreach (var animator in animators)
            Live(animator).SetBool(name, value);
    }

    /// <summary>Jumps the state machine straight to the state.</summary>
    public static void Play(Animator? animator, string state) => Live(animator).Play(state);

    /// <summary>Moves each figure by the offset from where it stands now.</summary>
    public static void MoveBy(Vector3 offset, float seconds, params GameObject?[] figures)
    {
        foreach (var figure in figures)
        {
            var transform = Live(figure).Transform;
            transform.MoveTo(transform.Position + offset, seconds);
        }
    }

    public static void MoveTo(Vector3 point, float seconds, params GameObject?[] figures)
    {
        foreach (var figure in figures)
            Live(figure).Transform.MoveTo(point, seconds);
    }

    public static void MoveToMarker(GameObject? figure, GameObject? marker, float seconds) =>
        MoveTo(Live(marker).Transform.Position, seconds, figure);

    /// <summary>Turns each figure to the world Euler angles (0, yaw, 0).</summary>
    public static void TurnToYaw(float yaw, float seconds, params GameObject?[] figures)
    {
        foreach (var figure in figures)
            Live(figure).Transform.RotateTo(new Vector3(0, yaw, 0), seconds);
    }

    /// <summary>Turns the figure at once so that its forward axis points at the other's position.</summary>
    public static void Face(GameObject? figure, GameObject? other) => Live(figure).Transform.LookAt(Live(other).Transform.Position);

    public static void Show(GameObject? obj, bool shown) => Live(obj).SetActive(shown);

    public static void Follow(FollowCamera? camera, GameObject? target) => Live(camera).SetTarget(Live(target).Transform);

    /// <summary>
    /// The reference itself while it lives. The engine would let a step use a dead object without
    /// a word; the scene expects that step to fail instead.
    /// </summary>
    public static T Live<T>(T? reference) where T : EngineObject
    {
        if (reference is null)
            throw new InvalidOperationException("A figure, marker or state machine of the cut-scene is not set in the scene.");
        if (reference.IsDestroyed)
            throw new InvalidOperationException($"The cut-scene's {reference.GetType().Name} '{NameOf(reference)}' was destroyed.");
        return reference;
    }

    private static string NameOf(EngineObject reference) => reference switch
    {
        GameObject obj => obj.Name,
        Component component => component.Name,
        _ => "",
    };
}
