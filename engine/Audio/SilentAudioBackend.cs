using System.Globalization;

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

    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls => calls;

    public void Play(AudioSource source) =>
        Write($"Play {ClipName(source)} volume {Format(source.Volume)}{(source.Loop ? " loop" : "")}");

    public void Stop(AudioSource source) => Write($"Stop {ClipName(source)}");

    public void SetVolume(AudioSource source, float volume) => Write($"Volume {ClipName(source)} {Format(volume)}");

    // Sources call the backend only while they hold a clip.
    private static string ClipName(AudioSource source) => source.Clip!.Name;

    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private void Write(string call)
    {
        calls.Add(call);
        if (calls.Count > CallLimit)
            calls.RemoveAt(0);
    }
}
