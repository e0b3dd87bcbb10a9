/*
 * Joins the speaker keys of the Speakers class with those of the character look-up file, then
 * searches every language section of LangText.json and lists each key and language without a
 * usable name.
 */
using System.Reflection;
using System.Text.Json;
using Mg.Engine.Resources;

namespace Mournglade.Tests.Story;

/// <summary>Every speaker the game names, and every speaker of the shipped look-up table, under a name plate with a name.</summary>
public sealed class SpeakerNameTests
{
    private static readonly string[] languages = ["tc", "sc", "en", "kr", "jp"];

    [Fact]
    public void every_speaker_has_a_name_in_all_five_languages()
    {
        // Reflection picks up a newly added public static field without a change here, but each
        // such field must hold a string or the cast throws.
        var named = typeof(Speakers).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (string)field.GetValue(null)!)
            .Where(key => key != Speakers.Unknown);
        using var lookUp = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "StoryLineCharacterLookUp.json")));
        var tabled = lookUp.RootElement.EnumerateObject()
            .Select(entry => entry.Value.GetProperty("speaker").GetString()!)
            .Where(key => key != Speakers.Unknown && key != "");
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "LangText.json")));

        // An absent key and a blank name both count as missing; an absent language section throws
        // instead.
        var missing = named.Concat(tabled).Distinct()
            .SelectMany(key => languages.Select(language => (key, language)))
            .Where(pair => !table.RootElement.GetProperty(pair.language).TryGetProperty(pair.key, out var text) || string.IsNullOrWhiteSpace(text.GetString()))
            .Select(pair => $"{pair.key} ({pair.language})");
        Assert.Empty(missing);
    }
}
