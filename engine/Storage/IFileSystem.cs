namespace Mg.Engine.Storage;

/// <summary>
/// The file operations the preference store makes, so that a test can give it a full disk or a
/// read-only folder. Paths are full paths; failures throw as the file system's own do.
/// </summary>
public interface IFileSystem
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes the bytes and forces them to the disk before returning.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames the file, replacing the target when there is one.</summary>
    void Move(string from, string to);

    void Delete(string path);
}
