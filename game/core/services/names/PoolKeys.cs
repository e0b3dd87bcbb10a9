namespace Mournglade;

/// <summary>The keys of the objects the per-scene pool keeps ready.</summary>
public static class PoolKeys
{
    /// <summary>The dialogue box.</summary>
    public const string MessageDialog = "Message_Dialog";
}
