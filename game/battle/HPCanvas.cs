using System.Globalization;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The small world-space HP bar over a combatant, on its direct child "HPCanvas". It binds to the
/// parent's entity when it starts and is redrawn after every hit and heal.
/// </summary>
public class HPCanvas : Component
{
    /// <summary>Filled image: HP over HP maximum.</summary>
    public Image? hpBar;

    /// <summary>Current HP as a decimal number.</summary>
    public Text? hpText;

    /// <summary>The combatant, taken from the parent object when the canvas starts.</summary>
    public Entity? entity;

    /// <summary>Text and fill from the entity's current HP; nothing before the canvas has bound to it.</summary>
    public void UpdateUI()
    {
        if (!EngineObject.IsAlive(entity))
            return;
        if (EngineObject.IsAlive(hpText))
            hpText.Content = entity.playerHP.ToString(CultureInfo.InvariantCulture);
        if (EngineObject.IsAlive(hpBar))
            hpBar.FillAmount = (float)entity.playerHP / entity.playerHPMax;
    }

    protected override void Start()
    {
        entity = Transform.Parent?.GameObject.GetComponent<Entity>();
        UpdateUI();
    }
}
