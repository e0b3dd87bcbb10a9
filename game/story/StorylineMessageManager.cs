using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// Shows a list of dialogue lines one at a time in the dialogue box. It never advances by itself:
/// each line's callback, run when the player dismisses the line, calls <see cref="ShowNextMessage"/>
/// once its own staging is done; past the last line the runner ends story mode. It also skips the
/// rest of a list and shows single lines outside any list as awaitable prompts.
/// </summary>
public static class StorylineMessageManager
{
    private static readonly ProcessStatic<List<StorylineMessage>?> shownList = new();
    private static readonly ProcessStatic<int> shownIndex = new(0);
    private static readonly ProcessStatic<List<string>> shownLog = new(() => []);
    private static readonly ProcessStatic<int> skips = new(0);

    /// <summary>The declared result of a one-line prompt; the marker field is never read.</summary>
    public class StoryLinePromiseCallback
    {
        public bool _msgEditCallback1;
    }

    /// <summary>The list being shown (the caller's list itself); kept after its end, emptied by a skip.</summary>
    public static List<StorylineMessage>? messages
    {
        get => shownList.Value;
        set => shownList.Value = value;
    }

    /// <summary>The index of the line on screen.</summary>
    public static int currentIndex
    {
        get => shownIndex.Value;
        set => shownIndex.Value = value;
    }

    /// <summary>"{sender}: {text}" for each line shown from the list, in order.</summary>
    public static List<string> messageLog => shownLog.Value;

    /// <summary>Starts a list; <paramref name="host"/>, the calling component, is not used.</summary>
    public static void StartShowingMessages(Component? host, List<StorylineMessage> messageList)
    {
        if (messageList.Count == 0)
            throw new ArgumentException("A dialogue needs at least one line.", nameof(messageList));
        messageLog.Clear();
        if (CanvasGroup.GetInstance()?.menuCanvas is { } menu && EngineObject.IsAlive(menu))
            menu.SetActive(false);
        messages = messageList;
        currentIndex = 0;
        ShowMessageDialog();
    }

    /// <summary>Shows the next line; past the end it ends story mode and returns false, as often as it is called.</summary>
    public static bool ShowNextMessage()
    {
        currentIndex += 1;
        if (messages is not null && currentIndex < messages.Count)
        {
            ShowMessageDialog();
            return true;
        }
        SendStorylineStop();
        MessageDialog.lastSender = "";
        return false;
    }

    /// <summary>
    /// Ends the list at once: only the last line's callback runs (whatever line is on screen), then
    /// every open box closes without running its own. Once the list has ended, a skip (from a prompt's
    /// box) runs no callback: the closing step of a finished dialogue must not give its rewards twice.
    /// </summary>
    public static void SkipAllStoryline()
    {
        // The list is still whole here, so a plain last callback shows the line after the current one.
        if (messages is { } list && currentIndex < list.Count)
            RunLastCallback(list[^1]);
        DropList();
    }

    /// <summary>
    /// Ends the list without running any callback: the list is emptied, story mode ends and every
    /// open box closes; the next line enters as a new speaker.
    /// </summary>
    public static void DropList()
    {
        skips.Value++;
        messages = [];
        currentIndex = 0;
        var openBoxes = GameWorld.Current.Hierarchy.FindAllWithTag(Tags.MessageDialog);
        SendStorylineStop();
        foreach (var box in openBoxes)
            box.GetComponent<MessageDialog>()?.ForceCloseMessageDialog();
        MessageDialog.lastSender = "";
    }

    /// <summary>
    /// Shows one line outside the list; the task completes when the player dismisses it or when a
    /// skip closes its box. The list, its index and its log are not touched.
    /// </summary>
    public static Task ShowOneStoryLine(StorylineMessage msg, bool alwaysJumpOut)
    {
        var (dialog, pooled) = PlaceBox();
        dialog.SetMessage(msg, pooled, alwaysJumpOut);
        // The body runs inside Start, so the box holds the resolve before this returns.
        var promise = new PledgeKit.Promise(typeof(StoryLinePromiseCallback), (resolve, _) => dialog.SetPromiseCallback(resolve));
        return promise.Start();
    }

    /// <summary>Shows one line as <see cref="ShowOneStoryLine"/> does; true when the player read it, false when a skip closed it.</summary>
    public static async Task<bool> ReadOneStoryLine(StorylineMessage msg, bool alwaysJumpOut)
    {
        int skipsBefore = skips.Value;
        await ShowOneStoryLine(msg, alwaysJumpOut);
        return skips.Value == skipsBefore;
    }

    private static void ShowMessageDialog()
    {
        var line = messages![currentIndex];
        var (dialog, pooled) = PlaceBox();
        dialog.SetMessage(line, pooled, false);
        messageLog.Add(string.Format("{0}: {1}",
            MourngladeLocaleSystem.GetLocaleString(line.messageSender),
            MourngladeLocaleSystem.GetLocaleString(line.messageContent)));
    }

    /// <summary>A box from the pool, or else a new one, active and stretched over the normal canvas.</summary>
    private static (MessageDialog dialog, bool pooled) PlaceBox()
    {
        var normalCanvas = CanvasGroup.GetInstance()?.normalCanvas;
        if (!EngineObject.IsAlive(normalCanvas))
            throw new InvalidOperationException("No normal canvas to show the dialogue on.");
        var pool = ObjectPoolingGroup.GetInstance();
        var box = EngineObject.IsAlive(pool) ? pool.GetCachedInstantiationResource(PoolKeys.MessageDialog) : null;
        bool pooled = box is not null;
        box ??= GameWorld.Current.Instantiate(TemplatePaths.MessageDialog, normalCanvas.Transform)
            ?? throw new InvalidOperationException($"Template '{TemplatePaths.MessageDialog}' made nothing.");
        box.SetActive(true);
        box.Transform.SetParent(normalCanvas.Transform, worldPositionStays: false);
        box.GetComponent<RectTransform>()?.StretchToParent();
        var dialog = box.GetComponent<MessageDialog>()
            ?? throw new InvalidOperationException("The dialogue box has no MessageDialog.");
        return (dialog, pooled);
    }

    // A failing last callback must not leave the skipped boxes open and story mode on.
    private static void RunLastCallback(StorylineMessage last)
    {
        try
        {
            last.callback?.Invoke();
        }
        catch (Exception exception)
        {
            GameLog.Exception(exception);
        }
    }

    private static void SendStorylineStop()
    {
        var game = MourngladeInstance.GetInstance();
        if (EngineObject.IsAlive(game))
            game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_STORYLINE_Stop));
    }
}
