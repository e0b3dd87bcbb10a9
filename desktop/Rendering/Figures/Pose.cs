namespace Mournglade.Desktop.Rendering;

/// <summary>
/// What a figure is doing, as the drawing knows it: the kind of pose, how far a pose that runs once
/// has got (0 to 1) and where a looping one is in its cycle (0 to 1).
/// </summary>
public readonly record struct Pose(Pose.Kind Doing, float Progress, float Cycle)
{
    public enum Kind
    {
        Idle,
        Walk,
        Run,

        /// <summary>The battle stance: knees bent, arms forward.</summary>
        Ready,
        Attack,
        Cast,

        /// <summary>A blow taken: a short start backwards.</summary>
        Flinch,

        /// <summary>Fear or pain held: crouched, arms over the face.</summary>
        Cower,
        Defend,
        Sit,
        Lying,
        GettingUp,
        Dead,
    }

    /// <summary>Lying on the ground, alive or not.</summary>
    public bool IsDown => Doing is Kind.Lying or Kind.Dead;
}
