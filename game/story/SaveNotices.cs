using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Tells the player what became of the saves. A save that did not reach the disk ("SAVE_FAILED"
/// on the bus) shows a hint saying why. Once the screen has faded in after the game started, a
/// store whose file and backup could not be read shows a hint saying how many saves were still
/// found and where the damaged file was kept. It sits on the title and on the game instance, so the player hears of it wherever they are.
/// </summary>
public class SaveNotices : Component
{
    public const string UnreadableSavesText = "t_saves_unreadable";

    // The title's cover fades out after 3.6 s; a map's curtain opens sooner.
    private const float UnreadableNoticeDelay = 3.6f;
    private const float UnreadableNoticeSeconds = 12f;
    private const float SaveFailedSeconds = 5f;

    protected override void Awake() => STORE.SubscribeWithName(OnBusEvent);

    // Taken only when shown: a title left before then leaves it to the game instance of the map.
    protected override void Start() => CallbackBuilder.SetTimeout(this, UnreadableNoticeDelay, () =>
    {
        if (World.Preferences.TakeDamagedFileNotice() is { } kept)
            GameHint.ShowFor(UnreadableNoticeSeconds, UnreadableSavesText, kept, SaveSlots.RestoreFlags());
    });

    protected override void OnDestroy() => STORE.UnsubscribeWithName(OnBusEvent);

    private void OnBusEvent(string code, Dictionary<string, object> data)
    {
        if (code == BusCodes.SaveFailed && data.GetValueOrDefault(SaveLoadManager.SaveFailedTextField) is string text)
            GameHint.ShowFor(SaveFailedSeconds, text);
    }
}
