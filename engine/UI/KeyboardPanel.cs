namespace Mg.Engine.UI;

/// <summary>
/// A panel the keyboard can work (a screen, a pop-up, the dialogue box) while it is the front-most one
/// on screen: the focus moves among the buttons under it and the back key presses
/// <see cref="BackButton"/>; Enter or Space press <see cref="DefaultButton"/> while no button has the
/// focus. The buttons of a panel inside it belong to that one; buttons that answer
/// nothing take no focus. See <see cref="KeyboardFocus"/>.
/// </summary>
public sealed class KeyboardPanel : UiComponent
{
    /// <summary>Pressed by the back key, as closing the panel by hand would be; none leaves the key to the game.</summary>
    public Button? BackButton { get; set; }

    /// <summary>Pressed by Enter or Space while none of the panel's buttons has the focus (the dialogue's tap area, a result's close).</summary>
    public Button? DefaultButton { get; set; }

    protected override void OnEnable() => World.Ui.Focus.Add(this);

    protected override void OnDisable() => World.Ui.Focus.Remove(this);
}
