using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// The quest list of the field menu: one item per quest under way, with its name and description,
/// built afresh at every opening. The menu's mask around the list closes it.
/// </summary>
public class QuestPanel : Component
{
    public const string TitleName = "QuestTitle";
    public const string DescriptionName = "QuestDescription";
    public const string PopupContentPath = "QuestContentPanel/QuestDescription";
    public const string PopupCloseName = "ClosePopupButton";

    /// <summary>The parent of the items.</summary>
    public GameObject? questListObject;

    /// <summary>The template of one item: the texts "QuestTitle" and "QuestDescription", a button on the item itself.</summary>
    public string questItemPrefab = "";

    /// <summary>One quest's description, over the list.</summary>
    public GameObject? questPopupPanel;

    /// <summary>The first enable (the menu's start-up, before the quests are read) is not an opening.</summary>
    public bool firstTimeEnable = true;

    /// <summary>Rebuilds the list from the player's quests under way, in the quest manager's order.</summary>
    public void SetupQuestItem()
    {
        var list = Required(questListObject, "quest list");
        GameObjectManager.EmptyChildrenObject(list);
        foreach (var quest in MourngladePlayer.onGoingQuestList ?? [])
        {
            var item = World.Instantiate(questItemPrefab, list.Transform)
                ?? throw new InvalidOperationException($"The quest item template {questItemPrefab} made nothing.");
            // An item without its title is left as it was made.
            if (TextAt(item, TitleName) is not { } title || TextAt(item, DescriptionName) is not { } description)
                continue;
            title.Content = MourngladeLocaleSystem.GetLocaleString(quest.GetName() ?? "");
            description.Content = MourngladeLocaleSystem.GetLocaleString(quest.GetQuestDescription() ?? "");
        }
    }

    /// <summary>Shows one quest's description; its close button slides the list back in.</summary>
    public void OpenPanel(GenericQuest quest)
    {
        var popup = Required(questPopupPanel, "description pop-up");
        popup.SetActive(true);
        if (TextAt(popup, PopupContentPath) is { } content)
            content.Content = MourngladeLocaleSystem.GetLocaleString(quest.GetQuestDescription() ?? "");
        var close = Required(popup.Transform.Find(PopupCloseName)?.GameObject.GetComponent<Button>(), "close button on the pop-up").Clicked;
        close.RemoveAllListeners();
        close.AddListener(() =>
        {
            popup.SetActive(false);
            Transform.Parent?.GameObject.GetComponent<MenuCanvas>()?.ShowQuestPanel(true);
        });
    }

    public void CloseQuestPopupPanel() => Required(questPopupPanel, "description pop-up").SetActive(false);

    protected override void OnEnable()
    {
        CloseQuestPopupPanel();
        if (firstTimeEnable)
        {
            firstTimeEnable = false;
            return;
        }
        SetupQuestItem();
    }

    private static Text? TextAt(GameObject parent, string path) => parent.Transform.Find(path)?.GameObject.GetComponent<Text>();
}
