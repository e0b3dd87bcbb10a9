namespace Mg.Engine.Storage;

/// <summary>A write that did not reach the disk: its kind and the file system's own message.</summary>
public sealed record StoreFailure(StoreFailureKind Kind, string Message)
{
    // The error codes behind an IOException: HRESULTs on Windows, errno values elsewhere.
    private static readonly (int[] DiskFull, int[] ReadOnly, int[] InUse) codes =
        OperatingSystem.IsWindows() ? ([unchecked((int)0x80070070), unchecked((int)0x80070027)], [unchecked((int)0x80070013)], [unchecked((int)0x80070020), unchecked((int)0x80070021)])
        : OperatingSystem.IsMacOS() ? ([28, 69], [30], [35])
        : ([28, 122], [30], [11]);

    public static StoreFailure From(Exception exception) => new(KindOf(exception), exception.Message);

    private static StoreFailureKind KindOf(Exception exception) => exception switch
    {
        UnauthorizedAccessException => StoreFailureKind.ReadOnly,
        IOException io when codes.DiskFull.Contains(io.HResult) => StoreFailureKind.DiskFull,
        IOException io when codes.ReadOnly.Contains(io.HResult) => StoreFailureKind.ReadOnly,
        IOException io when codes.InUse.Contains(io.HResult) => StoreFailureKind.InUse,
        _ => StoreFailureKind.Other,
    };
}
