using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// On the road of "Map_032", following the girl who ran: Phicus walks up to the signpost and
/// turns to read it; a town lies ahead. The girl's trail gives way to the strange town.
/// </summary>
public class Event_3A_StoryLine : StoryEvent, IStagedStory<Event_3A_StoryLine>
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

    private static readonly Vector3 padSize = new(2.5f, 2, 3);

    /// <summary>The pad on the road's bend, where Phicus stops before the bridge, the signpost he reads, and the music.</summary>
    public static void Place(StoryPlace<Event_3A_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("3a", padSize);
        var script = stage.Script;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", new Vector3(-1, 0, -2)).Transform;
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", place.Shared(Map_032_Layout.SignpostName).Transform.Position).Transform;
        script.preBGM = stage.Sound("PreBGM", 8f);
    }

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
