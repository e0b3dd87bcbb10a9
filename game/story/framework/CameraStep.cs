namespace Mournglade;

/// <summary>How an event's camera step reaches its marker (<see cref="StoryEvent.CameraTo"/>).</summary>
public enum CameraStep
{
    /// <summary>The camera glides there at the pan speed.</summary>
    Glide,

    /// <summary>The camera jumps there at once and follows from there.</summary>
    Snap,
}
