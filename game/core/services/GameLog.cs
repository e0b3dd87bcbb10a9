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

    /// <summary>
    /// For a sequence started and not awaited: its failure is logged instead of lost in an
    /// unobserved task. Use as <c>_ = GameLog.Failures(sequence)</c>.
    /// </summary>
    public static async Task Failures(Task sequence)
    {
        try
        {
            await sequence;
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
