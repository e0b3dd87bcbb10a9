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
    public static Action ShowGameHint(string content)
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
        text.Content = MourngladeLocaleSystem.GetLocaleString(content);
        var rect = ScreenMessage.Part(hint.GetComponent<RectTransform>(), "rectangle on the hint");
        rect.AnchorYTo(0, SlideSeconds);
        return () => _ = GameLog.Failures(Dismiss(rect));
    }

    private static async Task Dismiss(RectTransform hint)
    {
        hint.AnchorYTo(HiddenY, SlideSeconds);
        await CallbackBuilder.SetTimeoutPromise(RemoveDelay);
        GameWorld.Current.Destroy(hint.GameObject);
    }
}
