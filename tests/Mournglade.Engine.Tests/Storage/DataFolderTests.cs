/*
 * Checks how DataFolder picks the folder for saved data and how it creates it. Resolve is given
 * the arguments, an environment lookup and a home path, so the cases do not depend on the
 * variables set on the machine. EnsureExists is tried on real folders inside a TempFolder.
 */
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/tess";

    // Expected null means the platform default for Home.
    [Theory]
    [InlineData("--data-dir /opt/arg", "/srv/env", "/xdg", "/opt/arg")]
    [InlineData("--data-dir=/opt/arg", "/srv/env", "/xdg", "/opt/arg")]
    [InlineData("--windowed --data-dir /opt/arg --mute", null, null, "/opt/arg")]
    [InlineData("--data-dir /opt/first --data-dir=/opt/last", null, null, "/opt/last")]
    [InlineData("--data-dir=relative/saves", null, null, "relative/saves")]
    [InlineData("--data-dir", "/srv/env", "/xdg", "/srv/env")]
    [InlineData("--data-dir=", "/srv/env", "/xdg", "/srv/env")]
    [InlineData("", "/srv/env", "/xdg", "/srv/env")]
    [InlineData("", "", "/xdg", "/xdg/Mournglade")]
    [InlineData("", null, "/xdg", "/xdg/Mournglade")]
    [InlineData("", null, "relative/xdg", null)]
    [InlineData("", null, "", null)]
    [InlineData("", null, null, null)]
    public void resolves_in_priority_order(string args, string? dataDirVariable, string? xdgDataHome, string? expected)
    {
        // Hides System.Environment inside this method only; PlatformDefault still uses the real
        // class.
        string? Environment(string name) => name switch
        {
            "MOURNGLADE_DATA_DIR" => dataDirVariable,
            "XDG_DATA_HOME" => xdgDataHome,
            _ => null,
        };

        // Removing empty entries turns the "" cases into no arguments at all, not one empty
        // argument.
        var resolved = DataFolder.Resolve(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), Environment, Home);

        // GetFullPath roots a relative expectation at the current directory, so
        // "--data-dir=relative/saves" is accepted and made absolute, while a relative
        // XDG_DATA_HOME is passed over for the platform default.
        Assert.Equal(Path.GetFullPath(expected ?? PlatformDefault()), resolved);
    }

    [Fact]
    public void ensure_exists_creates_nested_folders_or_logs_why_not()
    {
        using var temp = new TempFolder();
        var logger = new Logger();
        var nested = temp.PathTo(Path.Combine("a", "b", "Mournglade"));
        // A plain file where a parent folder is needed makes creating anything beneath it fail.
        File.WriteAllText(temp.PathTo("blocker"), "");
        var blocked = temp.PathTo(Path.Combine("blocker", "Mournglade"));

        Assert.True(DataFolder.EnsureExists(nested, logger));
        Assert.True(Directory.Exists(nested));
        Assert.False(DataFolder.EnsureExists(blocked, logger));
        // The error must name the blocked path, not just report a failure.
        Assert.Contains(logger.Entries, entry => entry.Level == LogLevel.Error && entry.Text.Contains(blocked));
    }

    private static string PlatformDefault() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Mournglade")
            : Path.Combine(Home, ".local", "share", "Mournglade");
}
