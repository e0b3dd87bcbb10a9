using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Ekaterina comes round where Phicus laid her down under the trees by the lake road: behind a
/// black screen she is in the party again in place of her double, sitting up against a tree beside him, and they speak
/// two lines. The event tree holds no code for it: its trigger plays it in test mode, and its
/// closing step finishes the code it was handed, which moves nothing. She stays held and
/// leaning back until an event moves her.
/// </summary>
public class Event_7E_StoryLine : StoryEvent, IStagedStory<Event_7E_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The code its trigger passes, which the event tree does not know.</summary>
    public const string Code = "7e";

    /// <summary>The name the map shares the trigger's object under, for 7D2 to put up.</summary>
    public const string TriggerName = "Event_7E_Trigger";

    public Transform? phicusEndpoint;
    public Transform? ekaEndpoint;

    /// <summary>The trigger's object, standing once the fight at the lake is over.</summary>
    public GameObject? trigger;

    /// <summary>Ekaterina's double from the fight, lying here until she is up; the map shares it.</summary>
    public GameObject? lyingDouble;

    private static readonly Vector3 padSize = new(1.6f, 2, 1.6f);

    /// <summary>The pad where Ekaterina was laid down, and the two places.</summary>
    public static void Place(StoryPlace<Event_7E_StoryLine> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        script.trigger = stage.WalkIn(Code, padSize, testing: true).GameObject;
        script.lyingDouble = place.Shared(Event_7D2_StoryLine.DoubleName);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", place.Position + new Vector3(1.2f, 0, 0.6f), -110);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", place.Position + new Vector3(0, 0, -0.2f), 70);
    }

    /// <summary>Once the fight at the lake is over, until the party goes on into the caves.</summary>
    public static bool ShouldEnable() => StoryBetween("7d2", "8a1");

    public override void OnLoad(int index) => Show(trigger, ShouldEnable());

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(lyingDouble, false);
        Game.AddTeammate(CharacterNames.Ekaterina);
        await Wait(0.1f);
        Following(false, Ekaterina);
        await Wait(0.1f);
        PartyOn((Phicus, phicusEndpoint), (Ekaterina, ekaEndpoint));
        Ekaterina.IsLeanBack(true);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s7e", 1, 2))
        .Last(new Closing());
}
