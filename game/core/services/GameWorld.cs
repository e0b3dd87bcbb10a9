using Mg.Engine;

namespace Mournglade;

/// <summary>The world of the calling thread, for game code that has no component at hand.</summary>
public static class GameWorld
{
    /// <summary>Game code always runs inside a world; outside one this is a bug worth a clear message.</summary>
    public static World Current =>
        World.Current ?? throw new InvalidOperationException("Game code ran outside a running world.");
}
