using System.Text;
using System.Text.Json;

namespace Mournglade;

/// <summary>
/// Reads the text table in one forward pass straight into dictionaries: its sections by language
/// code, each section's texts by key. Building a document tree of the whole table first cost a
/// fresh process more than the rest of a scene's first load.
/// </summary>
internal static class LangTextReader
{
    /// <summary>
    /// The sections of <paramref name="json"/>, or null when it is not a JSON object. A section that
    /// is not an object is null, and so is a text that is not a string: their lookups find nothing.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or one of its objects names a key twice.</exception>
    public static Dictionary<string, Dictionary<string, string?>?>? Read(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        // An empty text throws here, as it holds no JSON.
        reader.Read();
        Dictionary<string, Dictionary<string, string?>?>? table = null;
        if (reader.TokenType == JsonTokenType.StartObject)
            table = ReadObject(ref reader, ReadSection);
        else
            SkipValue(ref reader);
        // Anything after the table makes it unreadable, as a parser of whole documents finds.
        if (reader.Read())
            throw new JsonException("The table goes on after its end.");
        return table;
    }

    private static Dictionary<string, string?>? ReadSection(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
            return ReadObject(ref reader, ReadText);
        SkipValue(ref reader);
        return null;
    }

    private static string? ReadText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
            return reader.GetString();
        SkipValue(ref reader);
        return null;
    }

    private delegate T? ValueReader<T>(ref Utf8JsonReader reader) where T : class;

    /// <summary>
    /// The members of the object the reader stands on, by name; a value that <paramref name="readValue"/>
    /// does not keep is there as null, so that a name given twice is still found out.
    /// </summary>
    private static Dictionary<string, T?> ReadObject<T>(ref Utf8JsonReader reader, ValueReader<T> readValue) where T : class
    {
        var members = new Dictionary<string, T?>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            if (!members.TryAdd(name, readValue(ref reader)))
                throw new JsonException($"The key '{name}' appears twice in one object.");
        }
        return members;
    }

    /// <summary>Passes over the value the reader stands on, still refusing a key named twice in any object in it.</summary>
    private static void SkipValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
            ReadObject<string>(ref reader, SkipMember);
        else if (reader.TokenType == JsonTokenType.StartArray)
        {
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                SkipValue(ref reader);
        }
    }

    private static string? SkipMember(ref Utf8JsonReader reader)
    {
        SkipValue(ref reader);
        return null;
    }
}
