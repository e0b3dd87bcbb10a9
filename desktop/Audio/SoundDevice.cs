namespace Mournglade.Desktop.Audio;

/// <summary>
/// Whether there is anywhere to play sound, found out without opening anything: on Linux, opening
/// the sound system on a machine without a card makes the sound library print a page of errors.
/// A sound server (PulseAudio, PipeWire) or a playback device of the kernel counts.
/// </summary>
public static class SoundDevice
{
    private const string DeviceFolder = "/dev/snd";

    public static bool Present()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var nodes = Directory.Exists(DeviceFolder) ? Directory.GetFiles(DeviceFolder).Select(Path.GetFileName) : [];
        return Present(nodes!, Environment.GetEnvironmentVariable, File.Exists);
    }

    /// <summary>The decision on its own: the names in /dev/snd, the environment and a file test passed in.</summary>
    public static bool Present(IEnumerable<string> deviceNodes, Func<string, string?> environment, Func<string, bool> exists)
    {
        // Playback devices are named pcmC<card>D<device>p.
        if (deviceNodes.Any(node => node.StartsWith("pcmC", StringComparison.Ordinal) && node.EndsWith('p')))
            return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
            return true;
        string? runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }
}
