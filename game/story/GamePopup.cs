using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The box that tells the player something (one button) or asks a yes-or-no question (two
/// buttons), with an optional picture and the player's coins. Each call makes a new box on the
/// overlay canvas; pressing a button answers through a polling promise and destroys the box in
/// the same step, so the caller resumes up to 0.1 s after the press and a second press is impossible.
/// </summary>
public class GamePopup : Component
{
    public const string TemplatePath = "Prefab/UI/GamePopup";
    public const string TemplateWithoutIconPath = "Prefab/UI/GamePopupWithoutIcon";
    public const string ConfirmButtonPath = "Wrapper/ButtonGroup/ConfirmButton";
    public const string CancelButtonPath = "Wrapper/ButtonGroup/CancelButton";
    public const string LabelName = "Text";
    public const string CurrentGoldPath = "CurrentGold";
    public const string CurrentGoldLabelPath = "CurrentGold/CurrentGoldLabel";

    /// <summary>The title key of the game's confirmations and hints.</summary>
    public const string HintTitle = "global_hint";

    /// <summary>The title key of the box that announces an item the player gets.</summary>
    public const string NewItemTitle = "global_new_item";

    /// <summary>Logged when a box's template lacks its component (the skill box's too).</summary>
    public const string MissingComponentLog = "[GamePopup] Cannot find gamepopup instance.";

    private const string ConfirmKey = "global_popup_confirm";
    private const string CancelKey = "global_popup_cancel";
    private const string ConfirmSound = "soundEffectDialogueDismiss";
    private const string CancelSound = "soundEffectBack";
    private const float AnswerPollInterval = 0.1f;

    public GameObject? panel;

    public Text? title;

    public Text? content;

    /// <summary>The picture; none in the box without one.</summary>
    public Image? icon;

    /// <summary>
    /// An information box with one button: completes with true when it is pressed, and with false
    /// at once when the template has no <see cref="GamePopup"/>.
    /// </summary>
    public static async Task<bool> ShowGamePopup(string title, string content, string icon, bool showCurrentGold)
    {
        var popup = Create(icon, showCurrentGold);
        if (popup is null)
            return false;
        return (bool)(await popup.ShowPopupWithConfirm(title, content, icon, includeCancelButton: false))!;
    }

    /// <summary>
    /// The box that announces <paramref name="item"/>: its name in angle brackets over its
    /// description, both in the current language, with its picture.
    /// </summary>
    public static Task<bool> ShowNewItem(GenericItem item)
    {
        string name = "<" + MourngladeLocaleSystem.GetLocaleString(item.GetItemName() ?? "") + ">";
        string description = MourngladeLocaleSystem.GetLocaleString(item.GetItemDescription() ?? "");
        return ShowGamePopup(NewItemTitle, string.Format("{0}\n{1}", name, description), IconPaths.ItemFolder + item.GetItemIdentificationString(), false);
    }

    /// <summary>
    /// A question box: the task's result is a boxed bool, true for the confirm button, false for
    /// cancel. Without a <see cref="GamePopup"/> on the template it answers false at once, as the
    /// information box does, so that callers that unbox the answer never meet an empty one.
    /// </summary>
    public static Task<object?> ShowGamePopupConfirm(string title, string content, string icon, bool showCurrentGold)
    {
        var popup = Create(icon, showCurrentGold);
        return popup is null ? Declined() : popup.ShowPopupWithConfirm(title, content, icon, includeCancelButton: true);
    }

    /// <summary>As <see cref="ShowGamePopupConfirm"/>, the buttons labelled with the keys <paramref name="confirmWord"/> and <paramref name="cancelWord"/>.</summary>
    public static Task<object?> ShowGamePopupConfirmCustomWord(string title, string content, string icon, bool showCurrentGold, string confirmWord, string cancelWord)
    {
        var popup = Create(icon, showCurrentGold);
        if (popup is null)
            return Declined();
        var answer = popup.ShowPopupWithConfirm(title, content, icon, includeCancelButton: true);
        popup.SetText(confirmWord, cancelWord);
        return answer;
    }

    /// <summary>
    /// Fills this box (texts localised, the default button labels, the picture at
    /// <paramref name="iconPath"/>), wires its buttons and returns the answer: boxed true for
    /// confirm, false for cancel. Without <paramref name="includeCancelButton"/> the cancel button goes.
    /// </summary>
    public Task<object?> ShowPopupWithConfirm(string titleStr, string contentStr, string iconPath, bool includeCancelButton) =>
        new Promise((resolve, _) =>
        {
            SceneParts.Required(title, nameof(title)).Content = MourngladeLocaleSystem.GetLocaleString(titleStr);
            SceneParts.Required(content, nameof(content)).Content = MourngladeLocaleSystem.GetLocaleString(contentStr);
            SetText(ConfirmKey, CancelKey);
            ScreenMessage.ShowPicture(icon, iconPath);
            Wire(ConfirmButtonPath, () => Answer(resolve, ConfirmSound, true));
            if (includeCancelButton)
                Wire(CancelButtonPath, () => Answer(resolve, CancelSound, false));
            else
                DropCancelButton();
        }, AnswerPollInterval).Start();

    /// <summary>Labels the two buttons with the localised keys; a box whose cancel button is gone labels the confirm button alone.</summary>
    public void SetText(string confirmWord, string cancelWord)
    {
        SetLabel(ConfirmButtonPath, confirmWord);
        SetLabel(CancelButtonPath, cancelWord);
    }

    /// <summary>The box made from the template that fits the icon path, its coins shown or hidden; none when it has no <see cref="GamePopup"/>.</summary>
    private static GamePopup? Create(string iconPath, bool showCurrentGold)
    {
        var world = GameWorld.Current;
        var made = world.Instantiate(iconPath == "" ? TemplateWithoutIconPath : TemplatePath, ScreenMessage.NormalCanvas().Transform);
        if (made is not null)
            ShowOrHideGold(made, showCurrentGold);
        return ScreenMessage.ComponentOrDestroy<GamePopup>(made, MissingComponentLog);
    }

    /// <summary>A template without the coins display (one that lacks its component too) is left as it is.</summary>
    private static void ShowOrHideGold(GameObject box, bool showCurrentGold)
    {
        if (!showCurrentGold)
            box.Transform.Find(CurrentGoldPath)?.GameObject.SetActive(false);
        else if (box.Transform.Find(CurrentGoldLabelPath)?.GameObject.GetComponent<Text>() is { } label)
            label.Content = $"{SceneParts.Required(MourngladePlayer.GetInstance(), "player whose coins it shows").coins}";
    }

    private static Task<object?> Declined() => Task.FromResult<object?>(false);

    private void Answer(Action<object?> resolve, string sound, bool answer)
    {
        ScreenMessage.PlaySoundEffect(sound);
        resolve(answer);
        World.Destroy(GameObject);
    }

    // The back key answers a box with one button as that button does.
    private void DropCancelButton()
    {
        World.Destroy(Child(CancelButtonPath));
        if (GetComponent<KeyboardPanel>() is { } keys)
            keys.BackButton = Child(ConfirmButtonPath)?.GetComponent<Button>();
    }

    private void Wire(string buttonPath, Action action)
    {
        var clicked = SceneParts.Required(Child(buttonPath)?.GetComponent<Button>(), buttonPath).Clicked;
        clicked.RemoveAllListeners();
        clicked.AddListener(action);
    }

    private void SetLabel(string buttonPath, string key)
    {
        if (Child($"{buttonPath}/{LabelName}")?.GetComponent<Text>() is { } label)
            label.Content = MourngladeLocaleSystem.GetLocaleString(key);
    }

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;
}
