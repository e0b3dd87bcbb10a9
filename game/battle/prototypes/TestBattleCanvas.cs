using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;

/// <summary>The first prototype battle screen: an item panel that opens and closes, and the escape button of the click-to-fight battle.</summary>
public class TestBattleCanvas : Component
{
    public Button? itemButton;
    public Button? closeItemPanelButton;
    public Button? escapeButton;
    public GameObject? itemPanel;

    /// <summary>The prototype battle on "GameManager", taken at start.</summary>
    public TestBattle? battle;

    public void ShowItemPanel() => itemPanel?.SetActive(true);

    public void HideItemPanel() => itemPanel?.SetActive(false);

    protected override void Start()
    {
        battle = World.Hierarchy.Find(ObjectNames.GameManager)?.GetComponent<TestBattle>();
        HideItemPanel();
        itemButton?.Clicked.AddListener(ShowItemPanel);
        closeItemPanelButton?.Clicked.AddListener(HideItemPanel);
        escapeButton?.Clicked.AddListener(() => battle?.ExitBattle());
    }
}
