namespace Mournglade;

/// <summary>
/// A passer-by in "KA_01" who points the way to the Holy City: one line with the stick held off
/// until it is dismissed. The event tree holds no code for it, so its trigger runs in test mode and
/// the line can be heard again; it moves the story on not at all.
/// </summary>
public class Event_6A_StoryLine : StoryEvent
{
    protected override Task Stage()
    {
        StoryJoystick.SetEnabled(false);
        return Task.CompletedTask;
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s6a", 1, 1), new Cast(Voice.FromTable))
        .Last(new Closing().Leave(() => StoryJoystick.SetEnabled(true)));
}
