/*
 * Checks AudioSource playback by stepping a headless host and reading what its silent backend was
 * told. MakeSource registers a half-second footstep clip and puts a source on a new object; Calls
 * then returns the backend's log as text. Tests compare that log with the source's own IsPlaying
 * and Time, because the two can differ: a clip that runs out stops the source without any backend
 * call.
 */
using Mg.Engine.Audio;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float FootstepLength = 0.5f;

    /// <summary>
    /// The footstep clip is registered whatever path is asked for. The path only chooses what is
    /// loaded, so an unregistered one leaves the source with a null clip.
    /// </summary>
    private static AudioSource MakeSource(HeadlessHost host, string clipPath = "Audio/SFX/footstep")
    {
        return host.Invoke(() =>
        {
            host.World.Audio.Clips.Register("Audio/SFX/footstep", new AudioClip("footstep", FootstepLength));
            var made = new GameObject("Footstep").AddComponent<AudioSource>();
            made.Clip = host.World.Audio.Clips.Load(clipPath);
            return made;
        });
    }

    /// <summary>
    /// The cast throws if the host runs with any other backend.
    /// </summary>
    private static IReadOnlyList<string> Calls(HeadlessHost host) => ((SilentAudioBackend)host.World.Audio.Backend).Calls;

    [Fact]
    public void play_and_stop_reach_the_backend_with_the_clip_and_volume()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.Volume = 0.5f;

        source.Play();
        host.StepSeconds(0.2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 0.01f);
        // Volume is capped at 1, as the logged call shows. A change during playback reaches the
        // backend at once, while the 0.5 set earlier appears only as part of the Play entry.
        source.Volume = 1.4f;
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(["Play footstep volume 0.5", "Volume footstep 1", "Stop footstep"], Calls(host));
    }

    [Fact]
    public void a_clip_stops_at_its_end_unless_the_source_loops()
    {
        using var host = new HeadlessHost();
        var once = MakeSource(host);
        var looping = host.Invoke(() =>
        {
            var looping = new GameObject("Gauge").AddComponent<AudioSource>();
            looping.Clip = once.Clip;
            looping.Loop = true;
            return looping;
        });
        once.Play();
        looping!.Play();

        // Stops one frame short of the 0.5 s clip, so the single frame after it is the one that
        // ends playback.
        host.StepSeconds(FootstepLength - HeadlessHost.FrameStep);
        Assert.True(once.IsPlaying);
        host.StepFrames();
        Assert.False(once.IsPlaying);

        host.StepSeconds(0.25);
        Assert.True(looping.IsPlaying);
        // The loop has run 0.75 s in total: one full pass of 0.5 s and 0.25 s of the next.
        Assert.Equal(0.25f, looping.Time, 0.01f);
        // Neither the natural end nor the loop's wrap adds a backend call.
        Assert.Equal(["Play footstep volume 1", "Play footstep volume 1 loop"], Calls(host));
    }

    [Fact]
    public void playing_again_restarts_the_clip_from_its_beginning()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.Play();
        host.StepSeconds(0.4);

        // Without a restart the clip would have ended, since 0.4 + 0.4 exceeds its 0.5 s. No Stop
        // is logged between the two Play calls.
        source.Play();
        host.StepSeconds(0.4);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 0.01f);
        Assert.Equal(["Play footstep volume 1", "Play footstep volume 1"], Calls(host));
    }

    [Fact]
    public void an_unknown_clip_path_logs_and_a_source_without_a_clip_stays_silent()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host, clipPath: "Audio/SFX/missing");
        Assert.True(host.LogContains("Audio clip 'Audio/SFX/missing' is not registered."));
        Assert.Null(source.Clip);

        // With no clip, Play only logs a message, and Stop on a source that is not playing sends
        // nothing to the backend.
        source.Play();
        host.StepFrames();
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.True(host.LogContains("Audio source Footstep has no clip to play."));
        Assert.Empty(Calls(host));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("given another clip")]
    public void a_playing_source_stops_when(string what)
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.Play();
        host.StepFrames();

        switch (what)
        {
            case "disabled": source.Enabled = false; break;
            case "deactivated": source.GameObject.SetActive(false); break;
            case "destroyed": host.World.Destroy(source.GameObject); break;
            // Assigning another clip ends the current playback and does not start the new one. The
            // logged Stop must still name the old clip.
            default: source.Clip = new AudioClip("footstep heavy", 0.3f); break;
        }
        // The stop may come at once or by the end of this frame; both satisfy the checks.
        host.StepFrames();

        Assert.False(source.IsPlaying);
        Assert.Equal("Stop footstep", Calls(host)[^1]);
    }

    [Fact]
    public void an_inactive_source_refuses_to_play()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        source.GameObject.SetActive(false);

        // The refusal is logged and never reaches the backend.
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(Calls(host));
        Assert.True(host.LogContains("cannot play footstep"));
    }

    [Fact]
    public void a_playing_source_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host);
        // Looping keeps the source busy: the measured 120 frames last 2 s, four times the clip's
        // length.
        source.Loop = true;
        source.Play();
        host.StepFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
