using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The sound player from before <see cref="AudioGroup"/>: two parallel lists, names and clips, and
/// a clip played once by its name at the manager's place. Nothing in the game uses it any more.
/// </summary>
public class AudioManager : Component
{
    private const string OneShotObject = "One shot audio";

    private static readonly ProcessStatic<AudioManager?> instance = new();

    /// <summary>The names of <see cref="soundTrackList"/>, position by position.</summary>
    public List<string> soundTrackNameList = new();

    public List<AudioClip?> soundTrackList = new();

    /// <summary>The manager that started last; none before one has.</summary>
    public static AudioManager? GetInstance() => instance.Value;

    /// <summary>Plays, once at the manager's position, the clip of the last name that matches; an unknown name plays nothing.</summary>
    public void PlaySoundTrack(string soundTrackName)
    {
        int index = soundTrackNameList.LastIndexOf(soundTrackName);
        if (index < 0 || index >= soundTrackList.Count || soundTrackList[index] is not { } clip)
            return;
        PlayOnceHere(clip);
    }

    protected override void Start() => instance.Value = this;

    // A source of its own that goes when the clip has ended.
    private void PlayOnceHere(AudioClip clip)
    {
        var player = new GameObject(World, OneShotObject);
        player.Transform.Position = Transform.Position;
        var source = player.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        World.Destroy(player, clip.Length);
    }
}
