using System.Text.Json;

namespace Mournglade;

/// <summary>
/// All visible text by key in the player's language, from the table "Locale/LangText" (one
/// section per language code). The language is the preference "locale", "tc" when absent.
/// </summary>
public static class MourngladeLocaleSystem
{
    public const string LocalePreferenceKey = "locale";
    public const string DefaultLocale = "tc";

    private const string LangTextPath = "Locale/LangText";

    // Null until the first lookup loads it; then kept for the process.
    private static readonly ProcessStatic<Dictionary<string, Dictionary<string, string?>?>?> localeStringStorage = new();
    // The table's parse on a worker thread, once begun and until the first lookup takes it.
    private static readonly ProcessStatic<Task<Dictionary<string, Dictionary<string, string?>?>?>?> tableBeingParsed = new();

    /// <summary>
    /// The text of <paramref name="localeKey"/> in <paramref name="locale"/> (the current language
    /// when null); the key itself when the table has no such text, so callers may pass composed text.
    /// </summary>
    public static string GetLocaleString(string localeKey, string? locale = null)
    {
        locale ??= GetCurrentLocale();
        if (Table().TryGetValue(locale, out var section)
            && section?.GetValueOrDefault(localeKey) is { } text)
            return text;
        return localeKey;
    }

    /// <summary>
    /// Every text that can be shown while <paramref name="locale"/> is the language: its section of
    /// the table and the texts the code shows in any language (the language names); what a font
    /// needs ready for that language.
    /// </summary>
    public static IEnumerable<string> TextsShownIn(string locale)
    {
        var section = Table().GetValueOrDefault(locale);
        var texts = section is null ? [] : section.Values.OfType<string>();
        return texts.Concat(LanguageRow.Names);
    }

    public static string GetCurrentLocale() =>
        GameWorld.Current.Preferences.GetString(LocalePreferenceKey, DefaultLocale);

    /// <summary>
    /// True while the player has no language: none is stored, or the stored code is none of the
    /// five (a damaged or foreign preference file). Such a code is logged and dropped, so that it
    /// counts as none: the text is traditional Chinese again until a language is chosen.
    /// </summary>
    public static bool NeedsLanguageChoice()
    {
        var preferences = GameWorld.Current.Preferences;
        if (!preferences.HasKey(LocalePreferenceKey))
            return true;
        string code = preferences.GetString(LocalePreferenceKey);
        if (LocaleUtil.IsKnownLocale(code))
            return false;
        GameLog.Log($"[Locale] The stored language '{code}' is not one of the game's; it counts as none and {DefaultLocale} is shown until one is chosen.");
        preferences.DeleteKey(LocalePreferenceKey);
        STORE.DispatchEvent(BusCodes.LocaleChanged);
        return true;
    }

    /// <summary>
    /// Stores the language (unchecked, not flushed) and dispatches "LOCALE_CHANGED" so that
    /// labels redraw. A code the table lacks makes lookups without a language return their keys.
    /// </summary>
    public static void SetLocaleString(string locale)
    {
        GameWorld.Current.Preferences.SetString(LocalePreferenceKey, locale);
        STORE.DispatchEvent(BusCodes.LocaleChanged);
    }

    /// <summary>(Re)reads the table. A missing or unreadable table is logged and leaves it empty, so every lookup shows its key.</summary>
    public static void LoadLangText()
    {
        tableBeingParsed.Value = null;
        string? text = GameWorld.Current.Resources.LoadText(LangTextPath)?.Text;
        localeStringStorage.Value = (text is null ? null : Checked(() => LangTextReader.Read(text))) ?? new();
    }

    /// <summary>
    /// Reads the table's file and parses it on a worker thread, when the table is not there yet: a
    /// fresh process's first scene is then built while the text it shows is parsed. The first lookup
    /// takes the result, waiting for it if need be, and logs what was wrong with the table as
    /// <see cref="LoadLangText"/> does.
    /// </summary>
    public static void BeginLoadingLangText()
    {
        if (localeStringStorage.Value is not null || tableBeingParsed.Value is not null)
            return;
        string? text = GameWorld.Current.Resources.LoadText(LangTextPath)?.Text;
        if (text is null)
            localeStringStorage.Value = new();
        else
            tableBeingParsed.Value = Task.Run(() => LangTextReader.Read(text));
    }

    private static Dictionary<string, Dictionary<string, string?>?> Table()
    {
        if (localeStringStorage.Value is null)
        {
            if (tableBeingParsed.Value is { } parse)
            {
                tableBeingParsed.Value = null;
                localeStringStorage.Value = Checked(() => parse.GetAwaiter().GetResult()) ?? new();
            }
            else
                LoadLangText();
        }
        return localeStringStorage.Value!;
    }

    private static Dictionary<string, Dictionary<string, string?>?>? Checked(Func<Dictionary<string, Dictionary<string, string?>?>?> parse)
    {
        try
        {
            // A doubled key makes the whole table unreadable rather than leaving one of its texts to chance.
            if (parse() is { } table)
                return table;
            GameLog.Error($"[Locale] {LangTextPath} is not a JSON object.");
        }
        catch (JsonException exception)
        {
            GameLog.Error($"[Locale] {LangTextPath} cannot be read: {exception.Message}");
        }
        return null;
    }
}
