using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Raylib_cs;

namespace Mournglade.Desktop.Audio;

/// <summary>
/// Makes sources heard through raylib with generated placeholder sounds (<see cref="ToneSynth"/>):
/// each clip name gets its sound once, each playing source its own alias of it so that volumes and
/// stops stay apart. The engine keeps time and ends clips; this only keeps loops going and lets go
/// of voices that finished.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<(string Name, bool Loop), Sound> sounds = new();
    private readonly Dictionary<AudioSource, Sound> voices = new();
    private readonly List<AudioSource> finished = new();

    /// <summary>Opens the sound device; with none, the world keeps its silent backend and null is returned.</summary>
    public static RaylibAudioBackend? TryStart(World world)
    {
        if (!SoundDevice.Present() || !Open())
        {
            world.Log.Log("No sound device; the game plays silently.");
            return null;
        }
        var backend = new RaylibAudioBackend();
        world.Audio.Backend = backend;
        return backend;
    }

    private static bool Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public void Play(AudioSource source)
    {
        Release(source);
        var voice = Raylib.LoadSoundAlias(SoundOf(source.Clip!.Name, source.Loop));
        Raylib.SetSoundVolume(voice, source.Volume);
        Raylib.PlaySound(voice);
        voices[source] = voice;
    }

    public void Stop(AudioSource source) => Release(source);

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var voice))
            Raylib.SetSoundVolume(voice, volume);
    }

    /// <summary>Once per frame: loops start over, finished or orphaned voices are let go.</summary>
    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            bool sounding = Raylib.IsSoundPlaying(voice);
            if (!EngineObject.IsAlive(source) || (!sounding && !(source.IsPlaying && source.Loop)))
                finished.Add(source);
            else if (!sounding)
                Raylib.PlaySound(voice);
        }
        foreach (var source in finished)
            Release(source);
        finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
            Raylib.UnloadSoundAlias(voice);
        voices.Clear();
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Release(AudioSource source)
    {
        if (!voices.Remove(source, out var voice))
            return;
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    private Sound SoundOf(string clipName, bool loop)
    {
        if (sounds.TryGetValue((clipName, loop), out var sound))
            return sound;
        var samples = loop ? ToneSynth.MusicLoop(clipName) : ToneSynth.Effect(clipName);
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(samples, ToneSynth.SampleRate));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[(clipName, loop)] = sound;
        return sound;
    }
}
