/*
 * Checks through a component's Update that BackPressed reports the release of Escape, for one
 * frame, rather than the press or the hold.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Input;

public class InputStateTests
{
    private sealed class BackWatcher : Component
    {
        public List<bool> Frames { get; } = new();

        protected override void Update() => Frames.Add(World.Input.BackPressed);
    }

    [Fact]
    public void the_back_key_counts_in_the_frame_it_comes_up_only()
    {
        using var host = new HeadlessHost();
        var watcher = host.Invoke(() => new GameObject("Watcher").AddComponent<BackWatcher>());
        host.StepFrames();
        // Drops what was recorded before the key went down, so the four entries below start with
        // the held frames.
        watcher.Frames.Clear();

        host.HoldKey(Key.Escape);
        host.StepFrames();
        host.ReleaseKey(Key.Escape);
        host.StepFrames();
        Assert.Equal([false, false, true, false], watcher.Frames);
    }
}
