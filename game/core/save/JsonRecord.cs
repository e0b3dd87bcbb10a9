using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// The JSON of save records: one lenient reader for everything read back from the store or an
/// imported file, checked reads of fields, and the field order the records have always had.
/// </summary>
public static class JsonRecord
{
    // Lenient about trailing commas and comments, but a repeated field is refused: which of two
    // values a save meant cannot be known.
    private static readonly JsonDocumentOptions readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    // The same, leaving repeated fields to whoever takes the value apart: enumerating an object
    // that repeats a field throws there, so one part's fault does not cost the whole text.
    private static readonly JsonDocumentOptions repeatsLeftOptions = readOptions with { AllowDuplicateProperties = true };

    /// <summary>The longest record text the game reads, from the store or an import: twenty slots of a long game fit many times over.</summary>
    public const int MaxRecordLength = 256 * 1024;

    /// <summary>The longest name (of an item, a quest, a scene, a wearer) the game takes from a record.</summary>
    public const int MaxNameLength = 256;

    /// <summary>Whether a name read from a record is short enough to be one the game could have written.</summary>
    public static bool IsSaneName(string name) => name.Length <= MaxNameLength;

    /// <summary>The value of the text; null for the text "null". Throws <see cref="JsonException"/> when it is not JSON.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: readOptions);

    /// <summary>As <see cref="Parse"/>, except that a repeated field throws <see cref="ArgumentException"/> only when its object is enumerated.</summary>
    public static JsonNode? ParseLeavingRepeats(string text) => JsonNode.Parse(text, documentOptions: repeatsLeftOptions);

    /// <summary>Whether the node is a whole number that fits 64 bits.</summary>
    public static bool TryGetLong(JsonNode? node, out long value)
    {
        value = 0;
        // Read from the number's text: a value built in memory as an int does not convert to long.
        return node is JsonValue number
            && number.GetValueKind() == JsonValueKind.Number
            && long.TryParse(number.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Whether the node is a whole number that fits 32 bits.</summary>
    public static bool TryGetInt(JsonNode? node, out int value)
    {
        bool fits = TryGetLong(node, out long wide) && wide is >= int.MinValue and <= int.MaxValue;
        value = fits ? (int)wide : 0;
        return fits;
    }

    /// <summary>The text of the record's field; none when the record is no object or the field holds no text.</summary>
    public static string? TextField(JsonNode? record, string field) =>
        record is JsonObject fields && fields[field] is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : null;

    /// <summary>Sets the field and makes it the record's last one, as every record writer orders fields.</summary>
    public static void SetLast(JsonObject record, string field, JsonNode? value)
    {
        record.Remove(field);
        record[field] = value;
    }
}
