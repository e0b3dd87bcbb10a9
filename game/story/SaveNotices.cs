using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Tells the player what became of the saves. A save that did not reach the disk ("SAVE_FAILED"
/// on the bus) shows a hint saying why. Once the screen has faded in after the game started, a
/// store whose file and backup could not be read shows a hint saying how many saves were still
/// found and where the damaged file was kept; then, one by one, what readers of records posted on
/// <see cref="SaveNoticeQueue"/>. It sits on the title and on the game instance, so the player
/// hears of it wherever they are.
/// </summary>
public class SaveNotices : Component
{
    public const string UnreadableSavesText = "t_saves_unreadable";

    // The title's cover fades out after 3.6 s; a map's curtain opens sooner.
    private const float UnreadableNoticeDelay = 3.6f;
    private const float UnreadableNoticeSeconds = 12f;
    private const float SaveFailedSeconds = 5f;
    private const float QueuedNoticeSeconds = 8f;

    // Game time until which the hint shows a notice of this component; the queue waits till then.
    private double busyUntil = double.MaxValue;

    protected override void Awake() => STORE.SubscribeWithName(OnBusEvent);

    // Taken only when shown: a title left before then leaves it to the game instance of the map.
    protected override void Start() => CallbackBuilder.SetTimeout(this, UnreadableNoticeDelay, () =>
    {
        busyUntil = World.Time.TimeAsDouble;
        if (World.Preferences.TakeDamagedFileNotice() is { } kept)
            Show(UnreadableNoticeSeconds, UnreadableSavesText, kept, SaveSlots.RestoreFlags());
    });

    // The notices that readers of records posted, one at a time once the screen has faded in.
    protected override void Update()
    {
        if (World.Time.TimeAsDouble >= busyUntil && SaveNoticeQueue.TryTake(out var notice))
            Show(QueuedNoticeSeconds, notice.TextKey, notice.Arguments);
    }

    private void Show(float seconds, string textKey, params object[] arguments)
    {
        busyUntil = World.Time.TimeAsDouble + seconds;
        GameHint.ShowFor(seconds, textKey, arguments);
    }

    protected override void OnDestroy() => STORE.UnsubscribeWithName(OnBusEvent);

    private void OnBusEvent(string code, Dictionary<string, object> data)
    {
        if (code == BusCodes.SaveFailed && data.GetValueOrDefault(SaveLoadManager.SaveFailedTextField) is string text)
            GameHint.ShowFor(SaveFailedSeconds, text);
    }
}
