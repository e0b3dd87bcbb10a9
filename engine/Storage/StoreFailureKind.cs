namespace Mg.Engine.Storage;

/// <summary>Why a write did not reach the disk, as far as the player can do something about it.</summary>
public enum StoreFailureKind
{
    DiskFull,
    ReadOnly,
    InUse,
    Other,
}
