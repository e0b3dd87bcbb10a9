namespace Mournglade;

/// <summary>
/// The log of the running world, for game code that has no component at hand (static tables,
/// the bus). Lines keep the caller's text and tag exactly.
/// </summary>
public static class GameLog
{
    public static void Log(string text) => GameWorld.Current.Log.Log(text);

    public static void Error(string text) => GameWorld.Current.Log.Error(text);

    /// <summary>The exception's type, message and stack trace.</summary>
    public static void Exception(Exception exception) => GameWorld.Current.Log.Exception(exception);
}
