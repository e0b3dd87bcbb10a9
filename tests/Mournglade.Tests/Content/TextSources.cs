using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade.Tests.Content;

/// <summary>
/// The text sources of Locale/sources/ (one key-major file per chapter stretch or family, each key
/// with its five texts) and how the shipped table, language-major, differs from what they make.
/// </summary>
public static class TextSources
{
    public static readonly string[] Languages = ["tc", "sc", "en", "kr", "jp"];

    private static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    /// <summary>Each source file by name ("chapters-03"), its keys in file order.</summary>
    public static Dictionary<string, JsonObject> Read(string folder) =>
        Directory.EnumerateFiles(folder, "*.json")
            .Order(StringComparer.Ordinal)
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), file => Parse(File.ReadAllText(file)), StringComparer.Ordinal);

    public static JsonObject Parse(string json) => JsonNode.Parse(json, documentOptions: strict)!.AsObject();

    /// <summary>A line per key whose texts in the table are not its source's, or that only one side has.</summary>
    public static List<string> Differences(JsonObject shipped, IReadOnlyDictionary<string, JsonObject> sources)
    {
        // A key in two sources is another test's finding; here the first one counts.
        var made = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        foreach (var (key, texts) in sources.Values.SelectMany(source => source))
            made.TryAdd(key, texts);
        var lines = new List<string>();
        var tableKeys = Languages.SelectMany(language => Section(shipped, language).Select(entry => entry.Key)).ToHashSet(StringComparer.Ordinal);
        lines.AddRange(tableKeys.Where(key => !made.ContainsKey(key)).Order(StringComparer.Ordinal).Select(key => $"'{key}': in no source"));
        foreach (var (key, texts) in made)
        {
            var lacking = Languages.Where(language => !Section(shipped, language).ContainsKey(key)).ToList();
            if (lacking.Count > 0)
                lines.Add($"'{key}': not in the table's {string.Join(", ", lacking)}");
            foreach (var language in Languages.Except(lacking))
            {
                string? inTable = Text(Section(shipped, language)[key]);
                string? inSource = Text((texts as JsonObject)?[language]);
                if (inTable != inSource)
                    lines.Add($"'{key}' {language}: the table says {Quoted(inTable)}, its source {Quoted(inSource)}");
            }
        }
        return lines;
    }

    private static JsonObject Section(JsonObject table, string language) => table[language] as JsonObject ?? new JsonObject();

    /// <summary>The text a member holds; null when it is missing or not a string.</summary>
    public static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static string Quoted(string? text) => text is null ? "nothing" : $"\"{text}\"";
}
