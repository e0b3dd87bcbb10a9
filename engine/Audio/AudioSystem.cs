namespace Mg.Engine.Audio;

/// <summary>
/// The clips by path, the backend that makes sources heard (silent unless the host sets another),
/// and the sources that play. Once per frame, after tweens, playing sources move on by the frame's
/// game time and those whose clip ended stop.
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioSource> playing = new();

    internal AudioSystem(World world)
    {
        this.world = world;
        Clips = new AudioClipRegistry(world.Log);
    }

    public AudioClipRegistry Clips { get; }

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    internal void StartTracking(AudioSource source) => playing.Add(source);

    internal void StopTracking(AudioSource source) => playing.Remove(source);

    internal void RunFrame()
    {
        float deltaTime = world.Time.DeltaTime;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (!playing[i].Advance(deltaTime))
                playing.RemoveAt(i);
        }
    }
}
