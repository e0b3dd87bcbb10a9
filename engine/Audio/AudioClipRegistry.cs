using Mg.Engine.Logging;

namespace Mg.Engine.Audio;

/// <summary>Sound clips by resource path ("Audio/BGM/themeSongVillage").</summary>
public sealed class AudioClipRegistry
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Logger log;

    internal AudioClipRegistry(Logger log)
    {
        this.log = log;
    }

    public IEnumerable<string> Paths => clips.Keys;

    public void Register(string path, AudioClip clip) => clips[path] = clip;

    public bool Contains(string path) => clips.ContainsKey(path);

    /// <summary>The clip under <paramref name="path"/>; an unknown path logs and yields null.</summary>
    public AudioClip? Load(string path)
    {
        if (clips.TryGetValue(path, out var clip))
            return clip;
        log.Error($"Audio clip '{path}' is not registered.");
        return null;
    }
}
