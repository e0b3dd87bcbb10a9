using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The altar in the castle's second hall, "CA_BA_02", a walk-in: Phicus and Sophia walk up to it,
/// with the two shut doors behind it; as Phicus reaches for it the screen goes black, something
/// breaks, and the altar and both doors are gone when it clears. They start and turn to the way
/// on. The altar and the doors stand until "14d" is done; breaking them is what line 5 keeps, so a
/// skip breaks them too and the way on is never left shut. Sophia follows again once the player
/// walks Phicus off. No quest changes hands.
/// </summary>
public class Event_14D_StoryLine : StoryEvent, IStagedStory<Event_14D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The altar and the two doors, the map's; they stand until "14d" is done.</summary>
    public GameObject? altar;
    public GameObject? leftDoor;
    public GameObject? rightDoor;

    public Transform? phicusEndpoint;
    public Transform? sophiaEndpoint;

    /// <summary>What both turn to once the altar is gone: the way on, through the right doorway.</summary>
    public Transform? directionEndpoint;

    public AudioSource? sfxBroke;

    private const int BreakingLine = 5;
    private const float ShockSeconds = 0.5f;

    /// <summary>The pieces of the map the event breaks.</summary>
    public const string AltarName = "Altar";
    public const string LeftDoorName = "Door_Left";
    public const string RightDoorName = "Door_Right";

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the hall, where the two stop before the altar the map shares with its doors,
    /// and the way on through the right doorway.
    /// </summary>
    public static void Place(StoryPlace<Event_14D_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("14d", new Vector3(18, 2, 2));
        var script = stage.Script;
        script.altar = place.Shared(AltarName);
        script.leftDoor = place.Shared(LeftDoorName);
        script.rightDoor = place.Shared(RightDoorName);
        var altarAt = script.altar.Transform.Position;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", altarAt + new Vector3(0.6f, 0, -1.7f)).Transform;
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", altarAt + new Vector3(-0.7f, 0, -1.9f)).Transform;
        script.directionEndpoint = stage.Marker("DirectionEndpoint", altarAt + new Vector3(3.5f, 0, 6)).Transform;
        script.sfxBroke = stage.Sound("SfxBroke", 2f);
    }

    /// <summary>The altar and the doors stand until "14d" is done.</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() < EventTree.Search("14d");

    public override void OnLoad(int index) => ShowProps(ShouldEnable());

    protected override async Task Stage()
    {
        ShowProps(true);
        var game = Game;
        game.AddTeammate(CharacterNames.Sophia);
        game.ShowRobby();
        await Wait(0.1f);
        Following(false, Sophia);
        await Wait(0.1f);
        await WalkUp((Phicus, phicusEndpoint), (Sophia, sophiaEndpoint));
        await Wait(0.5f);
        var toAltar = Live(altar).Transform;
        _ = GameLog.Failures(Phicus.SmoothLookAt(toAltar, true));
        _ = GameLog.Failures(Sophia.SmoothLookAt(toAltar, true));
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s14d", 1, 8))
        .Keeps(BreakingLine, () => ShowProps(false))
        .Scripted(BreakingLine, TheAltarBreaks)
        .Last(new Closing().FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task TheAltarBreaks()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Play(sfxBroke);
        await KeepNow();
        await Wait(2f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        var (phicus, sophia) = (Phicus, Sophia);
        Shock(phicus, ShockSeconds, Left);
        Shock(sophia, ShockSeconds, Left);
        await Wait(1f);
        await TurnOnTheSpot([new Turn(phicus, directionEndpoint), new Turn(sophia, directionEndpoint)], []);
    }

    private void ShowProps(bool shown)
    {
        Show(altar, shown);
        Show(leftDoor, shown);
        Show(rightDoor, shown);
    }
}
