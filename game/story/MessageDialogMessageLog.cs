using System.Text;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The log button of the dialogue box: opens and closes a panel listing the lines shown so far. A box
/// shows every line with its log shut, also a box back from the pool.
/// </summary>
public class MessageDialogMessageLog : Component
{
    /// <summary>The log panel.</summary>
    public GameObject? messageLogView;

    /// <summary>The panel's text label.</summary>
    public Text? messageLogViewText;

    public bool isOpen;

    /// <summary>Closes an open log; otherwise opens it filled with the lines of the current list.</summary>
    public void ToggleMessageLogView()
    {
        if (isOpen)
        {
            CloseMessageLogView();
            return;
        }
        var text = new StringBuilder();
        foreach (string entry in StorylineMessageManager.messageLog)
            text.Append(entry).Append("\n\n");
        if (IsAlive(messageLogViewText))
        {
            messageLogViewText.Content = text.ToString();
            messageLogViewText.Font = GameText.GetFont();
            // As tall as the lines need, so that the panel scrolls through all of them.
            var rect = messageLogViewText.RectTransform;
            rect.SizeDelta = rect.SizeDelta with { Y = messageLogViewText.PreferredSize.Y };
        }
        if (IsAlive(messageLogView))
            messageLogView.SetActive(true);
        isOpen = true;
    }

    protected override void Start()
    {
        GetComponent<Button>()?.Clicked.AddListener(ToggleMessageLogView);
        CloseMessageLogView();
    }

    /// <summary>Shuts the log; the veil beside its panel, Escape, Enter and Space do this too.</summary>
    public void CloseMessageLogView()
    {
        if (IsAlive(messageLogView))
            messageLogView.SetActive(false);
        isOpen = false;
    }
}
