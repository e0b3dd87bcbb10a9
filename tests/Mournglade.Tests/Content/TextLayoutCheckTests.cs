/*
 * Boots a game for one language, font face and window size per case and gathers the texts that
 * overflow into one list, which a single assertion reports at the end. The stages share that game
 * and run in order: labels of the main menu, labels of Map041, then templates, dialogue lines, and
 * items and quests, which use the canvases of CanvasGroup once Map041 is loaded. Each stage ends
 * in Check, which compares the box of a Text component with what ShippedTextMeasure computes; the
 * components are never given the strings. Scene objects are handled inside Host.Invoke, with
 * frames stepped between invocations.
 */
using System.Numerics;
using System.Text.Json;
using Manager;
using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using UIComponent;

namespace Mournglade.Tests.Content;

/// <summary>
/// The layout check: every text key, in each of the five languages, laid out in the label or button
/// that shows it (the title's, the field's canvases, every template of the interface), every
/// dialogue line in the dialogue box, and the items' and quests' names and descriptions in the
/// battle item panel and the quest list, at 1280×720 and at the smallest window the game allows (half of
/// that each way). None may run out of its box, even shrunk as far as the window shrinks text; a
/// failure names the key, the language and the box.
/// </summary>
public sealed class TextLayoutCheckTests
{
    private const string DialogueContentPath = "MessagePanel/PanelImage/MessageContent";

    /// <summary>
    /// Five languages at two window sizes give ten cases. English is measured with the tc face, so
    /// a language and its face have to be kept together as a pair here.
    /// </summary>
    public static TheoryData<string, string, int, int> Cases()
    {
        var cases = new TheoryData<string, string, int, int>();
        (string Language, string Face)[] languages =
            [("tc", "NotoSansCJKtc-Regular"), ("sc", "NotoSansCJKsc-Regular"), ("en", "NotoSansCJKtc-Regular"),
             ("kr", "NotoSansCJKkr-Regular"), ("jp", "NotoSansCJKjp-Regular")];
        foreach (var (language, face) in languages)
        {
            cases.Add(language, face, 1280, 720);
            cases.Add(language, face, 640, 360);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void every_text_fits_the_box_that_shows_it(string language, string face, int width, int height)
    {
        var measure = new ShippedTextMeasure(face);
        var overflowing = new List<string>();
        using var game = new GameBoot();
        // Language and window size are set before the first scene loads, so both scenes start with
        // them in place.
        game.Host.Invoke(() =>
        {
            game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, language);
            game.World.Screen.Width = width;
            game.World.Screen.Height = height;
        });

        game.Load(SceneNames.MainMenu);
        game.Host.StepSeconds(1);
        game.Host.Invoke(() => CheckLabels(game.World.Hierarchy.FindObjectsOfType<LocalisedText>(includeInactive: true), measure, overflowing));

        game.LoadUntilReady(SceneNames.Map041);
        game.Host.Invoke(() => CheckLabels(game.World.Hierarchy.FindObjectsOfType<LocalisedText>(includeInactive: true), measure, overflowing));
        // The paths are copied to a list first, because CheckTemplate instantiates and destroys
        // objects while the loop runs.
        foreach (string path in game.World.Templates.Paths.Where(path => path.StartsWith("Prefab/", StringComparison.Ordinal)).ToList())
            CheckTemplate(game, path, measure, overflowing);
        CheckDialogueLines(game, measure, overflowing);
        CheckItemsAndQuests(game, measure, overflowing);

        // Labels that share a key and a path can yield identical lines: the count includes the
        // repeats, the printed list shows each line once.
        Assert.True(overflowing.Count == 0, $"{overflowing.Count} texts run out of their boxes ({language}, {width}×{height}):\n" + string.Join("\n", overflowing.Distinct()));
    }

    private static void CheckTemplate(GameBoot game, string path, ShippedTextMeasure measure, List<string> overflowing)
    {
        // Carries the instance from one Invoke to the next: it is made in the first, given a frame
        // to run, then measured and destroyed in the second. It stays null when instantiation
        // throws, and the template is then passed over.
        GameObject? made = null;
        game.Host.Invoke(() =>
        {
            var canvas = CanvasGroup.GetInstance()!.normalCanvas!.Transform;
            try
            {
                made = game.World.Instantiate(path, canvas);
            }
            catch (Exception)
            {
                // A template that needs a scene of its own is not an interface part to lay out here.
                made = null;
            }
        });
        if (made is null)
            return;
        game.Host.StepFrames();
        game.Host.Invoke(() =>
        {
            // A template whose root has no RectTransform is not measured, but it is still
            // destroyed, so nothing is left under the canvas for the next one.
            if (made.GetComponent<RectTransform>() is not null)
                CheckLabels(made.GetComponentsInChildren<LocalisedText>(includeInactive: true), measure, overflowing);
            game.World.Destroy(made);
        });
        game.Host.StepFrames();
    }

    private static void CheckLabels(IEnumerable<LocalisedText> labels, ShippedTextMeasure measure, List<string> overflowing)
    {
        foreach (var label in labels)
        {
            // Skips labels without a key and those with no Text on the same object, since there is
            // no box to measure against.
            if (label.KEY.Length == 0 || label.GetComponent<Text>() is not { } text)
                continue;
            Check(label.KEY, MourngladeLocaleSystem.GetLocaleString(label.KEY), text, measure, overflowing);
        }
    }

    /// <summary>Every line the look-up table knows, and the tutorial's, in the dialogue box's text.</summary>
    private static void CheckDialogueLines(GameBoot game, ShippedTextMeasure measure, List<string> overflowing)
    {
        using var lookUp = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceStore.DefaultContentRoot, "Locale", "StoryLineCharacterLookUp.json")));
        var lines = lookUp.RootElement.EnumerateObject().Select(entry => entry.Name)
            .Concat(BattleTutorial.FirstPrompts).Append(BattleTutorial.PickingPrompt).Append(BattleTutorial.LastPrompt)
            .Concat([MarketCanvas.UncleGreeting, MarketCanvas.UncleFarewell, MarketCanvas.OtherGreeting, NPCSpeakerHotel.GreetingLine, NPCSpeakerHotel.FarewellLine])
            .ToList();
        game.Host.Invoke(() =>
        {
            // One dialogue box serves all the lines, because Check reads only its size, font size
            // and wrapping. It is stretched to the canvas first, so that its size follows the
            // window of the case.
            var box = game.World.Instantiate(TemplatePaths.MessageDialog, CanvasGroup.GetInstance()!.normalCanvas!.Transform)!;
            box.GetComponent<RectTransform>()!.StretchToParent();
            var content = box.Transform.Find(DialogueContentPath)!.GameObject.GetComponent<Text>()!;
            // The table's texts may spell a line break as the four characters \r\n, backslashes
            // included. Measure starts a new line only at a real line feed, so without the
            // replacement a two-line text would be measured as one long line.
            foreach (string line in lines)
                Check(line, MourngladeLocaleSystem.GetLocaleString(line).Replace("\\r\\n", "\n"), content, measure, overflowing);
            game.World.Destroy(box);
        });
    }

    private static void CheckItemsAndQuests(GameBoot game, ShippedTextMeasure measure, List<string> overflowing) => game.Host.Invoke(() =>
    {
        var items = CanvasGroup.GetInstance()!.battleCanvas!.GetComponent<BattleCanvas>()!.inventoryPanel!.GetComponent<InventoryPanelBattle>()!;
        foreach (var item in InventoryManager.KnownIds.Select(id => InventoryManager.InstantiateItemInstance(id)!))
        {
            CheckKey(item.GetItemName() ?? "", items.itemNameField!, measure, overflowing);
            CheckKey(item.GetItemDescription() ?? "", items.itemDescriptionField!, measure, overflowing);
        }
        var entry = game.World.Instantiate(QuestPanelTemplate.ItemPath, CanvasGroup.GetInstance()!.normalCanvas!.Transform)!;
        var popup = CanvasGroup.GetInstance()!.menuCanvas!.GetComponentInChildren<QuestPanel>(includeInactive: true)!.questPopupPanel!;
        foreach (var row in CatalogueQuest.Catalogue)
        {
            // Row 3 would give the keys q_3 and q_3_d. The description is checked twice because
            // the list entry and the popup show it in different boxes.
            CheckKey($"q_{row.Number}", Label(entry.Transform, QuestPanel.TitleName), measure, overflowing);
            CheckKey($"q_{row.Number}_d", Label(entry.Transform, QuestPanel.DescriptionName), measure, overflowing);
            CheckKey($"q_{row.Number}_d", Label(popup.Transform, QuestPanel.PopupContentPath), measure, overflowing);
        }
        game.World.Destroy(entry);
    });

    /// <summary>
    /// A path that finds nothing ends the test with a null reference here instead of leaving the
    /// text unchecked.
    /// </summary>
    private static Text Label(Transform parent, string path) => parent.Find(path)!.GameObject.GetComponent<Text>()!;

    // A key the table lacks is a text of its own (the early items carry English texts).
    private static void CheckKey(string key, Text text, ShippedTextMeasure measure, List<string> overflowing)
    {
        if (key.Length > 0)
            Check(key, MourngladeLocaleSystem.GetLocaleString(key), text, measure, overflowing);
    }

    private static void Check(string key, string content, Text text, ShippedTextMeasure measure, List<string> overflowing)
    {
        // The box is in world units, so the font size is scaled to match: size 30 under a scale of
        // 0.5 is measured as 15. Abs keeps the size positive under a mirrored, negative scale.
        var box = text.RectTransform.WorldRect.Size;
        float fontSize = text.FontSize * MathF.Abs(text.Transform.LossyScale.Y);
        // A box without area is passed over. Otherwise Fits tries the full size and then steps of
        // 0.9 while above half: 20, 18, 16.2, 14.58, 13.12, 11.81 and 10.63, stopping before 9.57.
        if (box.X <= 0 || box.Y <= 0 || measure.Fits(content, fontSize, box, text.Wrap))
            return;
        // The message gives the extent at full size, not at the smallest size tried. Without
        // wrapping the width is infinite, so only line feeds break lines.
        var full = measure.Measure(content, fontSize, text.Wrap ? box.X : float.PositiveInfinity);
        overflowing.Add(FormattableString.Invariant($"\"{key}\" in {PathOf(text.Transform)}: {full.X:0}×{full.Y:0} px at {fontSize:0} px in a box of {box.X:0}×{box.Y:0}"));
    }

    /// <summary>
    /// Names are gathered from the node up to its root, then reversed so that the path reads from
    /// the root down.
    /// </summary>
    private static string PathOf(Transform node)
    {
        var names = new List<string>();
        for (var up = node; up is not null; up = up.Parent)
            names.Add(up.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
