using System.Globalization;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The hint banner: it slides in with a localised text and stays until its caller calls the
/// dismiss action it was given, after a fixed time or when the situation it describes ends.
/// </summary>
public static class GameHint
{
    public const string TemplatePath = "Prefab/UI/GameHint";
    public const string MessageContentPath = "PanelImage/MessageContent";

    /// <summary>The anchored height the hint slides out to.</summary>
    public const float HiddenY = 300f;

    private const float SlideSeconds = 0.28f;
    private const float RemoveDelay = 0.5f;

    /// <summary>
    /// Shows the hint and returns its dismiss action (slide out, removed 0.5 s later). A template
    /// without its text is removed at once and its dismiss action does nothing.
    /// </summary>
    public static Action ShowGameHint(string content) => Show(MourngladeLocaleSystem.GetLocaleString(content));

    /// <summary>
    /// Shows the localised text <paramref name="content"/>, its "{0}" and on filled from
    /// <paramref name="arguments"/>, and dismisses it after <paramref name="seconds"/> of real time:
    /// the hint of a moment that has no end of its own to wait for.
    /// </summary>
    public static void ShowFor(float seconds, string content, params object[] arguments)
    {
        var dismiss = Show(string.Format(CultureInfo.InvariantCulture, MourngladeLocaleSystem.GetLocaleString(content), arguments));
        _ = GameLog.Failures(DismissAfter(seconds, dismiss));
    }

    private static Action Show(string shownText)
    {
        var world = GameWorld.Current;
        var parent = ScreenMessage.HasGameInstance()
            ? ScreenMessage.GameInstanceCanvas()
            : world.Hierarchy.Find(ObjectNames.Canvas);
        var hint = world.Instantiate(TemplatePath, parent?.Transform);
        var text = hint?.Transform.Find(MessageContentPath)?.GameObject.GetComponent<Text>();
        if (hint is null || text is null)
        {
            world.Destroy(hint);
            return () => { };
        }
        text.Content = shownText;
        var rect = SceneParts.Required(hint.GetComponent<RectTransform>(), "rectangle on the hint");
        rect.AnchorYTo(0, SlideSeconds);
        return () => _ = GameLog.Failures(Dismiss(rect));
    }

    private static async Task DismissAfter(float seconds, Action dismiss)
    {
        await CallbackBuilder.SetTimeoutPromise(seconds);
        dismiss();
    }

    private static async Task Dismiss(RectTransform hint)
    {
        hint.AnchorYTo(HiddenY, SlideSeconds);
        await CallbackBuilder.SetTimeoutPromise(RemoveDelay);
        GameWorld.Current.Destroy(hint.GameObject);
    }
}
