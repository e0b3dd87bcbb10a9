namespace Mournglade;

/// <summary>
/// The log of the running world, for game code that has no component at hand (static tables,
/// the bus). Lines keep the caller's text and tag exactly, up to <see cref="MaxLineLength"/> characters.
/// </summary>
public static class GameLog
{
    /// <summary>The longest line kept whole; a longer one (a record from a damaged or hostile save) keeps this much and its length.</summary>
    public const int MaxLineLength = 4096;

    public static void Log(string text) => GameWorld.Current.Log.Log(Cut(text));

    public static void Error(string text) => GameWorld.Current.Log.Error(Cut(text));

    /// <summary>The exception's type, message and stack trace.</summary>
    public static void Exception(Exception exception) => GameWorld.Current.Log.Exception(exception);

    /// <summary>The text, or its first <see cref="MaxLineLength"/> characters and how long it was.</summary>
    public static string Cut(string text) =>
        text.Length <= MaxLineLength ? text : $"{text[..MaxLineLength]}… ({text.Length} characters)";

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
