using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The music of a scene: a fixed table by scene name, overridden for a few scenes at a few points
/// of the story, played through the persistent audio group's music slots by name.
/// </summary>
public partial class MourngladeInstance
{
    /// <summary>What a scene without a table entry plays.</summary>
    public const string DefaultSceneSong = "themeSongForest";

    /// <summary>The music slot of each scene that has its own; built once per process.</summary>
    public static IReadOnlyDictionary<string, string> themeSongNameInScene { get; } = BuildSongTable(
    [
        ("themeSongVillage", ["BU_01", "TP_01", "MT_01", "RM_01"]),
        ("themeSongCity", ["KA_01"]),
        ("bgmChurch", ["TP_02"]),
        ("bgmChurchBasement", ["TP_B_01", "TP_B_02"]),
        ("bgmForestLake", ["Map_034", "Map_035", "Map_043", "Map_044"]),
        ("bgmCave", ["Map_044_B01", "Map_044_B02", "AR_A_01", "AR_B_01", "AR_B_02", "RM_05_01", "RM_06_01", "RM_06_02"]),
        ("bgmAkiliVillage", ["AR_01", "AR_CH_01", "AR_CH_02"]),
        ("bgmDesert", ["Map_053", "MA_01"]),
        ("themeSongDungeon", ["MA_01_B1_01", "MA_01_B1_02", "MA_01_B2_01", "MA_01_B2_02", "MA_01_B2_03"]),
        ("bgmElfCity", ["CA_01", "CA_WT_01"]),
        ("bgmSuspect", ["CA_BA_01", "CA_BA_02", "CA_BA_03", "Map_005", "Map_006", "Map_007", "Map_010", "Map_011", "Map_012", "Map_013", "Map_014", "Ending"]),
        ("bgmSadness", ["BO_01", "MF_01"]),
        ("bgmLoneliness", ["HT_01"]),
    ]);

    // Checked in order; the first that applies decides.
    private static readonly SongOverride[] songOverrides =
    [
        SongOverride.While("MT_01", "7c1", "7c2", "battleSong3"),
        SongOverride.While("Map_044", "7d1", "7d2", "battleSong3"),
        SongOverride.While("Map_054", "10b1", "10b2", "battleSong3"),
        SongOverride.While("AR_CH_01", "11b", "11d", "bgmSuspect"),
        SongOverride.While("AR_CH_02", "11c", "11d", "bgmBlank"),
        SongOverride.After("KA_01", "23g", "bgmSuspect"),
        SongOverride.After("TP_01", "23g", "bgmSuspect"),
        SongOverride.After("Map_027", "24a", "bgmSuspect"),
    ];

    /// <summary>The music slot for the loaded scene at this point of the story.</summary>
    public static string GetBGMSongName(string defaultSongName)
    {
        string sceneName = GameWorld.Current.Scenes.CurrentSceneName;
        int completed = EventTree.GetCompletedEventId();
        string name = themeSongNameInScene.GetValueOrDefault(sceneName, defaultSongName);
        GameLog.Log($"[MGI:Audio] Theme song of current scene: {name}.");
        foreach (var songOverride in songOverrides)
        {
            if (songOverride.Applies(sceneName, completed))
                return songOverride.Song;
        }
        return name;
    }

    /// <summary>
    /// Plays the scene's music unless it already plays. Without an audio group, or when playing
    /// fails, the call has no effect: music must never break a sequence.
    /// </summary>
    public void PlayThemeSongInScene()
    {
        try
        {
            string song = GetBGMSongName(DefaultSceneSong);
            var audioGroup = groupController?.audioGroupInstance;
            if (EngineObject.IsAlive(audioGroup) && audioGroup.currentPlayingSongName != song)
                audioGroup.PlaySound(song);
        }
        catch (Exception exception)
        {
            GameLog.Log($"[MGI:Audio] The scene's music could not play: {exception.Message}");
        }
    }

    private static Dictionary<string, string> BuildSongTable((string Song, string[] Scenes)[] rows)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (song, scenes) in rows)
        {
            foreach (string scene in scenes)
                table.Add(scene, song);
        }
        return table;
    }

    /// <summary>
    /// A story-dependent song for one scene: while the completed event lies from
    /// <see cref="FirstCode"/> up to, not including, <see cref="EndCode"/>; or, without an end,
    /// once <see cref="FirstCode"/> is complete.
    /// </summary>
    private sealed record SongOverride(string Scene, string FirstCode, string? EndCode, string Song)
    {
        public static SongOverride While(string scene, string firstCode, string endCode, string song) => new(scene, firstCode, endCode, song);

        public static SongOverride After(string scene, string code, string song) => new(scene, code, null, song);

        public bool Applies(string sceneName, int completed)
        {
            if (sceneName != Scene)
                return false;
            if (EndCode is null)
                return EventTree.HasComplete(FirstCode);
            return EventTree.Search(FirstCode) <= completed && completed < EventTree.Search(EndCode);
        }
    }
}
