using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// Figures posed and moved, as the cut-scene components write their scenes: poses of state
/// machines, and linear tweens that move and turn figures (never awaited, so a long one outlasts
/// the sequence). Offsets are taken from where a figure stands at the moment of its step.
/// </summary>
public static partial class StoryBeats
{
    /// <summary>
    /// The character <typeparamref name="T"/> that a scene double or actor of the event plays: its
    /// own, not the class's last loaded one, since a scene may hold more than one of a kind.
    /// </summary>
    public static T CharacterOf<T>(GameObject? figure) where T : GenericPlayer =>
        Required(Live(figure).GetComponent<T>(), $"{typeof(T).Name} on {figure!.Name}");

    public static void Walking(bool on, params Animator?[] animators) => Pose(AnimatorParams.IsWalking, on, animators);

    public static void Running(bool on, params Animator?[] animators) => Pose(AnimatorParams.IsRunning, on, animators);

    public static void BattleStance(bool on, params Animator?[] animators) => Pose(AnimatorParams.IsBattle, on, animators);

    /// <summary>Sets the bool parameter <paramref name="name"/> on each state machine.</summary>
    public static void Pose(string name, bool value, params Animator?[] animators)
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

    /// <summary>The camera of a cut-scene follows <paramref name="target"/>.</summary>
    public static void Follow(FollowCamera? camera, GameObject? target) => Live(camera).SetTarget(Live(target).Transform);
}
