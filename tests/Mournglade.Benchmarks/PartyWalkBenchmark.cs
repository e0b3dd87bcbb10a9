using System.Diagnostics;
using Mg.Engine.Hosting;
using Mg.Engine.Input;

namespace Mournglade.Benchmarks;

/// <summary>
/// What a frame of "Map_041" costs while the party of four walks it: the leader under the
/// joystick (held by the direction keys, round a square), three followers on its trail, both
/// camera rigs and the robot. Engine update only, headless.
/// </summary>
public static class PartyWalkBenchmark
{
    public const string TeamStructure = """{"phicus":true,"robby":true,"eiji":true,"sophia":true,"ekaterina":true}""";
    private const int WarmUpLaps = 2;
    private const int MeasuredLaps = 10;
    private const int FramesPerSide = 120;

    private static readonly Key[] square = [Key.W, Key.D, Key.S, Key.A];

    public static void Report()
    {
        using var host = new HeadlessHost(setup: GameContent.Register);
        host.Invoke(() => host.World.Preferences.SetString(SaveLoadManager.SL_TEAM_STRUCTURE + SaveLoadManager.WorkingSuffix, TeamStructure));
        // Past the opening: the map as the party walks it, not the wake-up scene.
        host.Invoke(() => MourngladeInstance.EventTree.FinishEvent("1", true));
        host.Invoke(() => host.World.Scenes.LoadScene("Map_041"));
        host.RunUntil(() => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true, "the first map is ready");
        host.StepSeconds(3);
        Walk(host, WarmUpLaps);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = Stopwatch.StartNew();
        int frames = Walk(host, MeasuredLaps);
        stopwatch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double microsPerFrame = stopwatch.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"Map_041, party of {TeamManager.GetPlayerTeam().Length} walking: {microsPerFrame:F2} µs per frame, "
            + $"{(double)allocated / frames:F1} bytes allocated per frame");
    }

    /// <summary>Walks round the square <paramref name="laps"/> times; returns the frames stepped.</summary>
    private static int Walk(HeadlessHost host, int laps)
    {
        int frames = 0;
        for (int lap = 0; lap < laps; lap++)
        {
            foreach (var key in square)
            {
                // Keys go straight to the input queue: the host's key helpers make a closure a call,
                // which is the benchmark's own cost, not the game's.
                host.World.Input.QueueKeyDown(key);
                host.StepFrames(FramesPerSide);
                host.World.Input.QueueKeyUp(key);
                frames += FramesPerSide;
            }
        }
        return frames;
    }
}
