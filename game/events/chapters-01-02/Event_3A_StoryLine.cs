using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// On the road of "Map_032", following the girl who ran: Phicus walks up to the signpost and
/// turns to read it; a town lies ahead. The girl's trail gives way to the strange town.
/// </summary>
public class Event_3A_StoryLine : StoryEvent
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private readonly Cast cast = new(Voice.FromTable);

    /// <summary>Where Phicus stops on the road.</summary>
    public Transform? phicusEndpoint;

    /// <summary>What he then turns to: the signpost.</summary>
    public Transform? phicusEndpoint02;

    /// <summary>Played as the event begins.</summary>
    public AudioSource? preBGM;

    protected override async Task Stage()
    {
        Play(preBGM);
        await Wait(1f);
        await Phicus.WalkTo(Live(phicusEndpoint).Position, true);
        await Wait(0.5f);
        await Phicus.SmoothLookAt(Live(phicusEndpoint02), false);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s3a", 1, 5), cast)
        .Last(new Closing()
            .Complete<Quest_201_2>()
            .Start<Quest_301_3A>());
}
