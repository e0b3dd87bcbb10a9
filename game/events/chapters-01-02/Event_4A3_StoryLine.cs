using System.Numerics;
using Mournglade.Quest;

namespace Mournglade;

/// <summary>
/// The third part of the talk: the slope hunt is over, the necklace is to go back to Sophia, and
/// she is still out looking for it. "BU_01" starts it where the necklace was to be handed back,
/// and the slope hunt is handed in here if the meadow's ring has not done it; the ring tells the
/// same lines by itself when its battle brought no necklace.
/// </summary>
public class Event_4A3_StoryLine : StoryEvent, IStagedStory<Event_4A3_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private readonly Cast cast = new Cast(Voice.FromTable).Says(Voice.FromTable.OnRight, 10);

    private static readonly Vector3 padSize = new(2, 2, 3);

    /// <summary>The pad on the square where the necklace is to go back to Sophia.</summary>
    public static void Place(StoryPlace<Event_4A3_StoryLine> place) => place.Event().WalkIn("4a3", padSize);

    protected override StoryLines Lines() => Dialogue(TextIds("s4a", 22, 31), cast)
        .Last(new Closing().Complete<Quest_304_3D>());
}
