using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>The notification box (a quest taken, a quest done): a title and a text with a chime, for three seconds.</summary>
public class GameNotification : Component
{
    public const string TemplatePath = "Prefab/UI/GameNotification";

    private const float ShowSeconds = 3f;
    private const string NotificationSound = "soundEffectQuestNotification";

    public GameObject? panel;

    public Text? title;

    public Text? content;

    /// <summary>The template's own picture; the code leaves it as it is.</summary>
    public Image? icon;

    /// <summary>
    /// Shows the notification with the localised keys on the game instance's canvas; completes
    /// when it is removed, 3 s later, or at once when the template has no <see cref="GameNotification"/>.
    /// </summary>
    public static async Task ShowGameNotification(string title, string content)
    {
        var made = GameWorld.Current.Instantiate(TemplatePath, ScreenMessage.GameInstanceCanvas().Transform);
        var notification = ScreenMessage.ComponentOrDestroy<GameNotification>(made, missingLog: null);
        if (notification is null)
            return;
        SceneParts.Required(notification.title, nameof(title)).Content = MourngladeLocaleSystem.GetLocaleString(title);
        SceneParts.Required(notification.content, nameof(content)).Content = MourngladeLocaleSystem.GetLocaleString(content);
        ScreenMessage.PlaySoundEffect(NotificationSound);
        await CallbackBuilder.SetTimeoutPromise(ShowSeconds);
        GameWorld.Current.Destroy(notification.GameObject);
    }
}
