using System.Text.Json;

namespace Mg.Engine.Storage;

/// <summary>
/// Reads a preferences file as far as it goes. The file is a JSON object of strings and 32-bit
/// ints: an entry of another type is skipped, a repeated key keeps its later value, and a file
/// that breaks off keeps the entries before the break.
/// </summary>
internal static class StoreFileReader
{
    private const int MaxShownKey = 200;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static StoreFileContents Read(ReadOnlySpan<byte> bytes)
    {
        var contents = new StoreFileContents();
        if (bytes.StartsWith(ByteOrderMark))
            bytes = bytes[ByteOrderMark.Length..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            contents.Damage = "is empty";
            return contents;
        }
        var reader = new Utf8JsonReader(bytes);
        try
        {
            ReadObject(ref reader, contents);
        }
        catch (JsonException exception)
        {
            contents.Damage = $"breaks off at byte {reader.BytesConsumed} ({exception.Message})";
        }
        return contents;
    }

    private static void ReadObject(ref Utf8JsonReader reader, StoreFileContents contents)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            contents.Damage = "is not a JSON object";
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TextOrNull(ref reader);
            reader.Read();
            ReadEntry(ref reader, key, contents);
        }
        // Reading on makes the reader check that nothing but white space follows the object.
        while (reader.Read())
        {
        }
    }

    private static void ReadEntry(ref Utf8JsonReader reader, string? key, StoreFileContents contents)
    {
        object? value = reader.TokenType switch
        {
            JsonTokenType.String => TextOrNull(ref reader),
            JsonTokenType.Number when reader.TryGetInt32(out int number) => number,
            _ => null,
        };
        // A nested value is stepped over whole, so the entries after it still read.
        reader.Skip();
        if (key is null)
            contents.Skipped.Add("an entry whose key is not UTF-8 text");
        else if (value is null)
            contents.Skipped.Add($"\"{Shown(key)}\": its value is not a string or a 32-bit integer");
        else
        {
            if (contents.Entries.ContainsKey(key))
                contents.Skipped.Add($"\"{Shown(key)}\": it appears twice, and the later value is kept");
            contents.Entries[key] = value;
        }
    }

    /// <summary>The key as a log line shows it: a key of a damaged or hostile file may be megabytes long.</summary>
    internal static string Shown(string key) => key.Length <= MaxShownKey ? key : $"{key[..MaxShownKey]}… ({key.Length} characters)";

    private static string? TextOrNull(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8.
            return null;
        }
    }
}
