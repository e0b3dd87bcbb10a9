using Mg.Engine.Logging;

namespace Mg.Engine.Storage;

/// <summary>Finds the folder where the desktop build keeps the player's files.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Mournglade";
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "MOURNGLADE_DATA_DIR";

    /// <summary>Resolves the folder for this process from its command line, environment and user profile.</summary>
    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(args, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Returns the full path of the data folder: the <c>--data-dir</c> option, then
    /// <c>MOURNGLADE_DATA_DIR</c>, then <c>$XDG_DATA_HOME/Mournglade</c>, then the platform default
    /// (<c>~/.local/share/Mournglade</c> on Linux).
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment, string home)
    {
        var folder = FromArguments(args)
            ?? NullIfEmpty(environment(EnvironmentVariable))
            ?? FromXdg(environment("XDG_DATA_HOME"))
            ?? PlatformDefault(home);
        return Path.GetFullPath(folder);
    }

    /// <summary>
    /// The folder for a run: as <see cref="Resolve(IReadOnlyList{string}, Func{string, string?}, string)"/>
    /// finds it, except that a run that only tries something out (<paramref name="throwaway"/>) gets a
    /// fresh folder of its own under the system's temporary folder unless <c>--data-dir</c> names one,
    /// so that it never touches the player's saves.
    /// </summary>
    public static (string Folder, bool Temporary) ForRun(IReadOnlyList<string> args, bool throwaway, Func<string, string?> environment, string home)
    {
        if (!throwaway || FromArguments(args) is not null)
            return (Resolve(args, environment, home), false);
        return (Path.Combine(Path.GetTempPath(), AppFolderName + "-" + Guid.NewGuid().ToString("N")), true);
    }

    /// <summary><see cref="ForRun(IReadOnlyList{string}, bool, Func{string, string?}, string)"/> with this process's environment and user profile.</summary>
    public static (string Folder, bool Temporary) ForRun(IReadOnlyList<string> args, bool throwaway) =>
        ForRun(args, throwaway, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Creates the folder if needed; false, with the reason logged, when it cannot be.</summary>
    public static bool EnsureExists(string folder, Logger logger)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            logger.Error($"Could not create the data folder {folder}: {exception.Message}");
            return false;
        }
    }

    // The last occurrence wins, so a launcher's default can be overridden by appending.
    private static string? FromArguments(IReadOnlyList<string> args)
    {
        string? folder = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count)
                folder = NullIfEmpty(args[++i]) ?? folder;
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
                folder = NullIfEmpty(args[i][(Option.Length + 1)..]) ?? folder;
        }
        return folder;
    }

    // XDG paths must be absolute; a relative one is to be ignored rather than guessed at.
    private static string? FromXdg(string? dataHome) =>
        string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome) ? null : Path.Combine(dataHome, AppFolderName);

    private static string PlatformDefault(string home) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName)
            : Path.Combine(home, ".local", "share", AppFolderName);

    private static string? NullIfEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
