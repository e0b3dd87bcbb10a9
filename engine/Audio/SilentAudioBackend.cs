using Mg.Engine.Logging;

namespace Mg.Engine.Audio;

/// <summary>
/// Plays nothing and writes down every call, in order ("Play footstep volume 0.5",
/// "Play bgmCave volume 1 loop", "Volume footstep 0.6", "Stop footstep"), so tests can assert what
/// was heard. The default backend, also for machines without a sound device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>The record keeps this many of the latest calls.</summary>
    public const int CallLimit = 500;

    private readonly RecentEntries<AudioCall> calls = new(CallLimit);

    public IReadOnlyList<string> Calls => calls.Texts;

    public void Play(AudioSource source) => calls.Add(new AudioCall("Play", ClipName(source), source.Volume, source.Loop));

    public void Stop(AudioSource source) => calls.Add(new AudioCall("Stop", ClipName(source)));

    public void SetVolume(AudioSource source, float volume) => calls.Add(new AudioCall("Volume", ClipName(source), volume));

    // Sources call the backend only while they hold a clip.
    private static string ClipName(AudioSource source) => source.Clip!.Name;
}
