using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The keys work the command bar while it stands in place, and only then: a bar sliding or out of
/// view takes no key. Each time it arrives the focus starts on its first command.
/// </summary>
public class CommandBarKeys : Component
{
    private KeyboardPanel? keys;
    private RectTransform? bar;

    protected override void Awake()
    {
        keys = GetComponent<KeyboardPanel>();
        bar = GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (keys is null || bar is null)
            return;
        bool inPlace = bar.AnchoredPosition.X == CommandBar.ShownX;
        if (inPlace == keys.Enabled)
            return;
        keys.Enabled = inPlace;
        if (inPlace && FirstCommand() is { } first)
            World.Ui.Focus.FocusOn(first);
    }

    // The bar's own button is the back key's, not a command.
    private Button? FirstCommand()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<Button>() is { } command)
                return command;
        }
        return null;
    }
}
