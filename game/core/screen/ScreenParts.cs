using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>What the menu screens do to their parts, each leaving alone a part the layout does not have.</summary>
internal static class ScreenParts
{
    public static void SetShown(GameObject? part, bool shown)
    {
        if (EngineObject.IsAlive(part))
            part.SetActive(shown);
    }

    public static void SetShown(Component? part, bool shown) => SetShown(EngineObject.IsAlive(part) ? part.GameObject : null, shown);

    public static void SetText(Text? label, string content)
    {
        if (EngineObject.IsAlive(label))
            label.Content = content;
    }

    public static void SetFill(Image? bar, float fill)
    {
        if (EngineObject.IsAlive(bar))
            bar.FillAmount = fill;
    }

    /// <summary>The button's listeners replaced by <paramref name="action"/>.</summary>
    public static void Bind(Button? button, Action action)
    {
        if (!EngineObject.IsAlive(button))
            return;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }
}
