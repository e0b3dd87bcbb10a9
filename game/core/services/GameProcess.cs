using Mg.Engine;

namespace Mournglade;

/// <summary>
/// What the game keeps for the whole process: the one place that puts it all back as a new
/// process finds it, and what an orderly exit must do.
/// </summary>
public static class GameProcess
{
    /// <summary>
    /// The host calls this when the player closes the game: records written since the last save
    /// (the entry save of a map, the flags) live in memory until the store is flushed.
    /// </summary>
    public static void FlushOnExit(World world) => world.Preferences.Flush();

    /// <summary>Every process-wide value back to its start, for tests that simulate a new process.</summary>
    internal static void ResetForNewProcess() => ProcessState.ResetAll();
}
