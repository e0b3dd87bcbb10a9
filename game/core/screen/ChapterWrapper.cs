using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// A chapter's title card: title and subtitle over a background, put up while a story event
/// stages the start of a chapter. The event keeps the action it was given and calls it when its
/// staging is done; until then the card stays. Only the title and the background fade: the
/// subtitle stays fully opaque until the card is removed.
/// </summary>
public class ChapterWrapper : Component
{
    public const string TemplatePath = "Prefab/UI/ChapterWrapper";
    public const string TitleName = "Text";
    public const string SubtitleName = "Text2";
    public const string BackgroundName = "Background";

    /// <summary>How long the card takes to go once its action is called.</summary>
    public const float FadeOutSeconds = 0.4f;

    /// <summary>The title's text key.</summary>
    public string text = "";

    /// <summary>The subtitle's text key.</summary>
    public string text2 = "";

    public Text? textTransform;

    public Text? text2Transform;

    public Image? backgroundTransform;

    /// <summary>Puts up the card on the scene's "Canvas" and returns the action that fades it out over 0.4 s and removes it.</summary>
    public static Action ShowChapterTitle(string text, string text2)
    {
        var world = GameWorld.Current;
        var card = world.Instantiate(TemplatePath, world.Hierarchy.Find(ObjectNames.Canvas)?.Transform)!.GetComponent<ChapterWrapper>()!;
        card.SetText(text, text2);
        return () => card.FadeOutAndDestroy(FadeOutSeconds);
    }

    /// <summary>Keeps both keys and shows their texts in the chapter font of the current language.</summary>
    public void SetText(string text, string text2)
    {
        this.text = text;
        this.text2 = text2;
        textTransform = Child<Text>(TitleName);
        text2Transform = Child<Text>(SubtitleName);
        backgroundTransform = Child<Image>(BackgroundName);
        Show(textTransform, text);
        Show(text2Transform, text2);
    }

    /// <summary>Fades the title and the background from opaque to clear over <paramref name="time"/> seconds, their colours kept.</summary>
    public void FadeOut(float time) => Tween.Value(GameObject, 1f, 0f, time, alpha =>
    {
        textTransform!.Alpha = alpha;
        backgroundTransform!.Alpha = alpha;
    });

    /// <summary>Fades out and removes the card <paramref name="time"/> seconds later.</summary>
    public void FadeOutAndDestroy(float time) => _ = GameLog.Failures(FadeOutThenDestroy(time));

    private async Task FadeOutThenDestroy(float time)
    {
        FadeOut(time);
        await CallbackBuilder.SetTimeoutPromise(time);
        World.Destroy(GameObject);
    }

    private T Child<T>(string name) where T : class => Transform.Find(name)!.GameObject.GetComponent<T>()!;

    private static void Show(Text label, string key)
    {
        label.Content = MourngladeLocaleSystem.GetLocaleString(key);
        label.Font = GameFontSpecial.GetChapterFont();
    }
}
