/*
 * Runs the audio group in a frame-stepped game and judges it by the calls the silent backend has
 * logged, the state of its sources and the game's log. The constructor sets up the stage, the game
 * instance and the group anew for each test. Footstep tests then set the party and the walking
 * flags and let Record step the frames, which returns the backend calls with their times. The
 * switches for music and effects are static members of AudioGroup, so tests set them through the
 * type, not through the group.
 */
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Core;

/// <summary>
/// The audio group from its real template on a bare stage with a game instance of its own, so
/// that the party (objects under "PlayerGroup") and the walking flags are the test's to set.
/// </summary>
public sealed class AudioGroupTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly MourngladeInstance instance;
    private readonly AudioGroup group;

    public AudioGroupTests()
    {
        var made = game.Host.Invoke(() =>
        {
            // The scene's loader does nothing, so the stage holds only what is added here. The
            // game instance is made before the group, and a frame is stepped before the group is
            // fetched.
            game.World.Scenes.Registry.Register("AudioStage", _ => { });
            game.World.Scenes.LoadScene("AudioStage");
            var made = new GameObject(game.World, "Mournglade").AddComponent<MourngladeInstance>();
            game.World.Instantiate(MourngladeTemplate.AudioGroupPath);
            return made;
        });
        game.Host.StepFrames();
        instance = made!;
        group = AudioGroup.GetInstance()!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Calls are in the order they were made: Calls[^1] is the latest, and Record finds new ones by
    /// comparing counts.
    /// </summary>
    private IReadOnlyList<string> Calls => ((SilentAudioBackend)game.World.Audio.Backend).Calls;

    [Fact]
    public void the_template_fills_all_54_slots_and_both_footstep_sets_with_clips()
    {
        string[] slots = [.. AudioGroup.MusicSlots, .. AudioGroup.SoundEffectSlots, .. AudioGroup.BattleHitSlots];

        // The three lists add up to 24 + 26 + 4 = 54, and 54 distinct names show that no slot is
        // listed twice.
        Assert.Equal((24, 26, 4), (AudioGroup.MusicSlots.Count, AudioGroup.SoundEffectSlots.Count, AudioGroup.BattleHitSlots.Count));
        Assert.Equal(54, slots.Distinct().Count());
        Assert.Contains("soundEffectEijiBravePose", slots);
        Assert.All(slots, slot => Assert.NotNull(SlotSource(slot)?.Clip));
        Assert.All(AudioGroup.MusicSlots, slot => Assert.True(SlotSource(slot)!.Loop, slot));
        Assert.All(group.lightFootstep.Concat(group.heavyFootstep), source => Assert.NotNull(source?.Clip));
        Assert.Equal((6, 6), (group.lightFootstep.Length, group.heavyFootstep.Length));
    }

    [Theory]
    [InlineData("battleSong")]
    [InlineData("BGMCAVE")]
    [InlineData("currentPlayingSongName")]
    public void an_unknown_slot_is_logged_and_answers_false_and_the_song_goes_on(string name)
    {
        // Both start as true, so the false checked below must have come from the calls. Of the
        // names tried, BGMCAVE differs from a real slot only in case, and currentPlayingSongName
        // is a member of the group but not a slot.
        bool music = true, effect = true;
        game.Host.Invoke(() =>
        {
            group.PlaySound("bgmCave");
            music = group.PlaySound(name);
            effect = group.PlaySoundEffectOnce(name);
        });

        Assert.False(music);
        Assert.False(effect);
        // One entry comes from PlaySound and one from PlaySoundEffectOnce.
        Assert.Equal(2, game.LogCount($"[AudioGroup] There is no sound named {name}."));
        Assert.Equal("bgmCave", group.currentPlayingSongName);
        Assert.True(group.bgmCave!.IsPlaying);
    }

    [Fact]
    public void an_empty_slot_answers_false_silently_and_changes_nothing()
    {
        bool music = true, effect = true;
        game.Host.Invoke(() =>
        {
            group.PlaySound("bgmCave");
            // The names stay valid slots and only their sources are gone. That is why nothing is
            // logged here, unlike for an unknown name, though the answer is false in both cases.
            group.bgmTension = null;
            group.soundEffectChest = null;
            music = group.PlaySound("bgmTension");
            effect = group.PlaySoundEffectOnce("soundEffectChest");
        });

        Assert.False(music);
        Assert.False(effect);
        Assert.Equal("bgmCave", group.currentPlayingSongName);
        Assert.False(game.Host.LogContains("There is no sound named"));
    }

    [Fact]
    public void with_music_off_a_song_is_recorded_silently_and_fading_in_starts_it_from_the_beginning()
    {
        AudioGroup.toggleOnOffBGM = false;
        game.Host.Invoke(() => group.PlaySound("bgmCave"));
        Assert.Equal("bgmCave", group.currentPlayingSongName);
        Assert.False(group.bgmCave!.IsPlaying);

        // The one story event that resumes the music does so without switching it on.
        game.Host.Invoke(group.FadeInMusic);
        game.Host.StepSeconds(1);
        Assert.True(group.bgmCave.IsPlaying);

        game.Host.Invoke(group.FadeOutMusic);
        Assert.False(group.bgmCave.IsPlaying);
        // The song had already played for up to a second, so a time of zero shows a restart and
        // not a resumption. No frame is stepped before the check, which lets the comparison be
        // exact.
        game.Host.Invoke(group.FadeInMusic);
        Assert.Equal(0f, group.bgmCave.Time);
    }

    [Fact]
    public void a_sound_effect_plays_from_its_start_only_while_effects_are_on()
    {
        game.Host.Invoke(() => group.PlaySoundEffectOnce("soundEffectItemGet"));
        game.Host.StepSeconds(0.5);
        // Played again half a second in, with no frame stepped before the time is read, so zero
        // means the source was restarted.
        game.Host.Invoke(() => group.PlaySoundEffectOnce("soundEffectItemGet"));
        Assert.Equal(0f, group.soundEffectItemGet!.Time);

        game.Host.StepSeconds(2);
        AudioGroup.toggleOnOffSE = false;
        bool answered = game.Host.Invoke(() => group.PlaySoundEffectOnce("soundEffectItemGet"));

        // The answer is true although nothing sounds: it reports that the slot has a source, not
        // that the effect was heard.
        Assert.True(answered);
        Assert.False(group.soundEffectItemGet.IsPlaying);
    }

    [Fact]
    public void the_callers_own_source_with_effects_off_is_stopped_and_left_silent()
    {
        var own = group.battleSFXHit01!;
        // The source is started first so that there is something to stop. Stop being the last call
        // shows that no Play followed it.
        game.Host.Invoke(own.Play);
        AudioGroup.toggleOnOffSE = false;

        bool answered = game.Host.Invoke(() => group.PlaySoundEffectOnce(own));

        Assert.True(answered);
        Assert.False(own.IsPlaying);
        Assert.Equal("Stop battleSFXHit01", Calls[^1]);
    }

    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    public void the_settings_come_from_the_global_flags_and_default_to_on(bool? se, bool? bgm, bool expectedSe, bool expectedBgm)
    {
        game.Host.Invoke(() =>
        {
            // A null in the test data leaves the flag unset, which is how the default is reached.
            if (se is { } seFlag)
                ToggleManager.SetBoolean("SETTING_ENABLED_SE", seFlag);
            if (bgm is { } bgmFlag)
                ToggleManager.SetBoolean("SETTING_ENABLED_BGM", bgmFlag);
            // Both switches are first set to the opposite of what is expected, so the test passes
            // only if loading writes them both.
            AudioGroup.toggleOnOffSE = !expectedSe;
            AudioGroup.toggleOnOffBGM = !expectedBgm;
            AudioGroup.LoadSettingFromToggleManager();
        });

        Assert.Equal((expectedSe, expectedBgm), (AudioGroup.toggleOnOffSE, AudioGroup.toggleOnOffBGM));
    }

    [Fact]
    public void a_second_group_destroys_itself_and_the_first_groups_music_goes_on()
    {
        game.Host.Invoke(() => group.PlaySound("bgmCave"));
        game.Host.StepSeconds(1);

        game.Host.Invoke(() => game.World.Instantiate(MourngladeTemplate.AudioGroupPath));
        game.Host.StepFrames(2);

        Assert.Same(group, AudioGroup.GetInstance());
        Assert.Single(game.World.Hierarchy.FindAllWithTag(Tags.AudioGroup));
        Assert.True(group.bgmCave!.IsPlaying);
        // The song was about one second in when the second group appeared; had it been restarted,
        // two frames could not have brought it back past one second.
        Assert.True(group.bgmCave.Time > 1f);
    }

    [Fact]
    public void walking_under_the_joystick_sounds_a_light_step_every_0_4_s_from_the_second_tick()
    {
        Party("Phicus");
        // The timers fired at the group's start; the walk begins just after.
        instance.FLAG_IsWalking = true;

        // Ends just after the tick at 2.0 s, so a small drift in frame times does not lose the
        // fourth step.
        var steps = Record(2.05);

        // Ticks at 0.4 (silent: the walk's first), 0.8, 1.2, 1.6, 2.0.
        var lightSteps = steps.Where(step => step.Call.StartsWith("Play LightFootstep") && step.Call.EndsWith("volume 1")).ToList();
        Assert.Equal(4, lightSteps.Count);
        Assert.InRange(lightSteps[0].Time, 0.75, 0.85);
        Assert.All(lightSteps.Zip(lightSteps.Skip(1)), pair => Assert.Equal(0.4, pair.Second.Time - pair.First.Time, 0.02));
        Assert.DoesNotContain(steps, step => step.Call.Contains("Heavy"));
    }

    [Fact]
    public void a_walk_shorter_than_a_tick_apart_makes_no_sound_and_the_count_starts_again()
    {
        Party("Phicus");
        instance.FLAG_IsWalking = true;
        // Only the tick at 0.4 s falls in this stretch, and it is the silent first one. The pause
        // then runs to 1.1 s, so the tick at 0.8 s finds nobody walking and the count returns to
        // zero.
        var first = Record(0.7);
        instance.FLAG_IsWalking = false;
        var pause = Record(0.4);

        Assert.DoesNotContain(first.Concat(pause), step => step.Call.StartsWith("Play"));
        Assert.Equal(0, group.footstepCount);
    }

    [Fact]
    public void without_the_hero_in_the_party_the_light_step_is_silent_and_the_second_walker_still_sounds()
    {
        Party("Eiji");
        instance.FLAG_IsWalking = true;

        var steps = Record(1.3);

        Assert.DoesNotContain(steps, step => step.Call.StartsWith("Play Light"));
        Assert.Contains(steps, step => step.Call.StartsWith("Play HeavyFootstep") && step.Call.EndsWith("volume 0.6"));
    }

    [Fact]
    public void two_characters_running_sound_a_turned_down_light_step_every_quarter_second_each_followed_by_a_heavy_one()
    {
        // No party is made: the running steps depend on the count alone.
        instance.FLAG_IsRunningCount = 2;

        var steps = Record(1.3);

        var lights = steps.Where(step => step.Call.StartsWith("Play LightFootstep")).ToList();
        var heavies = steps.Where(step => step.Call.StartsWith("Play HeavyFootstep")).ToList();
        // Steps at 0.25, 0.5, 0.75, 1.0 and 1.25 s fall within the 1.3 s.
        Assert.Equal(5, lights.Count);
        Assert.All(lights, light => Assert.EndsWith("volume 1", light.Call));
        // The play is logged at volume 1 and the volume turned down to 0.6 in the same frame.
        // Times can be compared for equality because Record stamps all calls of a frame alike.
        Assert.All(lights, light => Assert.Contains(steps, step => step.Time == light.Time && step.Call == $"Volume {ClipOf(light)} 0.6"));
        // The heavy step that belongs to the light one at 1.25 s may fall after the recording
        // ends, so four are enough. Zip drops the light step left without a partner.
        Assert.True(heavies.Count >= 4);
        Assert.All(heavies, heavy => Assert.EndsWith("volume 0.6", heavy.Call));
        Assert.All(heavies.Zip(lights), pair => Assert.InRange(pair.First.Time - pair.Second.Time, 0.09, 0.27));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void a_scripted_slow_walk_sounds_every_0_6_s_and_a_second_walker_only_with_eiji_and_two_walks(int slowWalks, bool heavy)
    {
        Party("Phicus", "Eiji");
        instance.FLAG_IsWalkingSlowCount = slowWalks;

        var steps = Record(1.25);

        // Unlike the joystick walk, the slow walk sounds from its first tick. Eiji is in the party
        // in both cases, so the number of walks alone decides whether the heavy step is heard.
        Assert.Equal([0.6, 1.2], steps.Where(step => step.Call.StartsWith("Play Light")).Select(step => Math.Round(step.Time, 1)));
        Assert.Equal(heavy, steps.Any(step => step.Call.StartsWith("Play Heavy")));
    }

    [Fact]
    public void the_joystick_walk_silences_the_scripted_walk_and_run_timers()
    {
        Party("Phicus");
        instance.FLAG_IsWalkingSlowCount = 2;
        instance.FLAG_IsRunningCount = 2;
        instance.FLAG_IsWalking = true;

        var steps = Record(1.1);

        // Only the walk's tick at 0.8 s: the slow walk would have sounded at 0.6 s, the run every 0.25 s.
        Assert.Equal([0.8], steps.Where(step => step.Call.StartsWith("Play Light")).Select(step => Math.Round(step.Time, 1)));
    }

    [Fact]
    public void with_sound_effects_off_no_footstep_sounds()
    {
        Party("Phicus", "Eiji");
        instance.FLAG_IsWalkingSlowCount = 2;
        AudioGroup.toggleOnOffSE = false;

        // Long enough for the slow walk's ticks at 0.6 and 1.2 s, so the silence is due to the
        // switch.
        var steps = Record(1.5);

        Assert.DoesNotContain(steps, step => step.Call.StartsWith("Play"));
    }

    [Fact]
    public void with_every_light_source_playing_the_step_is_skipped_after_six_draws()
    {
        game.Host.Invoke(() =>
        {
            foreach (var source in group.lightFootstep)
            {
                // A clip of 60 s keeps the light sources busy throughout the 0.6 s recorded, in
                // which the run ticks at 0.25 and 0.5 s.
                source!.Clip = new AudioClip("long step", 60f);
                source.Play();
            }
        });
        instance.FLAG_IsRunningCount = 2;
        var before = group.heavyFootstep.Count(source => source!.IsPlaying);

        var steps = Record(0.6);

        // The Play calls made above are not in steps, since Record notes only later ones. The
        // absence of Volume calls shows that a skipped step does not touch a busy source either.
        Assert.DoesNotContain(steps, step => step.Call.StartsWith("Play") || step.Call.StartsWith("Volume"));
        Assert.Equal(before, group.heavyFootstep.Count(source => source!.IsPlaying));
    }

    /// <summary>
    /// A slot is the name of a public field of AudioGroup, read by reflection. A name without such
    /// a field throws, while an empty field gives null.
    /// </summary>
    private AudioSource? SlotSource(string slot) => typeof(AudioGroup).GetField(slot)!.GetValue(group) as AudioSource;

    /// <summary>
    /// Takes the second word of a call such as "Play X volume 1", so it works only for clip names
    /// without spaces.
    /// </summary>
    private static string ClipOf((double Time, string Call) play) => play.Call.Split(' ')[1];

    /// <summary>Party members are the objects at "PlayerGroup/{name}".</summary>
    private void Party(params string[] names) => game.Host.Invoke(() =>
    {
        var party = new GameObject(game.World, "PlayerGroup");
        foreach (string name in names)
            new GameObject(game.World, name, party.Transform);
    });

    /// <summary>Steps frame by frame and notes each new backend call with the seconds since recording began.</summary>
    private List<(double Time, string Call)> Record(double seconds)
    {
        var steps = new List<(double, string)>();
        double start = game.World.Time.TimeAsDouble;
        // The small tolerance keeps rounding in the summed frame times from adding a frame at the
        // end.
        while (game.World.Time.TimeAsDouble - start < seconds - 1e-9)
        {
            // With 5 calls before the frame and 7 after it, entries 5 and 6 are the new ones. They
            // get the time at the end of the frame, rounded to four decimals.
            int before = Calls.Count;
            game.Host.StepFrames();
            double now = Math.Round(game.World.Time.TimeAsDouble - start, 4);
            for (int i = before; i < Calls.Count; i++)
                steps.Add((now, Calls[i]));
        }
        return steps;
    }
}
