/*
 * Checks which song belongs to a scene and how the audio group plays it. The tests of the choice
 * load a bare scene, set the story progress and ask GetBGMSongName directly, with no playback
 * involved. Most playback tests register the audio group, load a real map and step past the 1.5
 * second delay before they look at the group's sources and its currentPlayingSongName.
 * Registration has to come before the load, and story progress has to be set before the song is
 * asked for.
 */
namespace Mournglade.Tests.Core;

public sealed class SceneMusicTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The loaded scene and the last completed story event (none for a new game) decide the song.</summary>
    [Theory]
    [InlineData("BU_01", null, "themeSongVillage")]
    [InlineData("KA_01", null, "themeSongCity")]
    [InlineData("TP_02", null, "bgmChurch")]
    [InlineData("TP_B_02", null, "bgmChurchBasement")]
    [InlineData("Map_044", null, "bgmForestLake")]
    [InlineData("AR_A_01", null, "bgmCave")]
    [InlineData("AR_CH_02", null, "bgmAkiliVillage")]
    [InlineData("MA_01", null, "bgmDesert")]
    [InlineData("MA_01_B2_03", null, "themeSongDungeon")]
    [InlineData("CA_WT_01", null, "bgmElfCity")]
    [InlineData("Ending", null, "bgmSuspect")]
    [InlineData("MF_01", null, "bgmSadness")]
    [InlineData("HT_01", null, "bgmLoneliness")]
    [InlineData("Map_041", null, "themeSongForest")]
    [InlineData("MT_01", "7b", "themeSongVillage")]
    [InlineData("MT_01", "7c1", "battleSong3")]
    [InlineData("MT_01", "7c2", "themeSongVillage")]
    [InlineData("Map_044", "7d1", "battleSong3")]
    [InlineData("Map_044", "7d2", "bgmForestLake")]
    [InlineData("Map_054", "10b1", "battleSong3")]
    [InlineData("Map_054", "10b2", "themeSongForest")]
    [InlineData("AR_CH_01", "11a", "bgmAkiliVillage")]
    [InlineData("AR_CH_01", "11b", "bgmSuspect")]
    [InlineData("AR_CH_01", "11c", "bgmSuspect")]
    [InlineData("AR_CH_01", "11d", "bgmAkiliVillage")]
    [InlineData("AR_CH_02", "11c", "bgmBlank")]
    [InlineData("AR_CH_02", "11d", "bgmAkiliVillage")]
    [InlineData("KA_01", "23f", "themeSongCity")]
    [InlineData("KA_01", "23g", "bgmSuspect")]
    [InlineData("TP_01", "25a", "bgmSuspect")]
    [InlineData("Map_027", "23g", "themeSongForest")]
    [InlineData("Map_027", "24a", "bgmSuspect")]
    public void a_scene_plays_its_table_song_unless_the_story_overrides_it(string sceneName, string? completed, string expected)
    {
        // The rows test both sides of an override. For MT_01 the story step 7c1 gives battleSong3,
        // while 7b before it and 7c2 after it give themeSongVillage, so the override lasts for
        // that one step.
        LoadBare(sceneName);
        if (completed is not null)
            TheStory.StandsAfter(completed);

        // The argument is the same for every row, so a row that expects a different song shows
        // that the scene or the story decided it.
        Assert.Equal(expected, MourngladeInstance.GetBGMSongName("themeSongForest"));
    }

    [Fact]
    public void the_log_names_the_table_song_before_the_story_overrides_it()
    {
        LoadBare("MT_01");
        TheStory.StandsAfter("7c1");

        // The result is dropped because only the log matters here: the call answers battleSong3 at
        // this point of the story, yet the log names the table's themeSongVillage.
        MourngladeInstance.GetBGMSongName("themeSongForest");

        Assert.True(game.Host.LogContains("[MGI:Audio] Theme song of current scene: themeSongVillage."));
    }

    [Fact]
    public void the_table_holds_forty_seven_scenes_that_all_exist()
    {
        // The count is exact, so adding a scene to the table or removing one means changing this
        // number too.
        Assert.Equal(47, MourngladeInstance.themeSongNameInScene.Count);
        // The scene name is passed as the failure message, so a failing entry is named.
        Assert.All(MourngladeInstance.themeSongNameInScene.Keys, scene => Assert.True(SaveLoadManager.IsKnownScene(scene), scene));
    }

    [Fact]
    public void the_first_map_is_silent_until_the_opening_event_is_complete()
    {
        game.RegisterAudioGroup();
        game.LoadUntilReady("Map_041");
        game.Host.StepSeconds(1.5);
        // An empty name means that no song has been recorded as playing, even though the 1.5
        // second delay has been stepped.
        Assert.Equal("", AudioGroup.GetInstance()!.currentPlayingSongName);

        game.Host.Invoke(() =>
        {
            // Event 1 is completed and the event tree saved before Map_041 is loaded again, so the
            // second load starts with the opening behind it.
            TheStory.StandsAfter("1");
            MourngladeInstance.EventTree.SaveEventTree();
        });
        game.Load("Map_041");
        game.Host.StepSeconds(1.6);

        Assert.Equal("themeSongForest", AudioGroup.GetInstance()!.currentPlayingSongName);
        Assert.True(AudioGroup.GetInstance()!.themeSongForest!.IsPlaying);
    }

    [Fact]
    public void every_other_map_starts_its_music_a_second_and_a_half_after_the_load()
    {
        game.RegisterAudioGroup();
        game.Load("HT_01");
        // Still silent at 1.4 seconds and playing at 1.6, which places the start between the two.
        game.Host.StepSeconds(1.4);
        Assert.Equal("", AudioGroup.GetInstance()!.currentPlayingSongName);

        game.Host.StepSeconds(0.2);

        Assert.Equal("bgmLoneliness", AudioGroup.GetInstance()!.currentPlayingSongName);
    }

    [Fact]
    public void the_song_that_already_plays_is_not_restarted()
    {
        game.RegisterAudioGroup();
        game.Load("BU_01");
        // Three seconds leave the song about 1.5 seconds into its playback, far enough for a
        // restart to be noticed.
        game.Host.StepSeconds(3);
        var song = AudioGroup.GetInstance()!.themeSongVillage!;
        float playedBefore = song.Time;

        game.Host.Invoke(() => game.Instance!.PlayThemeSongInScene());
        game.Host.StepFrames();

        Assert.True(song.IsPlaying);
        // A restart would set the time back to the beginning, and the few frames stepped since
        // could not bring it past playedBefore again.
        Assert.True(song.Time > playedBefore);
    }

    [Fact]
    public void a_new_scene_song_stops_the_previous_one()
    {
        game.RegisterAudioGroup();
        game.Load("BU_01");
        // Two seconds exceed the start delay, so the village song is under way before the next map
        // is loaded, and the same holds for the city song below.
        game.Host.StepSeconds(2);
        var village = AudioGroup.GetInstance()!.themeSongVillage!;

        game.Load("KA_01");
        game.Host.StepSeconds(2);

        Assert.False(village.IsPlaying);
        Assert.True(AudioGroup.GetInstance()!.themeSongCity!.IsPlaying);
    }

    [Fact]
    public void without_an_audio_group_the_music_call_has_no_effect()
    {
        game.Load("BU_01");
        // The path names a template that this test does not register. It is changed before the two
        // seconds are stepped, so the delayed music start has to cope without an audio group just
        // as the direct call below does.
        game.Instance!.groupController!.audioGroup = "Prefab/MissingAudioGroup";
        game.Host.StepSeconds(2);

        game.Host.Invoke(() => game.Instance!.PlayThemeSongInScene());

        Assert.Null(AudioGroup.GetInstance());
        Assert.False(game.Host.LogContains("could not play"));
    }

    [Fact]
    public void with_music_switched_off_the_song_is_recorded_but_silent()
    {
        game.RegisterAudioGroup();
        // The switch is static, so it can be set before the test has an AudioGroup instance at
        // hand.
        AudioGroup.toggleOnOffBGM = false;
        game.Load("BU_01");
        game.Host.StepSeconds(2);

        var audioGroup = AudioGroup.GetInstance()!;
        // currentPlayingSongName tells which song was chosen, not that it can be heard; only
        // IsPlaying on the source shows that.
        Assert.Equal("themeSongVillage", audioGroup.currentPlayingSongName);
        Assert.False(audioGroup.themeSongVillage!.IsPlaying);
    }

    [Fact]
    public void the_audio_group_answers_only_its_slot_names()
    {
        game.RegisterAudioGroup();
        game.LoadUntilReady("BU_01");
        var audioGroup = AudioGroup.GetInstance()!;

        bool unknown = false, empty = true;
        game.Host.Invoke(() =>
        {
            // AudioGroup does have a member called currentPlayingSongName, but it is no sound
            // slot, so the lookup must not accept a name merely because a member bears it.
            unknown = audioGroup.PlaySound("currentPlayingSongName");
            // Empties a slot whose name is valid, to show that a known slot without a source also
            // answers false.
            audioGroup.bgmBlank = null;
            empty = audioGroup.PlaySound("bgmBlank");
        });

        Assert.False(unknown);
        Assert.False(empty);
        Assert.True(game.Host.LogContains("[AudioGroup] There is no sound named currentPlayingSongName."));
        // Neither failed call may leave its name behind as the current song.
        Assert.Equal("", audioGroup.currentPlayingSongName);
    }

    // A scene of that name without its layout: the song choice reads only the name and the story.
    private void LoadBare(string sceneName) => game.Host.Invoke(() =>
    {
        // The empty builder leaves the scene without a GameManager or any other object of the real
        // map.
        game.World.Scenes.Registry.Register(sceneName, _ => { });
        game.World.Scenes.LoadScene(sceneName);
    });
}
