using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Reflection.PortableExecutable;
using Mg.Engine.Hosting;
using Mg.Engine.Input;

namespace Mournglade.Benchmarks;

/// <summary>
/// Start-up for short runs, each figure taken in a fresh process of this program, as a player's run
/// or a test run starts: the first load of a scene (built, started and through its first frame),
/// and 60 game-seconds of the new game's party walking "Map_041", past the opening, right after
/// its first load. Each runtime setting the runtime reads from the environment
/// is tried beside the build's own, so the project files can keep the one that helps.
/// </summary>
public static class FreshProcessBenchmark
{
    /// <summary>The first argument that makes this program one fresh run instead of the whole report.</summary>
    public const string ChildVerb = "fresh";

    private const int Runs = 5;
    private const double WalkSeconds = 60;
    private const int FramesPerSide = 120;

    private static readonly string[] scenes = ["MainMenu", "Map_041", "CutSceneTest_7C"];
    private static readonly Key[] square = [Key.W, Key.D, Key.S, Key.A];

    // The build turns PGO off, counts calls without a delay and optimises only methods called 500 times
    // (Directory.Build.props); each other row puts one runtime default back, or turns tiering off.
    private static readonly (string Label, string? Variable, string Value)[] settings =
    [
        ("as built", null, ""),
        ("DOTNET_TieredPGO=1", "DOTNET_TieredPGO", "1"),
        ("DOTNET_TC_CallCountingDelayMs=100", "DOTNET_TC_CallCountingDelayMs", "100"),
        ("DOTNET_TC_CallCountThreshold=30", "DOTNET_TC_CallCountThreshold", "30"),
        ("DOTNET_TieredCompilation=0", "DOTNET_TieredCompilation", "0"),
    ];

    public static void Report()
    {
        Console.WriteLine($"fresh processes ({Runs} runs each, min–max){(IsReadyToRun() ? ", ReadyToRun build" : "")}:");
        foreach (var (label, variable, value) in settings)
        {
            var loads = new List<string>();
            string walk = "";
            foreach (string scene in scenes)
            {
                var results = Enumerable.Range(0, Runs).Select(_ => RunChild(scene, variable, value)).ToList();
                loads.Add($"{scene} {Range(results.Select(r => r.LoadMs), "F0")} ms");
                if (results[0].WalkMs > 0)
                    walk = $"; {WalkSeconds:F0} game-seconds walking {Range(results.Select(r => WalkSeconds * 1000 / r.WalkMs), "F0")}× real time";
            }
            Console.WriteLine($"  {label}: first load {string.Join(", ", loads)}{walk}");
        }
    }

    /// <summary>One fresh run: loads the scene (walking 60 game-seconds after "Map_041") and prints its times.</summary>
    public static void Child(string scene)
    {
        using var host = new HeadlessHost(setup: GameContent.Register);
        bool walks = scene == "Map_041";
        // The new game's party on its first map, past the opening.
        if (walks)
            host.Invoke(() => MourngladeInstance.EventTree.FinishEvent("1", true));
        var load = Stopwatch.StartNew();
        host.Invoke(() => host.World.Scenes.LoadScene(scene));
        // The start hooks run in the first frame: only then is the scene there to be seen.
        host.StepFrames();
        load.Stop();
        double walkMs = 0;
        if (walks)
        {
            var walk = Stopwatch.StartNew();
            Walk(host);
            walk.Stop();
            walkMs = walk.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{load.Elapsed.TotalMilliseconds} {walkMs}"));
    }

    private static void Walk(HeadlessHost host)
    {
        int frames = (int)Math.Ceiling(WalkSeconds / HeadlessHost.FrameStep);
        for (int side = 0; frames > 0; side++)
        {
            var key = square[side % square.Length];
            int stepped = Math.Min(frames, FramesPerSide);
            host.World.Input.QueueKeyDown(key);
            host.StepFrames(stepped);
            host.World.Input.QueueKeyUp(key);
            frames -= stepped;
        }
    }

    private static (double LoadMs, double WalkMs) RunChild(string scene, string? variable, string value)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        string self = Environment.ProcessPath!;
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        start.ArgumentList.Add(ChildVerb);
        start.ArgumentList.Add(scene);
        if (variable is not null)
            start.Environment[variable] = value;
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var last = output.TrimEnd().Split('\n')[^1].Split(' ');
        return (double.Parse(last[0], CultureInfo.InvariantCulture), double.Parse(last[1], CultureInfo.InvariantCulture));
    }

    private static string Range(IEnumerable<double> values, string format)
    {
        var all = values.ToList();
        return $"{all.Min().ToString(format, CultureInfo.InvariantCulture)}–{all.Max().ToString(format, CultureInfo.InvariantCulture)}";
    }

    /// <summary>Whether the game's code in this process was compiled ahead of time (a ReadyToRun publish).</summary>
    private static bool IsReadyToRun()
    {
        using var file = File.OpenRead(typeof(GameContent).Assembly.Location);
        using var reader = new PEReader(file);
        return reader.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }
}
