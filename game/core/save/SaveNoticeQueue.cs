namespace Mournglade;

/// <summary>
/// What the save code found that the player must hear of, waiting to be shown: a text key and its
/// arguments. Any reader of a record may post; <see cref="SaveNotices"/> shows them one by one.
/// </summary>
public static class SaveNoticeQueue
{
    private static readonly ProcessStatic<Queue<(string TextKey, object[] Arguments)>> waiting = new(() => new());

    public static void Post(string textKey, params object[] arguments) => waiting.Value.Enqueue((textKey, arguments));

    public static bool TryTake(out (string TextKey, object[] Arguments) notice) => waiting.Value.TryDequeue(out notice);
}
