namespace Mg.Engine.Storage;

/// <summary>
/// Paths with their symbolic links resolved, so that a folder's files can be kept from leading out
/// of it: a link inside the folder may point anywhere.
/// </summary>
public static class RealPath
{
    // As many links on one path as Linux follows before it gives up.
    private const int MaxLinks = 40;

    /// <summary>
    /// Whether <paramref name="fullPath"/> stays strictly inside <paramref name="root"/> once every
    /// link on both is followed. A path whose links cannot be followed (a loop, no permission) does not.
    /// </summary>
    public static bool IsInside(string root, string fullPath)
    {
        try
        {
            return IsStrictlyInside(Resolve(root), Resolve(fullPath));
        }
        catch (Exception exception) when (AtomicFile.IsIoFailure(exception))
        {
            return false;
        }
    }

    /// <summary>Whether the full path names something below the full root, without following links.</summary>
    public static bool IsStrictlyInside(string root, string full)
    {
        var relative = Path.GetRelativePath(Path.TrimEndingDirectorySeparator(root), full);
        return relative != "."
            && relative != ".."
            && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            && !Path.IsPathRooted(relative);
    }

    /// <summary>The full path with each link on it replaced by its final target; the part that does not exist is kept as written.</summary>
    public static string Resolve(string fullPath)
    {
        int links = 0;
        return Resolve(Path.GetFullPath(fullPath), ref links);
    }

    private static string Resolve(string fullPath, ref int links)
    {
        string current = Path.GetPathRoot(fullPath) ?? "";
        foreach (string segment in fullPath[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, segment);
            var entry = new FileInfo(current);
            if (entry.LinkTarget is null)
                continue;
            if (++links > MaxLinks)
                throw new IOException($"Too many symbolic links on {fullPath}.");
            // The target's own folders may hold links too.
            var target = entry.ResolveLinkTarget(returnFinalTarget: true) ?? throw new IOException($"The link {current} leads nowhere.");
            current = Resolve(target.FullName, ref links);
        }
        return current;
    }
}
