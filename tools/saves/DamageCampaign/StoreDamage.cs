using System.Text.Json.Nodes;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>One way a store file is found damaged: its new text from the old one, none for a file that is gone.</summary>
/// <remarks>
/// <paramref name="KeepsEntries"/>: every entry of the old text still reads; <paramref name="KeepsWholeJson"/>: the new text is a
/// whole object, so the store has nothing to warn of; <paramref name="ErasedByThePlayer"/>: what the title's erase writes, so a
/// backup's entries may go.
/// </remarks>
public sealed record StoreDamage(string Name, Func<string, string?> Apply, bool KeepsEntries = false, bool KeepsWholeJson = false, bool ErasedByThePlayer = false)
{
    private const string FlagRecord = "sl_toggle_manager_-1";

    public static IEnumerable<StoreDamage> For(bool mainFile)
    {
        yield return new("deleted", _ => null);
        yield return new("emptied", _ => "");
        yield return new("overwritten with garbage", _ => "\u0001\u0002 not json at all");
        yield return new("not an object", _ => "[1, 2]");
        foreach (double part in new[] { 0.1, 0.25, 0.5, 0.75, 0.9 })
            yield return new($"cut at {part:P0}", text => text[..(int)(text.Length * part)]);
        yield return new("cut by its last byte", text => text[..^1]);
        yield return new("with an entry of another type", text => Insert(text, "\"volume\": 1.5, "), KeepsEntries: true);
        yield return new("with a key written twice", text => Insert(text, $"\"{FirstKey(text)}\": \"stale\", "), KeepsEntries: true);
        yield return new("with a nested value", text => Insert(text, "\"deep\": {\"a\": [1, {\"b\": 2}]}, "), KeepsEntries: true);
        if (mainFile)
        {
            yield return new("without the flag record", text => Without(text, FlagRecord), KeepsEntries: true, KeepsWholeJson: true);
            yield return new("with an unreadable flag record", text => Replaced(text, FlagRecord, "{\"SAVE_EX"), KeepsEntries: true, KeepsWholeJson: true);
            yield return new("erased to no entries", _ => "{}", KeepsWholeJson: true, ErasedByThePlayer: true);
        }
        else
        {
            yield return new("holding another file's key", text => Insert(text, $"\"{FlagRecord}\": \"{{}}\", \"sl_quest_7\": \"{{}}\", "), KeepsEntries: true);
        }
    }

    private static string Insert(string text, string entry) => "{" + entry + text[(text.IndexOf('{') + 1)..];

    private static string FirstKey(string text) => JsonNode.Parse(text)!.AsObject().First().Key;

    private static string Without(string text, string key)
    {
        var record = JsonNode.Parse(text)!.AsObject();
        record.Remove(key);
        return record.ToJsonString();
    }

    private static string Replaced(string text, string key, string value)
    {
        var record = JsonNode.Parse(text)!.AsObject();
        record[key] = value;
        return record.ToJsonString();
    }
}
