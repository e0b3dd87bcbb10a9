using System.Diagnostics;
using System.Runtime.InteropServices;
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mournglade.Desktop.Fonts;
using Mournglade.Desktop.Rendering;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;

namespace Mournglade.WindowBench;

/// <summary>
/// One scene in the open window: the real game headless with the window's renderer drawing each
/// frame. Measured frames record what they draw, so that the plain drawing can draw them again in
/// the next block.
/// </summary>
public sealed class BenchRun : IDisposable
{
    private readonly BenchScene scene;
    private readonly FontLibrary fonts;
    private readonly Renderer renderer;
    private readonly GlCounters gl;
    private int measured;

    public BenchRun(BenchScene scene, GlCounters gl)
    {
        this.scene = scene;
        this.gl = gl;
        Host = new HeadlessHost(setup: world =>
        {
            GameContent.Register(world);
            Mournglade.Desktop.DevScene.Register(world);
        });
        fonts = new FontLibrary(Host.World.Resources, Host.World.Log, new GameLanguageTexts()) { Pen = new ScreenPen(Recorder) };
        Host.World.Ui.TextMeasurer = fonts;
        Host.World.Screen.Width = Raylib.GetScreenWidth();
        Host.World.Screen.Height = Raylib.GetScreenHeight();
        renderer = new Renderer(Host.World, fonts, Recorder);
    }

    public HeadlessHost Host { get; }

    public FrameRecorder Recorder { get; } = new();

    /// <summary>Bytes the game allocated while its battle started, where the scene starts one.</summary>
    public long? StartBytes { get; set; }

    public void Load() => Host.Invoke(() => Host.World.Scenes.LoadScene(scene.Name));

    public void Hold(Key key) => Host.World.Input.QueueKeyDown(key);

    public void Release(Key key) => Host.World.Input.QueueKeyUp(key);

    /// <summary>Runs and draws frames, unmeasured and unrecorded.</summary>
    public void Frames(int count)
    {
        Recorder.Pause();
        for (int i = 0; i < count; i++)
            Frame();
    }

    public void Until(Func<bool> condition, int limit = 3600)
    {
        Recorder.Pause();
        for (int i = 0; i < limit && !condition(); i++)
            Frame();
    }

    /// <summary>Runs and draws a block of measured frames back to back, as the game's window does, recording them; the keys go on from the last block.</summary>
    public GameFigures Measure(int count)
    {
        var game = new GameFigures();
        int keys = scene.Keys.Length;
        for (int i = 0; i < count; i++, measured++)
        {
            if (keys > 0 && measured % BenchScene.FramesPerKey == 0)
            {
                if (measured > 0)
                    Release(scene.Keys[(measured / BenchScene.FramesPerKey - 1) % keys]);
                Hold(scene.Keys[measured / BenchScene.FramesPerKey % keys]);
            }
            Recorder.BeginFrame();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            double cpu = ThreadClock.Milliseconds();
            var (update, draw, vertices) = Frame();
            cpu = ThreadClock.Milliseconds() - cpu;
            game.Add(update, draw, cpu, vertices, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        Recorder.Pause();
        return game;
    }

    /// <summary>Draws the frames recorded since the last replay again back to back with the plain drawing, timed as the game's draw is, and forgets them.</summary>
    public GameFigures Replay()
    {
        var plain = new GameFigures();
        foreach (var frame in Recorder.Frames)
        {
            double cpu = ThreadClock.Milliseconds();
            var (draw, vertices) = PlainFrame(frame);
            plain.Add(0, draw, ThreadClock.Milliseconds() - cpu, vertices, 0);
        }
        Recorder.Frames.Clear();
        return plain;
    }

    public void Dispose()
    {
        renderer.Dispose();
        fonts.Dispose();
        Host.Dispose();
    }

    /// <summary>Draws a recorded frame with <see cref="PlainDrawing"/>, timed as the game's draw is.</summary>
    private (double Draw, long Vertices) PlainFrame(List<RecordedDraw> frame)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        gl.Begin();
        PlainDrawing.Draw(CollectionsMarshal.AsSpan(frame));
        Rlgl.DrawRenderBatchActive();
        long vertices = gl.End();
        double draw = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        return (draw, vertices);
    }

    private (double Update, double Draw, long Vertices) Frame()
    {
        long start = Stopwatch.GetTimestamp();
        Host.Clock.Advance(HeadlessHost.FrameStep);
        Host.World.RunFrame(HeadlessHost.FrameStep);
        long updated = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        gl.Begin();
        renderer.Draw();
        Rlgl.DrawRenderBatchActive();
        long vertices = gl.End();
        long drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        fonts.RebuildIfNeeded();
        return (Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds, Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds, vertices);
    }
}
