using Mg.Engine;
using Mg.Engine.Logging;
using Mg.Engine.Randomness;
using Mg.Engine.Resources;
using Mg.Engine.Storage;
using Mg.Engine.Time;

namespace Mournglade.Desktop;

/// <summary>
/// The game's executable. For now it starts the engine and runs its frame loop for a moment
/// without a window; the window and renderer come next.
/// </summary>
public static class Program
{
    private const double RunSeconds = 1.0;
    private const double FrameSeconds = 1.0 / 60.0;

    public static int Main(string[] args)
    {
        var log = new Logger(Console.Out);
        var dataFolder = DataFolder.Resolve(args);
        if (!DataFolder.EnsureExists(dataFolder, log))
            return 1;

        var clock = new StopwatchClock();
        var world = new World(new WorldOptions(
            clock,
            log,
            new RandomSource(Environment.TickCount),
            new JsonFilePreferenceStore(dataFolder, log),
            new DataFiles(dataFolder, log),
            ResourceStore.DefaultContentRoot));

        log.Log($"Mournglade engine running headless (data folder: {dataFolder}); the game window is not built yet.");
        RunFrames(world, clock);
        world.Preferences.Flush();
        log.Log($"Ran {world.Time.FrameCount} frames.");
        return 0;
    }

    private static void RunFrames(World world, StopwatchClock clock)
    {
        double last = clock.Seconds;
        while (clock.Seconds < RunSeconds)
        {
            double now = clock.Seconds;
            world.RunFrame(now - last);
            last = now;
            Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
        }
    }
}
