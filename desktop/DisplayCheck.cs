using System.Runtime.InteropServices;

namespace Mournglade.Desktop;

/// <summary>
/// Finds out, before raylib tries, whether a window can be opened: raylib aborts the process when it
/// cannot reach a display, and a player (or CI) deserves a sentence instead.
/// </summary>
public static class DisplayCheck
{
    public const string XvfbHint =
        "To run without a screen, start it under Xvfb: xvfb-run -s \"-screen 0 1280x720x24\" dotnet run --project desktop";

    /// <summary>Null when a window can be opened, otherwise the message to print.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        return Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), XDisplayAnswers);
    }

    /// <summary>The decision on its own, with the X connection attempt passed in.</summary>
    public static string? Problem(string? display, string? waylandDisplay, Func<string, string?> connectToX)
    {
        if (!string.IsNullOrEmpty(display))
        {
            string? failure = connectToX(display);
            return failure is null ? null : $"Cannot open the X display '{display}': {failure}. {XvfbHint}";
        }
        if (!string.IsNullOrEmpty(waylandDisplay))
            return null;
        return $"No display: neither DISPLAY nor WAYLAND_DISPLAY is set. {XvfbHint}";
    }

    /// <summary>Opens and closes a connection through libX11; null when the server answered.</summary>
    private static unsafe string? XDisplayAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11.so.6 is not installed (Debian package libx11-6)";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint connection;
            fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(display + "\0"))
                connection = open(name);
            if (connection == 0)
                return "the X server does not answer";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
