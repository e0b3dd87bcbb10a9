using Mg.Engine.Audio;
using Mg.Engine.Naming;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The music and sound effects of the map scenes, on the persistent object "AudioGroup" (tag
/// "audio_group"). Callers name the slot they want to hear; slots are looked up by name at run
/// time, and a map can put its own source into a slot (see Scene.SceneBehavior).
/// </summary>
public class AudioGroup : Component
{
    public const string GroupTag = "audio_group";

    private static AudioGroup? instance;

    /// <summary>Music allowed; the settings panels write it together with its global flag.</summary>
    public static bool toggleOnOffBGM = true;

    /// <summary>Sound effects allowed; the settings panels write it together with its global flag.</summary>
    public static bool toggleOnOffSE = true;

    // The music slots that the scene music names; each may be empty.
    public AudioSource? themeSongVillage;
    public AudioSource? themeSongDungeon;
    public AudioSource? themeSongForest;
    public AudioSource? themeSongCity;
    public AudioSource? battleSong3;
    public AudioSource? bgmChurch;
    public AudioSource? bgmChurchBasement;
    public AudioSource? bgmForestLake;
    public AudioSource? bgmDesert;
    public AudioSource? bgmAkiliVillage;
    public AudioSource? bgmCave;
    public AudioSource? bgmLoneliness;
    public AudioSource? bgmSadness;
    public AudioSource? bgmElfCity;
    public AudioSource? bgmSuspect;
    public AudioSource? bgmBlank;

    /// <summary>The song <see cref="PlaySound"/> last started (or would have, with music off).</summary>
    public AudioSource? currentPlayingSong;

    /// <summary>The slot name of <see cref="currentPlayingSong"/>; empty at start.</summary>
    public string currentPlayingSongName = "";

    // The only names the group answers: a fixed table of its slot fields.
    private static readonly HashSet<string> slotNames = new(StringComparer.Ordinal)
    {
        nameof(themeSongVillage), nameof(themeSongDungeon), nameof(themeSongForest), nameof(themeSongCity),
        nameof(battleSong3), nameof(bgmChurch), nameof(bgmChurchBasement), nameof(bgmForestLake),
        nameof(bgmDesert), nameof(bgmAkiliVillage), nameof(bgmCave), nameof(bgmLoneliness),
        nameof(bgmSadness), nameof(bgmElfCity), nameof(bgmSuspect), nameof(bgmBlank),
    };

    /// <summary>The live group; none before the first map scene has created one.</summary>
    public static AudioGroup? GetInstance() => instance;

    /// <summary>
    /// Switches the music to the named slot: stops the current song and plays the slot's source
    /// while music is on; the slot becomes the current song either way. Asking for the song that
    /// plays restarts it. An unknown name is logged and changes nothing (true); an empty slot
    /// changes nothing (false).
    /// </summary>
    public bool PlaySound(string soundTrackName)
    {
        if (!slotNames.Contains(soundTrackName))
        {
            GameLog.Log($"[AudioGroup] There is no sound named {soundTrackName}.");
            return true;
        }
        var source = Slot(soundTrackName);
        if (source == null)
            return false;
        if (currentPlayingSong != null)
            currentPlayingSong.Stop();
        if (toggleOnOffBGM)
            source.Play();
        currentPlayingSong = source;
        currentPlayingSongName = soundTrackName;
        return true;
    }

    /// <summary>Puts a map's own source into the named slot; false when the group has no such slot.</summary>
    public bool ReplaceSlot(string slotName, AudioSource source) =>
        slotNames.Contains(slotName) && NamedMembers.TrySetField(this, slotName, source);

    /// <summary>Forgets the live group and restores both settings, as a new process starts.</summary>
    internal static void ResetForNewProcess()
    {
        instance = null;
        toggleOnOffBGM = true;
        toggleOnOffSE = true;
    }

    protected override void Start()
    {
        // A group brought by a later scene gives way to the one already in charge.
        if (World.Hierarchy.FindAllWithTag(GroupTag).Count > 1)
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    private AudioSource? Slot(string slotName) =>
        NamedMembers.TryGetField(this, slotName, out var value) ? value as AudioSource : null;
}
