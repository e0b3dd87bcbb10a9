using Mg.Engine.Objects;

namespace Mg.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the world's audio backend. Music and sound effects are both
/// sources. Play time runs on game time (the frame delta), so a test that steps frames hears a
/// clip end exactly at its length; a clip stops there unless the source loops. Disabling or
/// destroying the source stops it. A source without a clip stays silent and logs.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;

    /// <summary>Changing the clip stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            Stop();
            clip = value;
        }
    }

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
                World.Audio.Backend.SetVolume(this, volume);
        }
    }

    /// <summary>Read when the clip starts and when it reaches its end.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip; back to 0 when stopped.</summary>
    public float Time { get; private set; }

    /// <summary>Plays the clip from its start, restarting it when it already plays.</summary>
    public void Play()
    {
        if (clip is null)
        {
            World.Log.Warning($"Audio source {Name} has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"Audio source {Name} is disabled or inactive and cannot play {clip.Name}.");
            return;
        }
        Time = 0;
        if (!IsPlaying)
            World.Audio.StartTracking(this);
        IsPlaying = true;
        World.Audio.Backend.Play(this);
    }

    public void Stop()
    {
        Time = 0;
        if (!IsPlaying)
            return;
        IsPlaying = false;
        World.Audio.StopTracking(this);
        World.Audio.Backend.Stop(this);
    }

    /// <summary>Moves play time on; false once a clip that does not loop has ended.</summary>
    internal bool Advance(float deltaTime)
    {
        Time += deltaTime;
        float length = clip!.Length;
        if (Time + World.TimeEpsilon < length)
            return true;
        if (Loop && length > 0)
        {
            Time %= length;
            return true;
        }
        Time = 0;
        IsPlaying = false;
        return false;
    }

    protected override void OnDisable() => Stop();
}
