namespace Mournglade;

/// <summary>
/// The second part of the talk on the slope meadow, as a script its trigger starts: Phicus and
/// Robby find Sophia's necklace among a slope's remains. The meadow's story ring tells the same
/// lines after its battle by itself.
/// </summary>
public class Event_4A2_StoryLine : StoryEvent
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private readonly Cast cast = new Cast(Voice.FromTable).Says(Voice.FromTable.OnRight, 5);

    protected override StoryLines Lines() => Dialogue(TextIds("s4a", 17, 21), cast).Last(new Closing());
}
