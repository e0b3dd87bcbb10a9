using Mg.Engine.Storage;

namespace Mg.Engine.Resources;

/// <summary>Resolves resource paths strictly inside the content root.</summary>
public static class ContentPath
{
    /// <summary>
    /// The full path for a resource path such as "Locale/LangText", or null (with the reason)
    /// when it is empty, rooted, holds a NUL, climbs with "..", or would land outside
    /// <paramref name="root"/>, through a symbolic link too.
    /// </summary>
    public static string? Resolve(string root, string? path, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(path))
            refusal = "empty path";
        else if (path.Contains('\0'))
            refusal = "path holds a NUL character";
        else if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\'))
            refusal = "rooted path";
        else if (path.Split('/', '\\').Any(segment => segment == ".."))
            refusal = "path climbs out with '..'";
        if (refusal is not null)
            return null;

        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, path!));
        if (!RealPath.IsStrictlyInside(fullRoot, full))
            refusal = "path resolves outside the content root";
        else if (!RealPath.IsInside(fullRoot, full))
            refusal = "path leads out of the content root through a symbolic link";
        return refusal is null ? full : null;
    }

    /// <summary>Whether a file found for a resolved path is inside the root once its own link, if it is one, is followed.</summary>
    public static bool StaysInside(string root, string file) => RealPath.IsInside(Path.GetFullPath(root), file);
}
