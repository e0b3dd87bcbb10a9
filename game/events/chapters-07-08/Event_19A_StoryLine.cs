using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The first event of chapter 8, started with "RM_06_01", which 18B's closing step loads: behind
/// the black screen Phicus, alone again, stands with the robot at the chamber's far end, the
/// scene clears and he walks a few steps before they talk. The closing step gives the camera back
/// to him and hands quest 1701 over to 1901; the party plays on as it is.
/// </summary>
public class Event_19A_StoryLine : StoryEvent, IStagedStory<Event_19A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>Where Phicus stands before the scene clears.</summary>
    public Transform? phicusMidpoint;

    /// <summary>The camera's first place, and where Phicus walks to.</summary>
    public Transform? phicusEndpoint;

    private static readonly Vector3 phicusStands = new(0, 0, 0);
    private static readonly Vector3 phicusWalksTo = new(0, 0, -3);
    private const float FacingSouth = 180;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>The on-load trigger; Phicus's place at the chamber's far end and the few steps he walks towards the way out.</summary>
    public static void Place(StoryPlace<Event_19A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("19a");
        var script = stage.Script;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", place.Position + phicusStands, FacingSouth);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", place.Position + phicusWalksTo).Transform;
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        game.ShowRobby();
        await Wait(0.1f);
        PutOn(Phicus, phicusMidpoint);
        Robot.ResetToPhicusPosition(true);
        CutCameraTo(phicusEndpoint);
        await Wait(0.1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        StartWalksWithFootsteps((Phicus, phicusEndpoint));
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s19a", 1, 24))
        .Last(new Closing()
            .Restore(async () =>
            {
                Camera.FindAndTargetPlayer();
                await Wait(1f);
            })
            .Complete<Quest_1701_18A>()
            .Start<Quest_1901_19A>());
}
