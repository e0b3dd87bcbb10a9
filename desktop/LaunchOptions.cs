using System.Globalization;
using Mg.Engine.Storage;

namespace Mournglade.Desktop;

/// <summary>
/// The window build's command line: <c>--scene &lt;name&gt;</c> (the scene to open; the title "MainMenu" when not given),
/// <c>--seconds &lt;n&gt;</c> (quit after n seconds, for smoke runs and screenshots) and
/// <c>--screenshot-dir &lt;folder&gt;</c> (where F12 saves). <c>--data-dir</c> belongs to
/// <see cref="DataFolder"/> and is skipped here.
/// </summary>
public sealed record LaunchOptions(string Scene, double? QuitAfterSeconds, string? ScreenshotFolder)
{
    public const string DefaultScene = SceneNames.MainMenu;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions(DefaultScene, null, null);
        for (int i = 0; i < args.Count && error is null; i++)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--scene" when value is not null:
                    options = options with { Scene = value };
                    i++;
                    break;
                case "--seconds" when value is not null:
                    if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds > 0)
                        options = options with { QuitAfterSeconds = seconds };
                    else
                        error = $"--seconds needs a positive number of seconds, not '{value}'.";
                    i++;
                    break;
                case "--screenshot-dir" when value is not null:
                    options = options with { ScreenshotFolder = value };
                    i++;
                    break;
                case DataFolder.Option when value is not null:
                    i++;
                    break;
                default:
                    if (!args[i].StartsWith(DataFolder.Option + "=", StringComparison.Ordinal))
                        error = $"Unknown or incomplete option '{args[i]}'. {Usage}";
                    break;
            }
        }
        return error is null ? options : null;
    }

    public const string Usage =
        "Usage: Mournglade.Desktop [--scene <name>] [--seconds <n>] [--data-dir <folder>] [--screenshot-dir <folder>]";
}
