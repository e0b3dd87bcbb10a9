namespace Mg.Engine.Audio;

/// <summary>
/// What makes sources heard; the host supplies it. The engine keeps time and decides when a
/// clip ends, so a backend only starts, stops and turns sounds up or down. A clip that plays to
/// its end is not stopped through the backend: it ends there by itself.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning (restarting it when it plays) at the source's volume, looping when the source loops.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The volume of a playing source changed.</summary>
    void SetVolume(AudioSource source, float volume);
}
