using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;

/// <summary>The close button of a prototype shop, which hides the shop through the prototype battle on "GameManager".</summary>
public class TestShopCanvas : Component
{
    private const string HideOperation = "HideShopCanvas";

    public Button? closeShopCanvasButton;

    /// <summary>The prototype battle, found at start; none when the scene has none.</summary>
    public Component? battle;

    protected override void Start()
    {
        battle = PrototypeBattle.Find(World);
        closeShopCanvasButton?.Clicked.AddListener(() => PrototypeBattle.Call(battle, HideOperation));
    }
}
