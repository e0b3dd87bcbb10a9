using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// A passer-by in "KA_01" who points the way to the Holy City: one line with the stick held off
/// until it is dismissed. The event tree holds no code for it, so its trigger runs in test mode and
/// the line can be heard again; it moves the story on not at all.
/// </summary>
public class Event_6A_StoryLine : StoryEvent, IStagedStory<Event_6A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private static readonly Color passerbyColour = new(0.3f, 0.55f, 0.6f);

    /// <summary>The passer-by, whose tap plays the line whatever the story progress says.</summary>
    public static void Place(StoryPlace<Event_6A_StoryLine> place) => place.Person(passerbyColour, "6a", testing: true);

    protected override Task Stage()
    {
        StoryJoystick.SetEnabled(false);
        return Task.CompletedTask;
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s6a", 1, 1), new Cast(Voice.FromTable))
        .Last(new Closing().Leave(() => StoryJoystick.SetEnabled(true)));
}
