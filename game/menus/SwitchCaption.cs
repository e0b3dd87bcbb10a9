using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>Writes "On" or "Off", in the current language, on the switch it sits on, whenever the switch changes.</summary>
public class SwitchCaption : Component
{
    public const string LabelName = "State";
    public const string OnKey = "setting_on";
    public const string OffKey = "setting_off";

    private Toggle? toggle;
    private Text? label;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        label = Transform.Find(LabelName)?.GameObject.GetComponent<Text>();
        toggle?.Changed.AddListener(Show);
        Show(toggle?.IsOn == true);
    }

    protected override void OnEnable()
    {
        if (toggle is not null)
            Show(toggle.IsOn);
    }

    private void Show(bool on)
    {
        if (IsAlive(label))
            label.Content = MourngladeLocaleSystem.GetLocaleString(on ? OnKey : OffKey);
    }
}
