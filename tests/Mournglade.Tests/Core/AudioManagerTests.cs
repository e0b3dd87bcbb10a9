/*
 * Checks how AudioManager picks a clip by name, where it plays it, and that the temporary source
 * is gone once the clip has ended.
 */
using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Core;

public sealed class AudioManagerTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void a_track_plays_once_where_the_manager_stands_by_the_last_entry_of_its_name()
    {
        var early = new AudioClip("early door", 1f);
        var late = new AudioClip("late door", 0.5f);
        var manager = game.Host.Invoke(() =>
        {
            var manager = new GameObject(game.World, "Audio").AddComponent<AudioManager>();
            manager.Transform.Position = new Vector3(3, 0, 4);
            // The two lists are matched by index: door stands for early and then late, of which
            // the last counts, while bell has no clip. The third name played below, wind, is not
            // listed at all.
            manager.soundTrackNameList = ["door", "bell", "door"];
            manager.soundTrackList = [early, null, late];
            return manager;
        });
        game.Host.StepFrames();
        Assert.Same(manager, AudioManager.GetInstance());

        game.Host.Invoke(() =>
        {
            manager.PlaySoundTrack("door");
            manager.PlaySoundTrack("bell");
            manager.PlaySoundTrack("wind");
        });

        // Exactly one playing source shows that bell and wind were passed over without a sound or
        // an exception.
        var played = Assert.Single(PlayingSources());
        Assert.Same(late, played.Clip);
        Assert.Equal(new Vector3(3, 0, 4), played.Transform.Position);
        Assert.Equal(["Play late door volume 1"], ((SilentAudioBackend)game.World.Audio.Backend).Calls);
        // Slightly longer than the 0.5 s clip, so it has ended by then.
        game.Host.StepSeconds(0.55);
        Assert.Empty(PlayingSources());
        Assert.Null(game.Find("One shot audio"));
    }

    private List<AudioSource> PlayingSources() => game.Host.Invoke(() => game.World.Hierarchy.FindObjectsOfType<AudioSource>().FindAll(source => source.IsPlaying));
}
