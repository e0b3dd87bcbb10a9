using System.Text.Json;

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

    private static readonly ProcessStatic<bool> wholeTableRead = new(false);
    private static readonly ProcessStatic<Dictionary<string, LookUpMappingObject>> entriesRead = new(() => new(StringComparer.Ordinal));

    /// <summary>Whether the whole resource has been read into the table.</summary>
    public static bool init
    {
        get => wholeTableRead.Value;
        set => wholeTableRead.Value = value;
    }

    /// <summary>
    /// Speaker key -> portrait path prefix. The box finds portraits through the entries' person
    /// keys instead, so nothing reads it.
    /// </summary>
    public static readonly Dictionary<string, string> avatarPrefixLookupTable = new (string Speaker, string Person)[]
    {
        (Speakers.Phicus, CharacterNames.Phicus), (Speakers.Eiji, CharacterNames.Eiji),
        (Speakers.Sophia, CharacterNames.Sophia), (Speakers.Ekaterina, CharacterNames.Ekaterina),
        (Speakers.Robby, CharacterNames.Robby), (Speakers.Uncle, CharacterNames.Uncle),
        (Speakers.King, CharacterNames.King), (Speakers.Pope, CharacterNames.Pope),
        (Speakers.Nenn, CharacterNames.Nenn), (Speakers.Edward, CharacterNames.Edward),
        (Speakers.Chris, CharacterNames.Chris), (Speakers.Marta, CharacterNames.Marta),
        (Speakers.Meni, CharacterNames.Meni), (Speakers.Villager, CharacterNames.Villager),
        (Speakers.WharfUncle, CharacterNames.WharfUncle), (Speakers.Soldier, CharacterNames.Soldier),
        (Speakers.ArenaSoldier, CharacterNames.ArenaSoldier), (Speakers.Narcissus, CharacterNames.Narcissus),
        (Speakers.Orc, CharacterNames.Orc),
    }.ToDictionary(pair => pair.Speaker, pair => string.Format(PortraitPaths.Format, pair.Person, ""), StringComparer.Ordinal);

    /// <summary>The entries read so far, by text id.</summary>
    public static Dictionary<string, LookUpMappingObject> lookupTable => entriesRead.Value;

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
        Dictionary<string, LookUpMappingObject>? table;
        try
        {
            table = ReadResource();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            LogUnreadable(exception);
            return;
        }
        if (table is null || !table.TryGetValue(storylineIndex, out var entry))
            return;
        lookupTable[storylineIndex] = entry;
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
            foreach (var (id, entry) in ReadResource() ?? [])
                lookupTable[id] = entry;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // The entries stored so far are all the table will hold.
            LogUnreadable(exception);
        }
    }

    /// <summary>
    /// The resource's entries by text id, where an id written twice keeps its later entry; none when
    /// the resource is missing. Throws when it is not a JSON object.
    /// </summary>
    private static Dictionary<string, LookUpMappingObject>? ReadResource()
    {
        if (GameWorld.Current.Resources.LoadText(ResourcePath)?.Text is not { } text)
            return null;
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidOperationException($"it holds a {document.RootElement.ValueKind}, not an object");
        var entries = new Dictionary<string, LookUpMappingObject>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
            entries[member.Name] = ToEntry(member.Value);
        return entries;
    }

    private static void LogUnreadable(Exception exception) =>
        GameLog.Error($"[StoryLineLookUp] {ResourcePath} cannot be read: {exception.Message}");

    // Members that are absent or not text count as absent.
    private static LookUpMappingObject ToEntry(JsonElement member) => new(
        StringMember(member, "speaker") ?? "",
        StringMember(member, "personKey") ?? "",
        StringMember(member, "personFacialExpPath"));

    private static string? StringMember(JsonElement member, string name) =>
        member.ValueKind == JsonValueKind.Object && member.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
