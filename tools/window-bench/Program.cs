using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mournglade.WindowBench;

/// <summary>
/// The windowed frame-cost benchmark: each scene runs in a real window for a fixed number of frames
/// (uncapped, back to back as the game's window runs them), and the same frames are then drawn again,
/// back to back, by <see cref="PlainDrawing"/>, a plain raylib program that does nothing but draw them. It prints the medians of update, draw and vertices
/// sent for both, the game's bytes allocated per frame, and the ratio of the game's update plus draw
/// to the plain drawing. Draw times include waiting for OpenGL to finish. Run it under Xvfb:
///
///     xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/window-bench [-- frames [scene…]]
/// </summary>
public static class Program
{
    private const int DefaultFrames = 600;

    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int asked) ? asked : DefaultFrames;
        var wanted = args.Skip(1).ToHashSet();
        var scenes = BenchScene.All.Where(scene => wanted.Count == 0 || wanted.Contains(scene.Name)).ToList();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Mournglade benchmark");
        Raylib.SetTargetFPS(0);
        var gl = new GlCounters();
        Console.WriteLine($"{frames} frames per scene, 1280×720, {RuntimeInformation.FrameworkDescription}; draw = until OpenGL has finished; vertices {(gl.CountsVertices ? "as OpenGL counts them" : "not counted (no pipeline-statistics query)")}");
        foreach (var scene in scenes)
            Console.WriteLine(Measure(scene, frames, gl));
        Raylib.CloseWindow();
        return 0;
    }

    private static string Measure(BenchScene scene, int frames, GlCounters gl)
    {
        using var run = new BenchRun(scene, gl);
        scene.Ready(run);
        // A first round of the keys, unmeasured, so that what a first step costs once stays out of the figures.
        run.Measure(BenchScene.FramesPerKey * Math.Max(1, scene.Keys.Length));
        run.Recorder.Frames.Clear();
        var game = run.Measure(frames);
        var plain = run.Replay();
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene.Label}: game update {game.Update:F2} ms, draw {game.Draw:F2} ms, {game.Vertices:F0} vertices, {game.BytesPerFrame:F1} bytes allocated per frame; "
            + $"plain draw {plain.Draw:F2} ms, {plain.Vertices:F0} vertices; game/plain {game.Total / plain.Draw:F2}×");
    }
}
