using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

public partial class MourngladeInstance
{
    /// <summary>
    /// How far the player has come along the story's one fixed order of events: the last completed
    /// event and the event in progress, as indices into <see cref="eventCode"/> (-1 for none). The
    /// progress lives for the whole process; the working save keeps it as "sl_event_tree".
    /// </summary>
    public static class EventTree
    {
        private const string CompletedField = "completedEventCode";
        private const string OnGoingField = "onGoingEvent";
        private const string ProgressUnreadableText = "t_progress_unreadable";

        private static readonly ProcessStatic<int> completedIndex = new(-1);
        private static readonly ProcessStatic<int> previousOnGoingIndex = new(-1);
        private static readonly ProcessStatic<int> onGoingIndex = new(-1);

        // The text of the last record set aside: it is read again at every completion test while
        // nothing is completed, and is kept and told once.
        private static readonly ProcessStatic<string?> setAsideText = new();

        /// <summary>The index of the last completed event; -1 when none.</summary>
        public static int completedEventCode
        {
            get => completedIndex.Value;
            private set => completedIndex.Value = value;
        }

        /// <summary>The ongoing index before the last successful start, for <see cref="RevertOnGoingEvent"/>.</summary>
        public static int prevOnGoingEvent
        {
            get => previousOnGoingIndex.Value;
            private set => previousOnGoingIndex.Value = value;
        }

        /// <summary>The index of the event started last; -1 when none.</summary>
        public static int onGoingEvent
        {
            get => onGoingIndex.Value;
            private set => onGoingIndex.Value = value;
        }

        /// <summary>The story's event codes in the order they are played.</summary>
        public static IReadOnlyList<string> eventCode { get; } =
        [
            "1", "2", "3a", "3b", "3c", "3d", "4a1", "4a2", "4a3", "4b",
            "5a", "5b", "5c", "5d", "6b", "6c", "7b", "7c1", "7c2", "7d1",
            "7d2", "8a1", "8a2", "8a3", "8b", "8c", "8d", "9a", "9b", "9c",
            "10a", "10b1", "10b2", "10b3", "10c", "11a", "11b", "11c", "11d", "12a",
            "12b1", "12b2", "12b3", "12b4", "12c", "12d", "13a1", "13a2", "13b", "13c1",
            "13c2", "13d", "13e", "13f", "14a", "14b1", "14b2", "14c", "14d", "14e",
            "15a", "15b", "15c", "16a", "16b", "17a", "17b", "18a", "18b", "19a",
            "19b", "20", "21a", "21b", "21c", "21d", "21e1", "21e2", "21f", "22a",
            "22b1", "22b2", "23a1", "23a2", "23b", "23c1", "23c2", "23d", "23e", "23f",
            "23g", "24a", "24b1", "24b2", "24c1", "24c2", "24d1", "24d2", "24e", "24f", "25a",
        ];

        /// <summary>The index of the code (compared exactly); -1 when the story has no such event.</summary>
        public static int Search(string eventName)
        {
            for (int index = 0; index < eventCode.Count; index++)
            {
                if (string.Equals(eventCode[index], eventName, StringComparison.Ordinal))
                    return index;
            }
            return -1;
        }

        /// <summary>Starts the event when it is the next one of the story and not already started; false changes nothing.</summary>
        public static bool StartEvent(string eventName)
        {
            int index = Search(eventName);
            GameLog.Log($"[EventTree] Invoked start event. completedEventCode={completedEventCode}, onGoingEvent={onGoingEvent}, eventIndex={index}");
            if (index < 0 || index != completedEventCode + 1 || onGoingEvent >= index)
                return false;
            prevOnGoingEvent = onGoingEvent;
            onGoingEvent = index;
            return true;
        }

        /// <summary>
        /// Marks the event completed. With testing (what every story script passes) the completed
        /// index simply becomes the event's, ahead or back; without it only the ongoing event
        /// beyond the completed one completes. False for a code the story does not have. The
        /// progress reaches the store at the next save.
        /// </summary>
        public static bool FinishEvent(string eventName, bool testing)
        {
            int index = Search(eventName);
            if (index < 0)
            {
                GameLog.Log($"[EventTree] There is no event {eventName} in the story; nothing was finished.");
                return false;
            }
            if (testing)
            {
                GameLog.Log($"[EventTree] Invoked finish event TESTING MODE. eventIndex={index}");
                completedEventCode = index;
                return true;
            }
            GameLog.Log($"[EventTree] Invoked finish event. completedEventCode={completedEventCode}, onGoingEvent={onGoingEvent}, eventIndex={index}");
            if (completedEventCode >= index || index != onGoingEvent)
                return false;
            completedEventCode = index;
            return true;
        }

        /// <summary>Undoes the last start, for a story script whose event the player declined.</summary>
        public static void RevertOnGoingEvent() => onGoingEvent = prevOnGoingEvent;

        /// <summary>
        /// Whether the event is completed; false for a code the story does not have. While nothing
        /// is completed it reads the working save first, so it answers before any scene has loaded.
        /// </summary>
        public static bool HasComplete(string eventName)
        {
            if (completedEventCode < 0)
                LoadEventTree();
            int index = Search(eventName);
            return index >= 0 && index <= completedEventCode;
        }

        public static int GetCompletedEventId() => completedEventCode;

        public static int GetOnGoingEventId() => onGoingEvent;

        public static int GetOnGoingEvent() => onGoingEvent;

        /// <summary>
        /// Replaces the progress with the working save's record. Without a record the progress in
        /// memory stays: a game not saved yet has only that (an event accepted on the first map
        /// must not be forgotten by the next completion test). The two indices are read apart: a
        /// completed index that reads and is in range is kept, and the ongoing one is brought into
        /// -1 to it, so an event saved in progress and never finished can start again. Only a record
        /// without a usable completed index starts the story from nothing; it is kept as a file
        /// first, and the player is told.
        /// </summary>
        public static void LoadEventTree()
        {
            if (!SaveLoadManager.HasWorkingRecord(SaveLoadManager.SL_EVENT_TREE))
            {
                GameLog.Log($"[EventTree] No save. completedEventCode={completedEventCode}, onGoingEvent={onGoingEvent}");
                return;
            }
            var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_EVENT_TREE, SaveLoadManager.WorkingSuffix);
            if (ReadIndex(record, CompletedField) is not { } completed || completed < -1 || completed >= eventCode.Count)
            {
                SetAside(record);
                ForgetProgress();
                GameLog.Log($"[EventTree] No save. completedEventCode={completedEventCode}, onGoingEvent={onGoingEvent}");
                return;
            }
            long? readOnGoing = ReadIndex(record, OnGoingField);
            long savedOnGoing = readOnGoing ?? completed;
            completedEventCode = (int)completed;
            onGoingEvent = (int)Math.Clamp(savedOnGoing, -1, completed);
            GameLog.Log($"[EventTree] Loaded. completedEventCode={completedEventCode}, onGoingEvent={onGoingEvent}");
            if (savedOnGoing > completed && savedOnGoing < eventCode.Count)
                GameLog.Log($"[EventTree] Event {eventCode[(int)savedOnGoing]} was saved in progress and never finished; it can start again.");
            else if (savedOnGoing != onGoingEvent || readOnGoing is null && record is JsonObject fields && fields.ContainsKey(OnGoingField))
                GameLog.Log($"[EventTree] The saved {OnGoingField} of {record!.ToJsonString()} is not a usable index; it becomes {onGoingEvent}.");
        }

        /// <summary>Writes the progress to the working save; no flush.</summary>
        public static void SaveEventTree()
        {
            var record = new JsonObject
            {
                [CompletedField] = completedEventCode,
                [OnGoingField] = onGoingEvent,
            };
            SaveLoadManager.SaveJSON(SaveLoadManager.SL_EVENT_TREE, record);
            GameLog.Log($"[EventTree] Saved. completedEventCode={completedEventCode}, onGoingEvent={onGoingEvent}");
        }

        /// <summary>Back to no progress, before a game is started or loaded from the title.</summary>
        public static void ForgetProgress() => completedEventCode = prevOnGoingEvent = onGoingEvent = -1;

        /// <summary>A whole number in the field, written as a number (5 or 5.0) or as its text ("5"); none otherwise.</summary>
        private static long? ReadIndex(JsonNode? record, string field)
        {
            var value = record is JsonObject fields ? fields[field] as JsonValue : null;
            string? text = value?.GetValueKind() switch
            {
                JsonValueKind.Number => value.ToJsonString(),
                JsonValueKind.String => value.GetValue<string>(),
                _ => null,
            };
            return decimal.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out decimal number)
                && number == decimal.Truncate(number) && number is >= long.MinValue and <= long.MaxValue
                    ? (long)number
                    : null;
        }

        // The record's text is kept as a file before the next save writes the fresh progress over it.
        private static void SetAside(JsonNode? record)
        {
            string key = SaveLoadManager.SL_EVENT_TREE + SaveLoadManager.WorkingSuffix;
            string text = GameWorld.Current.Preferences.GetString(key);
            if (text == setAsideText.Value)
                return;
            setAsideText.Value = text;
            GameLog.Log($"[EventTree] The saved progress {record?.ToJsonString() ?? text} has no usable {CompletedField}; the story starts from nothing.");
            string kept = RecordSetAside.Keep(key, text) ?? key;
            SaveNoticeQueue.Post(ProgressUnreadableText, kept);
        }
    }
}
