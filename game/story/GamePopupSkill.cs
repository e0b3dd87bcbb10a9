using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The small box that describes a skill while the player holds its battle button: made on the
/// overlay canvas and kept by the caller, who closes it when the finger lifts.
/// </summary>
public class GamePopupSkill : Component
{
    public const string TemplatePath = "Prefab/UI/GamePopupSkill";

    private const string TitleKey = "battle_skills";
    private const float AnswerPollInterval = 0.1f;
    private const float CloseDelay = 0.05f;

    public GameObject? panel;

    public Text? title;

    public Text? content;

    public Image? icon;

    /// <summary>Answers the box's pending promise; none until the box is filled.</summary>
    public Action<object?>? resolvable;

    /// <summary>A new box describing <paramref name="skill"/>; none, logged, when the template has no <see cref="GamePopupSkill"/>.</summary>
    public static GamePopupSkill? ShowGamePopupSkillGetInstance(GenericSkill skill)
    {
        var made = GameWorld.Current.Instantiate(TemplatePath, ScreenMessage.NormalCanvas().Transform);
        var popup = ScreenMessage.ComponentOrDestroy<GamePopupSkill>(made, GamePopup.MissingComponentLog);
        popup?.ShowGamePopupSkill(skill);
        return popup;
    }

    /// <summary>
    /// Fills the box: the title, the description of the skill's current level (empty for a level
    /// outside 1 to 3) and its frameless picture; the answer only tells that the box was closed.
    /// </summary>
    public void ShowGamePopupSkill(GenericSkill skill) => _ = GameLog.Failures(new Promise((resolve, _) =>
    {
        resolvable = resolve;
        SceneParts.Required(title, nameof(title)).Content = MourngladeLocaleSystem.GetLocaleString(TitleKey);
        SceneParts.Required(content, nameof(content)).Content = MourngladeLocaleSystem.GetLocaleString(Description(skill));
        ScreenMessage.ShowPicture(icon, skill.spriteWithoutBorder);
    }, AnswerPollInterval).Start());

    /// <summary>Answers the pending promise with 0 and destroys the box 0.05 s later.</summary>
    public async Task Close()
    {
        resolvable?.Invoke(0);
        await CallbackBuilder.SetTimeoutPromise(CloseDelay);
        GameWorld.Current.Destroy(GameObject);
    }

    private static string Description(GenericSkill skill) => skill.GetCurrentSkillLevel() switch
    {
        1 => skill.level1Text,
        2 => skill.level2Text,
        3 => skill.level3Text,
        _ => "",
    };
}
