using Mg.Engine;
using Mg.Engine.Time;
using Mournglade.Desktop.Audio;
using Mournglade.Desktop.Fonts;
using Mournglade.Desktop.Input;
using Mournglade.Desktop.Rendering;
using Raylib_cs;

namespace Mournglade.Desktop;

/// <summary>
/// The game in a window: once per drawn frame the window's input goes to the engine, the engine runs
/// its frame with the real time that passed, and the renderer draws what the world holds. Developer
/// keys: F1 outlines colliders, F3 logs frame times every few seconds, F12 saves a screenshot.
/// Closing the window, Ctrl-C or SIGTERM ends the game and saves the preferences.
/// </summary>
public sealed class GameWindow
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    /// <summary>The pace while the game asks for none of its own.</summary>
    public const int TargetFps = 60;

    /// <summary>A stall (a dragged window, a debugger) moves the game on by at most this much in one frame.</summary>
    public const double MaxFrameSeconds = 0.1;

    private const string ScreenshotFailedText = "t_screenshot_failed";
    private const float ScreenshotHintSeconds = 3f;

    private readonly World world;
    private readonly IRealClock clock;
    private readonly LaunchOptions options;
    private readonly string screenshotFolder;
    private readonly FrameTimings timings = new();
    private bool reportTimings;
    private int appliedFps;

    public GameWindow(World world, IRealClock clock, LaunchOptions options, string dataFolder)
    {
        this.world = world;
        this.clock = clock;
        this.options = options;
        screenshotFolder = Path.GetFullPath(options.ScreenshotFolder ?? Path.Combine(dataFolder, "screenshots"));
    }

    public void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, "Mournglade");
        Raylib.SetWindowMinSize(StartWidth / 2, StartHeight / 2);
        KeepFrameRate();
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        using var quitSignals = new QuitSignals();
        try
        {
            RunInWindow(quitSignals);
        }
        finally
        {
            GameProcess.FlushOnExit(world);
            Raylib.CloseWindow();
        }
    }

    /// <summary>Everything that holds GPU or sound resources lives here, so it is released before the window closes.</summary>
    private void RunInWindow(QuitSignals quitSignals)
    {
        using var fonts = new FontLibrary(world.Resources, world.Log);
        using var renderer = new Renderer(world, fonts);
        using var audio = RaylibAudioBackend.TryStart(world);
        world.Ui.TextMeasurer = fonts;
        KeepScreenSize();
        world.Invoke(() => world.Scenes.LoadScene(options.Scene));
        Loop(new InputPump(world), fonts, renderer, audio, quitSignals);
    }

    private void Loop(InputPump input, FontLibrary fonts, Renderer renderer, RaylibAudioBackend? audio, QuitSignals quitSignals)
    {
        double start = clock.Seconds;
        double last = start;
        while (!Raylib.WindowShouldClose() && !quitSignals.Requested)
        {
            double now = clock.Seconds;
            double delta = Math.Min(now - last, MaxFrameSeconds);
            last = now;
            KeepScreenSize();
            input.Pump();
            bool screenshot = HandleDeveloperKeys(renderer);

            world.RunFrame(delta);
            KeepFrameRate();
            audio?.Update();
            double updated = clock.Seconds;

            Raylib.BeginDrawing();
            renderer.Draw();
            // Hand the batched geometry to OpenGL now, so the draw time includes it.
            Rlgl.DrawRenderBatchActive();
            double drawn = clock.Seconds;
            if (screenshot)
                SaveScreenshot();
            Raylib.EndDrawing();

            fonts.RebuildIfNeeded();
            Report(updated - now, drawn - updated);
            if (options.QuitAfterSeconds is { } seconds && clock.Seconds - start >= seconds)
                break;
        }
    }

    /// <summary>Draws at the pace the game set, or at the window's own.</summary>
    private void KeepFrameRate()
    {
        int wanted = world.Time.TargetFrameRate > 0 ? world.Time.TargetFrameRate : TargetFps;
        if (wanted == appliedFps)
            return;
        Raylib.SetTargetFPS(wanted);
        appliedFps = wanted;
    }

    private void KeepScreenSize()
    {
        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();
    }

    /// <summary>F1 and F3 switch their aids; true when F12 asks for a screenshot of this frame.</summary>
    private bool HandleDeveloperKeys(Renderer renderer)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F1))
            renderer.ShowColliders = !renderer.ShowColliders;
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            reportTimings = !reportTimings;
            timings.Reset();
            world.Log.Log(reportTimings ? "[Frame] Frame times on (F3 turns them off)." : "[Frame] Frame times off.");
        }
        return Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    private void Report(double updateSeconds, double drawSeconds)
    {
        if (!reportTimings)
            return;
        string? line = timings.Add(updateSeconds, drawSeconds, clock.Seconds);
        if (line is not null)
            world.Log.Log(line);
    }

    /// <summary>Reads back the finished picture before it is shown; a folder that cannot be made is logged and hinted at.</summary>
    private void SaveScreenshot()
    {
        try
        {
            Directory.CreateDirectory(screenshotFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"[Screenshot] Could not make the folder {screenshotFolder}: {exception.Message}");
            ShowScreenshotHint();
            return;
        }
        var path = Path.Combine(screenshotFolder, $"mournglade-{world.Time.FrameCount:D6}.png");
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
            world.Log.Log($"[Screenshot] Saved {path}");
        else
        {
            // A folder that exists but cannot be written to (read-only) says so as one that cannot be made.
            world.Log.Warning($"[Screenshot] Could not save {path}");
            ShowScreenshotHint();
        }
    }

    // A developer key must never end the game: a scene with nowhere to show the hint only logs.
    private void ShowScreenshotHint() => world.Invoke(() =>
    {
        try
        {
            GameHint.ShowFor(ScreenshotHintSeconds, ScreenshotFailedText);
        }
        catch (InvalidOperationException exception)
        {
            world.Log.Warning($"[Screenshot] No hint shown: {exception.Message}");
        }
    });
}
