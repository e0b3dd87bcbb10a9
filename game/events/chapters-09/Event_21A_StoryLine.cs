using System.Numerics;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The opening of chapter 9, a walk-in in front of the sunken ruins after Sophia and Meni have
/// gone: the screen goes black for the chapter's card, clears again, and Phicus and
/// the robot decide to look for Eiji before anything else. Nobody is moved and no quest changes
/// hands.
/// </summary>
public class Event_21A_StoryLine : StoryEvent, IStagedStory<Event_21A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string CardTitle = "ch_09";
    public const string CardSubtitle = "ch_09_d";

    // Across the whole approach to the ruins' opening, from the north wall's end to the south one's.
    private static readonly Vector3 padSize = new(2, 2, 9);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    public static void Place(StoryPlace<Event_21A_StoryLine> place) => place.Event().WalkIn("21a", padSize);

    protected override async Task Stage()
    {
        await TitleCard(CardTitle, CardSubtitle, fadeOutFirst: true);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s21a", 1, 4)).Last(new Closing());
}
