/*
 * Exercises reading, writing and deleting files under one root folder, and the refusal of every
 * path or symbolic link tried here that leads out of it. The root is a subfolder of a temporary
 * folder, so tests can place outside files next to it and still have them removed by Dispose.
 * DataFiles reports failure through null or false plus a log entry, not through exceptions. The
 * refusal tests therefore check the return values, the log or both, and then that the outside file
 * is unchanged.
 */
using System.Text;
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Logger logger = new();
    private readonly DataFiles files;

    public DataFilesTests()
    {
        // The root is created before DataFiles is built over it; the tests then put their own
        // files straight into files.Root.
        Directory.CreateDirectory(folder.PathTo("data"));
        files = new DataFiles(folder.PathTo("data"), logger);
    }

    public void Dispose() => folder.Dispose();

    // The outside file sits in a sibling folder whose name starts like the root's, to catch
    // prefix-only containment checks. "{outside}" stands for its full path.
    [Theory]
    [InlineData("../data-other/outside.txt")]
    [InlineData("a/../../data-other/outside.txt")]
    [InlineData("{outside}")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("saves.dat\0../../data-other/outside.txt")]
    public void paths_outside_the_root_are_refused(string path)
    {
        // With root "data", the path "a/../../data-other/outside.txt" goes into a, back to data,
        // then up and across to this folder.
        Directory.CreateDirectory(folder.PathTo("data-other"));
        var outside = folder.PathTo(Path.Combine("data-other", "outside.txt"));
        File.WriteAllText(outside, "untouched");
        // The full path is known only at run time, so the attribute carries a marker that is
        // filled in here.
        path = path.Replace("{outside}", outside);

        Assert.False(files.Exists(path));
        Assert.Null(files.ReadAllText(path));
        Assert.False(files.WriteAllBytes(path, "overwritten"u8.ToArray()));
        Assert.False(files.Delete(path));

        // Checked on disk, since a method could return false and still have written or deleted
        // something.
        Assert.Equal("untouched", File.ReadAllText(outside));
        // One refusal for each of the four calls: a path that is just reported as missing would
        // not add to this count.
        Assert.Equal(4, logger.Entries.Count(entry => entry.Text.Contains("Refused")));
    }

    [Theory]
    [InlineData("link-to-file.txt")]
    [InlineData("link-to-folder/outside.txt")]
    [InlineData("inner/link-to-link.txt")]
    public void symbolic_links_that_lead_out_of_the_root_are_refused(string path)
    {
        Directory.CreateDirectory(folder.PathTo("data-other"));
        var outside = folder.PathTo(Path.Combine("data-other", "outside.txt"));
        File.WriteAllText(outside, "untouched");
        File.CreateSymbolicLink(Path.Combine(files.Root, "link-to-file.txt"), outside);
        Directory.CreateSymbolicLink(Path.Combine(files.Root, "link-to-folder"), folder.PathTo("data-other"));
        Directory.CreateDirectory(Path.Combine(files.Root, "inner"));
        // The target is relative to inner, so the first hop stays within the root and only the
        // second one leaves it. Following a single link would miss that.
        File.CreateSymbolicLink(Path.Combine(files.Root, "inner", "link-to-link.txt"), "../link-to-file.txt");

        Assert.False(files.Exists(path));
        Assert.Null(files.ReadAllText(path));
        // Writing through a link changes the file it points to, so a write is checked as well as
        // the reads.
        Assert.False(files.WriteAllBytes(path, "overwritten"u8.ToArray()));

        Assert.Equal("untouched", File.ReadAllText(outside));
    }

    // The temp file is written through: a link in its place, leading out of the root or to another
    // file inside it, is refused as the target would be, and neither file it names changes.
    [Theory]
    [InlineData("{outside}")]
    [InlineData("prefs.json")]
    public void a_symbolic_link_in_the_temp_file_s_place_is_refused(string leadsTo)
    {
        Directory.CreateDirectory(folder.PathTo("data-other"));
        var outside = folder.PathTo(Path.Combine("data-other", "outside.txt"));
        File.WriteAllText(outside, "untouched");
        File.WriteAllText(Path.Combine(files.Root, "prefs.json"), "untouched");
        File.WriteAllText(Path.Combine(files.Root, "saves.dat"), "old export");
        // The temp file's name is the target's name plus .tmp, and the link has to sit exactly
        // there to be met. A relative target such as prefs.json is resolved from the root, where
        // the link lies.
        File.CreateSymbolicLink(Path.Combine(files.Root, "saves.dat.tmp"), leadsTo.Replace("{outside}", outside));

        Assert.False(files.WriteAllBytes("saves.dat", "overwritten"u8.ToArray()));

        // Comparing all three at once also shows that the old export outlives the failed write.
        Assert.Equal(("untouched", "untouched", "old export"),
            (File.ReadAllText(outside), File.ReadAllText(Path.Combine(files.Root, "prefs.json")), File.ReadAllText(Path.Combine(files.Root, "saves.dat"))));
        Assert.Contains(logger.Entries, entry => entry.Text.Contains("its temp file") && entry.Text.Contains("is a symbolic link"));
    }

    [Fact]
    public void a_symbolic_link_that_stays_inside_the_root_is_followed()
    {
        Directory.CreateDirectory(Path.Combine(files.Root, "real"));
        File.WriteAllText(Path.Combine(files.Root, "real", "saves.dat"), "inside");
        // The link's relative target resolves to the real folder beside it, so links as such are
        // not forbidden, only those leading out.
        Directory.CreateSymbolicLink(Path.Combine(files.Root, "alias"), "real");

        Assert.Equal("inside", files.ReadAllText("alias/saves.dat"));
    }

    [Fact]
    public void absolute_system_path_is_not_readable()
    {
        Assert.False(files.Exists("/etc/passwd"));
        Assert.Null(files.ReadAllText("/etc/passwd"));
    }

    [Fact]
    public void bytes_round_trip_through_relative_and_full_paths()
    {
        // A full path is accepted as long as it lies within the root, and it must name the same
        // file as the relative one.
        var full = $"{files.Root}/saves.dat";

        // The first text is longer on purpose: if the second write did not replace the whole file,
        // its tail would show up in the read.
        Assert.True(files.WriteAllBytes("saves.dat", Encoding.UTF8.GetBytes("a longer first save, ✓")));
        Assert.True(files.WriteAllBytes(full, Encoding.UTF8.GetBytes("slot 2 ✓")));

        Assert.True(files.Exists("saves.dat"));
        Assert.Equal("slot 2 ✓", files.ReadAllText("saves.dat"));
        // Nothing but the target may remain, so the temp file has to be gone after a successful
        // write.
        Assert.Equal(["saves.dat"], Directory.GetFiles(files.Root).Select(Path.GetFileName));

        Assert.True(files.Delete(full));
        Assert.False(files.Exists("saves.dat"));
    }

    [Fact]
    public void missing_file_reads_as_null_and_is_logged()
    {
        Assert.Null(files.ReadAllText("saves.dat"));
        // The log gives the full path although the caller passed a relative one.
        Assert.Contains(logger.Entries, entry => entry.Text.Contains(Path.Combine(files.Root, "saves.dat")));
    }

    [Fact]
    public void write_into_a_missing_folder_fails_quietly()
    {
        // The missing folder is not created for the caller; the write returns false and logs an
        // error instead of throwing.
        Assert.False(files.WriteAllBytes("no-such-folder/saves.dat", [1, 2, 3]));
        Assert.Contains(logger.Entries, entry => entry.Level == LogLevel.Error);
    }
}
