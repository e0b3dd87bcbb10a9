using Mg.Engine.Storage;

namespace Mg.Engine.Hosting;

/// <summary>
/// The real file system with faults a test switches on: while <see cref="Fault"/> answers an
/// exception, every write, rename and delete throws it instead of running, as on a full disk, in a
/// read-only folder or at the moment the process is killed. Reads always work.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    /// <summary>Asked before each change: the exception it throws, or null to let the change happen.</summary>
    public Func<Exception?>? Fault { get; set; }

    /// <summary>What a full disk throws on this platform.</summary>
    public static IOException DiskFull() => new("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    /// <summary>What a folder that may not be written throws.</summary>
    public static UnauthorizedAccessException ReadOnly() => new("Access to the path is denied.");

    /// <summary>What a file held by another process throws on this platform.</summary>
    public static IOException InUse() => new("The file is being used by another process.",
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11);

    public bool Exists(string path) => DiskFileSystem.Instance.Exists(path);

    public byte[] ReadAllBytes(string path) => DiskFileSystem.Instance.ReadAllBytes(path);

    public void WriteDurably(string path, byte[] bytes) => Change(() => DiskFileSystem.Instance.WriteDurably(path, bytes));

    public void Move(string from, string to) => Change(() => DiskFileSystem.Instance.Move(from, to));

    public void Delete(string path) => Change(() => DiskFileSystem.Instance.Delete(path));

    private void Change(Action change)
    {
        if (Fault?.Invoke() is { } fault)
            throw fault;
        change();
    }
}
