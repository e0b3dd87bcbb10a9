using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>The lists of names that quest and portal records keep as JSON arrays of strings.</summary>
internal static class NameArray
{
    public static JsonArray From(IEnumerable<string> names) =>
        new(names.Select(name => (JsonNode?)JsonValue.Create(name)).ToArray());

    /// <summary>The array's strings in order; every other element, and a string too long to be a name, is passed to <paramref name="skipped"/> and left out.</summary>
    public static List<string> Read(JsonArray elements, Action<JsonNode?> skipped)
    {
        var names = new List<string>();
        foreach (var element in elements)
        {
            if (element is JsonValue text && text.GetValueKind() == JsonValueKind.String && JsonRecord.IsSaneName(text.GetValue<string>()))
                names.Add(text.GetValue<string>());
            else
                skipped(element);
        }
        return names;
    }
}
