using Mg.Engine;
using Mg.Engine.Logging;
using Mg.Engine.Randomness;
using Mg.Engine.Resources;
using Mg.Engine.Storage;
using Mg.Engine.Time;

namespace Mournglade.Desktop;

/// <summary>
/// The game's executable: reads the command line, checks that a window can be opened, makes the
/// world and hands it to the window. A test scene (the developers' check of the window, the story
/// and staged test scenes) runs on a temporary data folder, removed at the end, unless --data-dir
/// names one. Exit codes: 0 after a normal close, 2 for a bad command line or an unknown scene, 3
/// without a display, 1 when the data folder cannot be made, 4 when another game runs on the same
/// data folder.
/// </summary>
public static class Program
{
    /// <summary>The log lines a long session keeps in memory (every line still goes to stdout).</summary>
    public const int KeptLogLines = 10_000;

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay is not null)
        {
            Console.Error.WriteLine(noDisplay);
            return 3;
        }

        var log = new Logger(Console.Out, KeptLogLines);
        bool testScene = options.Scene == DevScene.Name || TestScenes.Contains(options.Scene);
        var (dataFolder, temporary) = DataFolder.ForRun(args, testScene);
        if (!DataFolder.EnsureExists(dataFolder, log))
            return 1;
        try
        {
            return Run(args, options, log, dataFolder, temporary);
        }
        finally
        {
            if (temporary)
                Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static int Run(string[] args, LaunchOptions options, Logger log, string dataFolder, bool temporary)
    {
        // Taken before anything in the folder is read or written, and held until the process ends.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out string? refusal);
        if (folderLock is null)
        {
            Console.Error.WriteLine(refusal);
            return 4;
        }
        var clock = new StopwatchClock();
        var world = new World(new WorldOptions(
            clock,
            log,
            new RandomSource(Environment.TickCount),
            new JsonFilePreferenceStore(dataFolder, log),
            new DataFiles(dataFolder, log),
            ResourceStore.DefaultContentRoot));
        GameContent.Register(world);
        DevScene.Register(world);
        if (!world.Scenes.Registry.Contains(options.Scene))
        {
            Console.Error.WriteLine($"There is no scene named '{options.Scene}'. Known scenes: {string.Join(", ", world.Scenes.Registry.Names.Order())}.");
            return 2;
        }

        log.Log($"Mournglade: scene {options.Scene}, data folder {dataFolder}{(temporary ? " (a temporary one: test scenes leave the saves alone)" : "")}.");
        // Screenshots are no saves: they go to the usual folder even from a temporary run.
        new GameWindow(world, clock, options, DataFolder.Resolve(args)).Run();
        return 0;
    }
}
