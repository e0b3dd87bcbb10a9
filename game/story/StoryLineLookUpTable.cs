using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// Who speaks each dialogue line and with which face, by text id, from the resource
/// "Locale/StoryLineCharacterLookUp" (one JSON object, a member per text id). The first id the
/// resource knows makes the whole table resident for the process; until then every unknown id
/// reads the resource again.
/// </summary>
public static class StoryLineLookUpTable
{
    /// <summary>One entry: the speaker key, the person whose portrait shows and the expression (none without one).</summary>
    public record LookUpMappingObject(string speaker, string personKey, string? personFacialExpPath);

    private const string ResourcePath = "Locale/StoryLineCharacterLookUp";

    /// <summary>Whether the whole resource has been read into the table.</summary>
    public static bool init;

    /// <summary>The entries read so far, by text id.</summary>
    public static Dictionary<string, LookUpMappingObject> lookupTable = new(StringComparer.Ordinal);

    /// <summary>The entry for a text id, or none.</summary>
    public static LookUpMappingObject? GetLookUpMappingObject(string storylineIndex)
    {
        if (!lookupTable.ContainsKey(storylineIndex) && !init)
            LoadOne(storylineIndex);
        return lookupTable.GetValueOrDefault(storylineIndex);
    }

    /// <summary>Reads the entry of one id; when the resource has it, the whole table is read as well.</summary>
    public static void LoadOne(string storylineIndex)
    {
        JsonObject? table;
        try
        {
            table = ReadResource();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            GameLog.Error($"[StoryLineLookUp] {ResourcePath} cannot be read: {exception.Message}");
            return;
        }
        if (table?[storylineIndex] is not { } member)
            return;
        lookupTable[storylineIndex] = ToEntry(member);
        if (!init)
            LoadStoryLineLookUp();
    }

    /// <summary>Reads every entry of the resource, once per process; a later entry replaces one stored before.</summary>
    public static void LoadStoryLineLookUp()
    {
        if (init)
            return;
        init = true;
        try
        {
            if (ReadResource() is not { } table)
                return;
            foreach (var (id, member) in table)
                lookupTable[id] = ToEntry(member);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // The entries stored so far are all the table will hold.
            GameLog.Error($"[StoryLineLookUp] {ResourcePath} cannot be read: {exception.Message}");
        }
    }

    internal static void ResetForNewProcess()
    {
        init = false;
        lookupTable.Clear();
    }

    /// <summary>The resource's object; none when the resource is missing. Throws when it is not a JSON object.</summary>
    private static JsonObject? ReadResource()
    {
        var text = GameWorld.Current.Resources.LoadText(ResourcePath)?.Text;
        return text is null ? null : JsonNode.Parse(text)?.AsObject();
    }

    // Members that are absent or not text count as absent.
    private static LookUpMappingObject ToEntry(JsonNode? member) => new(
        StringMember(member, "speaker") ?? "",
        StringMember(member, "personKey") ?? "",
        StringMember(member, "personFacialExpPath"));

    private static string? StringMember(JsonNode? member, string name) =>
        member is JsonObject entry && entry[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
