using System.Globalization;
using Mg.Engine.Objects;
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

    /// <summary>How long the hint takes to slide in or out.</summary>
    public const float SlideSeconds = 0.28f;

    /// <summary>How long after its dismissal the hint leaves the screen.</summary>
    public const float RemoveDelay = 0.5f;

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

    /// <summary>Where a hint shows: the game instance's canvas, or the scene's canvas without a game instance.</summary>
    public static GameObject? ShowingCanvas() => ScreenMessage.HasGameInstance()
        ? ScreenMessage.GameInstanceCanvas()
        : GameWorld.Current.Hierarchy.Find(ObjectNames.Canvas);

    /// <summary>
    /// A new hint under <paramref name="parent"/>, out of view, and its text; none, with nothing
    /// left behind, when the template lacks its text.
    /// </summary>
    public static RectTransform? Make(GameObject? parent, out Text? text)
    {
        var world = GameWorld.Current;
        var hint = world.Instantiate(TemplatePath, parent?.Transform);
        text = hint?.Transform.Find(MessageContentPath)?.GameObject.GetComponent<Text>();
        if (hint is null || text is null)
        {
            world.Destroy(hint);
            return null;
        }
        return SceneParts.Required(hint.GetComponent<RectTransform>(), "rectangle on the hint");
    }

    private static Action Show(string shownText)
    {
        if (Make(ShowingCanvas(), out var text) is not { } rect)
            return () => { };
        text!.Content = shownText;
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
