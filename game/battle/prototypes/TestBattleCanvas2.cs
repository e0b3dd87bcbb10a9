using System.Collections;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using Mournglade;

/// <summary>
/// The second prototype battle screen: the action button slides the character and action lists
/// off and the back button in, then drops the skill list in with a bounce; back undoes it.
/// </summary>
public class TestBattleCanvas2 : Component
{
    private const float SlideSeconds = 0.2f;
    private const float SkillListDelay = 0.1f;
    private const float SkillListSeconds = 0.3f;
    private const float CharacterListOffX = -1500f;
    private const float ActionListMargin = 380f;
    private const float SkillListHiddenY = -250f;

    public Button? action;
    public Button? inventory;

    /// <summary>Never wired.</summary>
    public Button? escape;

    public Button? back;
    public RectTransform? characterListPanel;
    public RectTransform? actionListPanel;
    public RectTransform? skillListPanel;
    public RectTransform? backButtonPanel;

    public void Action()
    {
        characterListPanel?.AnchorXTo(CharacterListOffX, SlideSeconds);
        actionListPanel?.AnchorXTo(World.Screen.Width + ActionListMargin, SlideSeconds);
        backButtonPanel?.AnchorXTo(0, SlideSeconds);
        StartRoutine(ShowSkillList());
    }

    public void Back()
    {
        foreach (var panel in new[] { characterListPanel, actionListPanel, backButtonPanel })
            panel?.AnchorXTo(0, SlideSeconds);
        StartRoutine(HideSkillList());
    }

    public void Inventory() => GameLog.Log("Clicked on inventory");

    /// <summary>A second action the prototype never filled in.</summary>
    public void Action02()
    {
    }

    public IEnumerator ShowSkillList() => DropSkillList(0);

    public IEnumerator HideSkillList() => DropSkillList(SkillListHiddenY);

    protected override void Start()
    {
        action?.Clicked.AddListener(Action);
        inventory?.Clicked.AddListener(Inventory);
        back?.Clicked.AddListener(Back);
    }

    private IEnumerator DropSkillList(float y)
    {
        yield return new WaitForSeconds(SkillListDelay);
        skillListPanel?.AnchorYTo(y, SkillListSeconds).SetEase(Ease.OutBounce);
    }
}
