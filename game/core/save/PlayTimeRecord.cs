using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// The play-time record "sl_playtime" of a save: the seconds played up to "start_time", when the
/// current stretch of play began, and the local time of the last save into a slot.
/// </summary>
public static class PlayTimeRecord
{
    public const string AccumTimeSpent = "accum_time_spent";
    public const string StartTime = "start_time";
    public const string SaveTime = "save_time";

    /// <summary>The record of a new game: nothing played yet, play starts now.</summary>
    public static JsonObject NewGame() => new()
    {
        [AccumTimeSpent] = 0L,
        [StartTime] = TimeUtil.Now(),
        [SaveTime] = TimeUtil.LocalDateTimeText(),
    };

    /// <summary>
    /// For Continue and Load: play starts again now, so the time the game was closed is not
    /// counted. Does nothing when the working save has no record.
    /// </summary>
    public static void RestartStretch()
    {
        if (SaveLoadManager.LoadJSON(SaveLoadManager.SL_PLAYTIME, SaveLoadManager.WorkingSuffix) is not JsonObject record)
            return;
        JsonRecord.SetLast(record, StartTime, TimeUtil.Now());
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PLAYTIME, record);
    }

    /// <summary>
    /// Adds the stretch since "start_time" to the total, starts a new stretch now and stamps the
    /// save time; the record ends with "start_time", "accum_time_spent", "save_time" in this
    /// order. Returns the new total in seconds.
    /// </summary>
    public static long CloseStretch(JsonObject record)
    {
        long now = TimeUtil.Now();
        long played = Math.Max(0, ReadSeconds(record, AccumTimeSpent, 0));
        long start = ReadSeconds(record, StartTime, now);
        // A clock set back since the stretch began must not take away time already played, and a
        // damaged record must not wrap the total round: it stops at the largest number instead.
        long total = (long)Int128.Min((Int128)played + Int128.Max(0, (Int128)now - start), long.MaxValue);
        JsonRecord.SetLast(record, StartTime, now);
        JsonRecord.SetLast(record, AccumTimeSpent, total);
        JsonRecord.SetLast(record, SaveTime, TimeUtil.LocalDateTimeText());
        return total;
    }

    private static long ReadSeconds(JsonObject record, string field, long fallback)
    {
        if (JsonRecord.TryGetLong(record[field], out long seconds))
            return seconds;
        GameLog.Log($"[SaveLoadManager] The play-time record has no whole number in {field}; {fallback} is used.");
        return fallback;
    }
}
