using Mg.Engine.Audio;
using Mg.Engine.Naming;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The music and sound effects of the map scenes, on the persistent object "AudioGroup" (tag
/// "audio_group"). Callers name the slot they want to hear; slots are looked up by name at run
/// time, and a map can put its own source into a slot (see Scene.SceneBehavior). The group also
/// plays the party's footsteps on three repeating timers.
/// </summary>
public partial class AudioGroup : Component
{
    /// <summary>Sources in each footstep set.</summary>
    public const int FootstepSourceCount = 6;

    // The global flags that keep the two switches for the installation; absent means on.
    private const string MusicSettingFlag = "SETTING_ENABLED_BGM";
    private const string SoundEffectSettingFlag = "SETTING_ENABLED_SE";

    private static readonly ProcessStatic<AudioGroup?> instance = new();
    private static readonly ProcessStatic<bool> musicOn = new(true);
    private static readonly ProcessStatic<bool> soundEffectsOn = new(true);

    /// <summary>Music allowed; the settings panels write it together with its global flag.</summary>
    public static bool toggleOnOffBGM
    {
        get => musicOn.Value;
        set => musicOn.Value = value;
    }

    /// <summary>Sound effects allowed; the settings panels write it together with its global flag.</summary>
    public static bool toggleOnOffSE
    {
        get => soundEffectsOn.Value;
        set => soundEffectsOn.Value = value;
    }

    /// <summary>The song <see cref="PlaySound"/> last started (or would have, with music off).</summary>
    public AudioSource? currentPlayingSong;

    /// <summary>The slot name of <see cref="currentPlayingSong"/>; empty at start.</summary>
    public string currentPlayingSongName = "";

    /// <summary>The light steps; any of them may be empty.</summary>
    public AudioSource?[] lightFootstep = new AudioSource?[FootstepSourceCount];

    /// <summary>The heavy steps of a second walker; any of them may be empty.</summary>
    public AudioSource?[] heavyFootstep = new AudioSource?[FootstepSourceCount];

    /// <summary>Ticks of the current walk under the joystick; the first one is silent.</summary>
    public int footstepCount;

    /// <summary>The music slots, played through <see cref="PlaySound"/>.</summary>
    public static IReadOnlyList<string> MusicSlots { get; } =
    [
        "themeSongVillage", "themeSongDungeon", "themeSongForest", "themeSongCity", "battleSong1", "battleSong2",
        "battleSong3", "battleSong4", "battleSongVictory", "bgmChurch", "bgmChurchBasement", "bgmForestLake",
        "bgmTension", "bgmDesert", "bgmAkiliVillage", "bgmCave", "bgmLoneliness", "bgmSadness", "bgmElfCity",
        "bgmElfCityWind", "bgmSuspect", "bgmLoveSong", "bgmVillageNoisy", "bgmBlank",
    ];

    /// <summary>The sound-effect slots, played through <see cref="PlaySoundEffectOnce(string)"/>.</summary>
    public static IReadOnlyList<string> SoundEffectSlots { get; } =
    [
        "soundEffectEnterBattle", "soundEffectGameOver", "soundEffectOpenMenu", "soundEffectBack",
        "soundEffectQuestNotification", "soundEffectInventory", "soundEffectWeapon", "soundEffectProgress",
        "soundEffectSettings", "soundEffectEquip", "soundEffectCharacter", "soundEffectExpGague",
        "soundEffectLoadGame", "soundEffectSaveGame", "soundEffectShocked", "soundEffectDialogueDismiss",
        "soundEffectDialogueRobby", "soundEffectItemGet", "soundEffectItemUse", "soundEffectLevelup",
        "soundEffectTrade", "soundEffectChest", "soundEffectMonsterDead", "soundEffectSkillLevelUp",
        "soundEffectTeleportation", "soundEffectEijiBravePose",
    ];

    /// <summary>The battle hits, sound effects too.</summary>
    public static IReadOnlyList<string> BattleHitSlots { get; } = ["battleSFXHit01", "battleSFXHit02", "battleSFXHit03", "battleSFXHit04"];

    // The only names the group answers; each is one of its slot fields.
    private static readonly HashSet<string> slotNames = [.. MusicSlots, .. SoundEffectSlots, .. BattleHitSlots];

    /// <summary>The live group; none before the first map scene has created one.</summary>
    public static AudioGroup? GetInstance() => instance.Value;

    /// <summary>Whether <paramref name="name"/> is one of the group's 54 slots.</summary>
    public static bool IsSlotName(string name) => slotNames.Contains(name);

    /// <summary>Reads both settings from their global flags; a flag never stored means on.</summary>
    public static void LoadSettingFromToggleManager()
    {
        toggleOnOffSE = ReadSetting(SoundEffectSettingFlag);
        toggleOnOffBGM = ReadSetting(MusicSettingFlag);
    }

    /// <summary>The settings screens' music switch: on or off from now on, and kept for the next start.</summary>
    public static void KeepMusicSetting(bool on)
    {
        toggleOnOffBGM = on;
        KeepSetting(MusicSettingFlag, on);
    }

    /// <summary>The settings screens' sound-effect switch: on or off from now on, and kept for the next start.</summary>
    public static void KeepSoundEffectSetting(bool on)
    {
        toggleOnOffSE = on;
        KeepSetting(SoundEffectSettingFlag, on);
    }

    /// <summary>
    /// Switches the music to the named slot: stops the current song and plays the slot's source
    /// while music is on; the slot becomes the current song either way. Asking for the song that
    /// plays restarts it. An unknown name is logged and an empty slot is not; both change nothing
    /// and answer false.
    /// </summary>
    public bool PlaySound(string soundTrackName)
    {
        if (!TryGetSlot(soundTrackName, out var source) || source == null)
            return false;
        if (currentPlayingSong != null)
            currentPlayingSong.Stop();
        if (toggleOnOffBGM)
            source.Play();
        currentPlayingSong = source;
        currentPlayingSongName = soundTrackName;
        return true;
    }

    /// <summary>The same as <see cref="PlaySound"/>.</summary>
    public bool PlayBGM(string soundTrackName) => PlaySound(soundTrackName);

    /// <summary>
    /// Plays the named slot once from its start while sound effects are on (a source that still
    /// plays restarts). An unknown name is logged; it and an empty slot answer false.
    /// </summary>
    public bool PlaySoundEffectOnce(string soundTrackName)
    {
        if (!TryGetSlot(soundTrackName, out var source) || source == null)
            return false;
        if (toggleOnOffSE)
            source.Play();
        return true;
    }

    /// <summary>Restarts the caller's own source: stopped whatever the setting, played again while sound effects are on.</summary>
    public bool PlaySoundEffectOnce(AudioSource clip)
    {
        if (clip.IsPlaying)
            clip.Stop();
        if (toggleOnOffSE)
            clip.Play();
        return true;
    }

    /// <summary>Stops the current song at once (no fade), when there is one.</summary>
    public void FadeOutMusic()
    {
        if (currentPlayingSong != null)
            currentPlayingSong.Stop();
    }

    /// <summary>Plays the current song again from its start, whatever the music setting; callers switch music on first.</summary>
    public void FadeInMusic()
    {
        if (currentPlayingSong != null)
            currentPlayingSong.Play();
    }

    /// <summary>Puts a map's own source into the named slot; false when the group has no such slot.</summary>
    public bool ReplaceSlot(string slotName, AudioSource source) =>
        slotNames.Contains(slotName) && NamedMembers.TrySetField(this, slotName, source);

    protected override void Start()
    {
        // A group brought by a later scene gives way to the one already in charge.
        if (World.Hierarchy.FindAllWithTag(Tags.AudioGroup).Count > 1)
        {
            World.Destroy(GameObject);
            return;
        }
        instance.Value = this;
        World.DontDestroyOnLoad(GameObject);
        StartFootstepTimers();
    }

    private static void KeepSetting(string flag, bool on)
    {
        ToggleManager.SetBoolean(flag, on);
        SaveLoadManager.FlushStore();
    }

    private static bool ReadSetting(string flag) => !ToggleManager.ToggleManagerHasKey(flag) || ToggleManager.GetBoolean(flag);

    /// <summary>False, logged, for a name that is none of the slots; the slot may still be empty.</summary>
    private bool TryGetSlot(string slotName, out AudioSource? source)
    {
        source = null;
        if (!slotNames.Contains(slotName))
        {
            GameLog.Log($"[AudioGroup] There is no sound named {slotName}.");
            return false;
        }
        if (NamedMembers.TryGetField(this, slotName, out var value))
            source = value as AudioSource;
        return true;
    }
}
