using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The whole talk on the slope meadow as one script, from before the story split it in three: it
/// has no place in the story's order, so only a trigger in test mode starts it. Sophia's double
/// comes in, Phicus notices Eiji and she walks over to them; at the end the screen goes black,
/// she is gone and Eiji stands facing the way back.
/// </summary>
public class Event_4A_StoryLine : StoryEvent, IStagedStory<Event_4A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float ShockSeconds = 0.5f;

    private static readonly Vector3 sophiaStops = new(-20.5f, 0, 8);
    private static readonly Vector3 phicusStands = new(-20.5f, 0, 7);
    private static readonly Vector3 eijiFacing = new(0, -180, 0);

    private readonly Cast cast = new Cast(Voice.FromTable).Says(Voice.FromTable.OnRight, 14, 16, 18, 20, 23, 25, 29);

    /// <summary>Sophia's double, shown for the talk.</summary>
    public GameObject? sophia;

    /// <summary>Eiji's double, who stands with them when the screen clears.</summary>
    public GameObject? eiji;

    // The meadow corner of its test scene: no place of the story starts it.
    private static readonly Vector3 padSize = new(2, 2, 3);
    private static readonly Vector3 sophiaArrives = new(-16, 0, 10);
    private static readonly Vector3 eijiStands = new(-19, 0, 10);
    private static readonly Color sophiaColour = new(0.3f, 0.75f, 0.35f);
    private static readonly Color eijiColour = new(0.85f, 0.25f, 0.2f);

    /// <summary>The pad in test mode, which starts the talk at every visit, Sophia's double where she comes in, and Eiji's by the trees.</summary>
    public static void Place(StoryPlace<Event_4A_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("4a", padSize, testing: true);
        var script = stage.Script;
        var sophia = stage.Double(CharacterNames.Sophia, CharacterAnimators.Sophia, sophiaColour, sophiaArrives, 200);
        sophia.AddComponent<SophiaDouble>();
        script.sophia = sophia;
        // Standing from the start, so that he is the Eiji the talk turns to.
        var eiji = stage.Double(CharacterNames.Eiji, ControllerPaths.Eiji, eijiColour, eijiStands, 0);
        eiji.AddComponent<EijiDouble>();
        script.eiji = eiji;
    }

    public override void OnLoad(int index) => Show(sophia, false);

    protected override async Task Stage()
    {
        Show(sophia, true);
        await WaitForActors(Actor.Shown(sophia));
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s4a", 1, 29), cast)
        .Scripted(12, PhicusNoticesEiji)
        .Scripted(13, SophiaComesOver)
        .Last(new Closing().Restore(EijiStaysSheGoes));

    private static async Task PhicusNoticesEiji()
    {
        await Wait(1f);
        Shock(Phicus, ShockSeconds, Left);
        await Wait(1f);
        await Phicus.SmoothLookAt(Eiji.Transform, true);
    }

    private static async Task SophiaComesOver()
    {
        var her = Sophia;
        await her.WalkTo(sophiaStops, false);
        await Wait(1f);
        Shock(her, ShockSeconds, Right);
        await Wait(1f);
        await TurnToEachOther(Phicus, her, lead: 0.2f, turn: 0.1f, pause: 0);
    }

    private async Task EijiStaysSheGoes()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(sophia, false);
        Show(eiji, true);
        eiji!.Transform.EulerAngles = eijiFacing;
        Phicus.Transform.Position = phicusStands;
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
    }
}
