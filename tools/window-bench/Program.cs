using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Raylib_cs;

namespace Mournglade.WindowBench;

/// <summary>
/// The windowed frame-cost benchmark: each scene runs in a real window (uncapped, back to back as the
/// game's window runs them) in blocks of <see cref="BenchScene.FramesPerKey"/> frames, and after
/// each block the same frames are drawn again, back to back, by <see cref="PlainDrawing"/>, a plain
/// raylib program that does nothing but draw them with as many vertices. Alternating blocks keep a
/// drift of the machine (other work, clocks) from falling on one side only. It prints, per scene,
/// the medians of both sides, the ratio of the game's update plus draw to the plain drawing on wall
/// time and on main-thread CPU time (median over the blocks, with the lowest and highest block), the
/// vertices of both, and the game's bytes allocated per frame. Draw times include waiting for OpenGL
/// to finish. Run it under Xvfb:
///
///     xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/window-bench [-- frames [scene…]]
/// </summary>
public static class Program
{
    private const int DefaultFrames = 600;

    /// <summary>The verb that makes this program the plain side of a start-up comparison: a window, one frame, closed.</summary>
    public const string StartVerb = "start";

    public static int Main(string[] args)
    {
        if (args is [StartVerb])
            return PlainStart();
        int frames = args.Length > 0 && int.TryParse(args[0], out int asked) ? asked : DefaultFrames;
        var wanted = args.Skip(1).ToHashSet();
        var scenes = BenchScene.All.Where(scene => wanted.Count == 0 || wanted.Contains(scene.Name)).ToList();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Mournglade benchmark");
        Raylib.SetTargetFPS(0);
        var gl = new GlCounters();
        Console.WriteLine($"{frames} frames per scene in blocks of {BenchScene.FramesPerKey}, game and plain alternating, 1280×720, {RuntimeInformation.FrameworkDescription}; "
            + $"draw = until OpenGL has finished; vertices {(gl.CountsVertices ? "as OpenGL counts them" : "not counted (no pipeline-statistics query)")}");
        Console.WriteLine("scene | game ms (update+draw) | plain ms | game/plain wall [low-high] | game/plain main-thread CPU [low-high] | vertices game/plain | bytes per frame (most)");
        foreach (var scene in scenes)
            Console.WriteLine(Measure(scene, frames, gl));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// What a plain raylib program does to show a title in the default language, and no more, to time
    /// a start against the game's: a window, the UI font's atlas of that language's characters (read
    /// from the text table as it stands), one frame with a line of it, closed.
    /// </summary>
    private static int PlainStart()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Mournglade benchmark");
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Locale", "LangText.json")));
        var codepoints = new SortedSet<int>(Enumerable.Range(32, 95));
        foreach (var text in table.RootElement.GetProperty("tc").EnumerateObject())
        {
            foreach (var rune in (text.Value.GetString() ?? "").EnumerateRunes())
                codepoints.Add(rune.Value);
        }
        var glyphs = codepoints.ToArray();
        var font = Raylib.LoadFontEx(Path.Combine(content, "Fonts", "NotoSansCJKtc-Regular.otf"), 48, glyphs, glyphs.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(font, "Mournglade", new System.Numerics.Vector2(40, 40), 32, 0, Color.White);
        Raylib.EndDrawing();
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }

    private static string Measure(BenchScene scene, int frames, GlCounters gl)
    {
        using var run = new BenchRun(scene, gl);
        scene.Ready(run);
        // A first round of the keys on both sides, unmeasured, so that what a first step costs once stays out of the figures.
        run.Measure(BenchScene.FramesPerKey * Math.Max(1, scene.Keys.Length));
        run.Replay();
        var game = new GameFigures();
        var plain = new GameFigures();
        var wall = new List<double>();
        var cpu = new List<double>();
        for (int done = 0; done < frames; done += BenchScene.FramesPerKey)
        {
            var gameBlock = run.Measure(Math.Min(BenchScene.FramesPerKey, frames - done));
            var plainBlock = run.Replay();
            wall.Add(gameBlock.Total / plainBlock.Draw);
            cpu.Add(gameBlock.Cpu / plainBlock.Cpu);
            game.AddRange(gameBlock);
            plain.AddRange(plainBlock);
        }
        string start = run.StartBytes is { } bytes ? string.Create(CultureInfo.InvariantCulture, $"; battle start {bytes / 1024.0:F0} KB") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene.Label} | {game.Total:F2} ({game.Update:F2}+{game.Draw:F2}) | {plain.Draw:F2} | "
            + $"{GameFigures.Median(wall):F2}× [{wall.Min():F2}-{wall.Max():F2}] | {GameFigures.Median(cpu):F2}× [{cpu.Min():F2}-{cpu.Max():F2}] | "
            + $"{game.Vertices:F0}/{plain.Vertices:F0} (all frames {game.VertexSum / Math.Max(1, plain.VertexSum):F3}) | {game.BytesPerFrame:F1} ({game.MostBytes:F0}){start}");
    }
}
