using System.Xml;
using Mg.Engine;
using Mg.Engine.Logging;
using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>
/// The older text table, read from the spreadsheet document "Text/Language" once per process at
/// the global start-up, plus sixteen fixed entries. Only the dialogue box reads it, when it refreshes;
/// so the document is read at the first lookup after the start-up, which a short run may never make
/// (readying the document reader costs a fresh process more than the reading).
/// </summary>
public static class LocaleUtil
{
    private const string LanguagePath = "Text/Language";

    private static readonly string[] locales = ["tc", "sc", "en", "kr", "jp"];

    // Where the two sheets sit in the workbook, and which cells hold the five languages.
    private static readonly SheetLayout firstSheet = new(SheetPosition: 4, FirstRow: 5, LastRow: int.MaxValue, FirstTextCell: 1);
    private static readonly SheetLayout secondSheet = new(SheetPosition: 5, FirstRow: 6, LastRow: 25, FirstTextCell: 3);

    // The prototype dialogues' texts; they replace whatever the sheets give these keys.
    private static readonly (string Key, string Text)[] fixedTraditionalChinese =
    [
        ("chicken_battle_1", "此樹由我栽，此路由我開。欲要過此路，留下買路財"),
        ("chicken_battle_2", "睬你都on9"),
        ("chicken_battle_3", "你好野...你打爆機啦"),
        ("chicken_battle_4", "都話你打唔嬴我架啦"),
        ("storyline2_1", "啊... 你係邊個?"),
        ("storyline2_2", "Solly...Solly..."),
        ("storyline2_3", "仆你個街，快D合埋眼。"),
        ("storyline2_4", "你話點就點啦。"),
        ("npcquest_001_before_1", "我需要 500 金錢。"),
        ("npcquest_001_before_2", "你想我點比你?"),
        ("npcquest_001_before_3", "Cash啊唔該。"),
        ("npcquest_001_before_4", "OK，等我一陣。"),
        ("npcquest_001_pending_1", "有未啊?"),
        ("npcquest_001_pending_2", "有架啦，等陣啦。"),
        ("npcquest_001_complete_1", "拿，比你啦。"),
        ("npcquest_001_complete_2", "多謝曬。"),
    ];

    private static readonly ProcessStatic<Dictionary<string, Dictionary<string, string>>> translation = new(EmptyTranslation);
    // The world whose document the table is still to be built from, until the first lookup builds it.
    private static readonly ProcessStatic<World?> unreadDocumentOf = new();
    private static readonly ProcessStatic<string> currentLocale = new(MourngladeLocaleSystem.DefaultLocale);

    /// <summary>
    /// Has the table rebuilt from both sheets of this world's document (a later row wins, the second
    /// sheet over the first), then the fixed entries written, before the next lookup;
    /// <paramref name="locale"/> becomes current when it is one of the five codes.
    /// </summary>
    public static void InitLocale(string locale)
    {
        if (IsKnownLocale(locale))
            currentLocale.Value = locale;
        unreadDocumentOf.Value = GameWorld.Current;
    }

    /// <summary>The text of the key in the current language only; the key itself when absent.</summary>
    public static string GetString(string key) =>
        Translation()[currentLocale.Value].TryGetValue(key, out var text) ? text : key;

    /// <summary>Switches to <paramref name="locale"/> when it is one of the five codes; dispatches "LOCALE_CHANGE" in every case.</summary>
    public static void ChangeLocale(string locale)
    {
        if (IsKnownLocale(locale))
            currentLocale.Value = locale;
        STORE.DispatchEvent(BusCodes.LocaleChange);
    }

    public static string GetCurrentLocale() => currentLocale.Value;

    /// <summary>The font of the current language: traditional or simplified Chinese, else English.</summary>
    public static FontAsset? GetFont() => GameWorld.Current.Resources.LoadFont(currentLocale.Value switch
    {
        "tc" => "trad_chinese",
        "sc" => "simp_chinese",
        _ => "english",
    });

    public static FontAsset? GetEnglishFont() => GameWorld.Current.Resources.LoadFont("english");

    /// <summary>One of the five language codes.</summary>
    internal static bool IsKnownLocale(string locale) => Array.IndexOf(locales, locale) >= 0;

    private static Dictionary<string, Dictionary<string, string>> Translation()
    {
        if (unreadDocumentOf.Value is { } world)
        {
            unreadDocumentOf.Value = null;
            translation.Value = Build(world);
        }
        return translation.Value;
    }

    private static Dictionary<string, Dictionary<string, string>> Build(World world)
    {
        var built = EmptyTranslation();
        var workbook = LoadWorkbook(world);
        if (workbook is not null)
        {
            ReadSheet(built, workbook, firstSheet, world.Log);
            ReadSheet(built, workbook, secondSheet, world.Log);
        }
        foreach (var (key, text) in fixedTraditionalChinese)
            built["tc"][key] = text;
        return built;
    }

    private static Dictionary<string, Dictionary<string, string>> EmptyTranslation()
    {
        var empty = new Dictionary<string, Dictionary<string, string>>();
        foreach (var locale in locales)
            empty[locale] = new Dictionary<string, string>();
        return empty;
    }

    /// <summary>The workbook element (the document's last child node), or null when the document is missing or unreadable.</summary>
    private static XmlNode? LoadWorkbook(World world)
    {
        var text = world.Resources.LoadText(LanguagePath)?.Text;
        if (text is null)
            return null;
        try
        {
            var document = new XmlDocument();
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document.Load(reader);
            return document.LastChild;
        }
        catch (XmlException exception)
        {
            world.Log.Error($"[Locale] {LanguagePath} cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads the rows of one sheet: cell 0 is the key, then one cell per language in the order of
    /// <see cref="locales"/>, as far as the row goes. Rows without cells, and rows too short to
    /// hold a text in the first language, add nothing.
    /// </summary>
    private static void ReadSheet(Dictionary<string, Dictionary<string, string>> into, XmlNode workbook, SheetLayout layout, Logger log)
    {
        var table = workbook.ChildNodes[layout.SheetPosition]?.FirstChild;
        if (table is null)
        {
            log.Error($"[Locale] {LanguagePath} has no sheet at position {layout.SheetPosition}.");
            return;
        }
        var rows = table.ChildNodes;
        int lastRow = Math.Min(layout.LastRow, rows.Count - 1);
        for (int position = layout.FirstRow; position <= lastRow; position++)
            ReadRow(into, rows[position]!.ChildNodes, layout.FirstTextCell);
    }

    private static void ReadRow(Dictionary<string, Dictionary<string, string>> into, XmlNodeList cells, int firstTextCell)
    {
        if (cells.Count <= firstTextCell)
            return;
        string key = cells[0]!.InnerText;
        for (int i = 0; i < locales.Length && firstTextCell + i < cells.Count; i++)
            into[locales[i]][key] = cells[firstTextCell + i]!.InnerText;
    }

    private sealed record SheetLayout(int SheetPosition, int FirstRow, int LastRow, int FirstTextCell);
}
