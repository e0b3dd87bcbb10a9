using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// A check-in line from the village's test trigger: an alert mark over Phicus and one system line,
/// shown as written in every language, with the stick held off until it is dismissed. The event
/// tree holds no code for it, so it only plays from a trigger in test mode and moves nothing on.
/// </summary>
public class Event_5E_StoryLine : StoryEvent
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string Sender = "系統";
    public const string Line = "你已觸發劇情5E。";

    private static readonly Cast system = new(Voice.Of(Sender));

    protected override Task Stage()
    {
        var phicus = Phicus;
        GameLog.Log($"[Event5E] {phicus.Name}");
        AlertManager.ShowAlert(phicus.Transform);
        StoryJoystick.SetEnabled(false);
        return Task.CompletedTask;
    }

    protected override StoryLines Lines() => Dialogue([Line], system)
        .Last(new Closing().Leave(() => StoryJoystick.SetEnabled(true)));
}
