/*
 * Follows one chest from the first tap to a restart of the game. Tapping it opens the lid and
 * shows a pop-up per item, and an item is held only once its pop-up is answered. The opened state
 * becomes lasting through a save, so one test walks away without saving and the other saves,
 * reloads and starts again on the same folder. The folder therefore belongs to the test class,
 * while the stages are created inside the tests.
 */
using Mg.Engine.Animation;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.People;

/// <summary>The chest "chest_bu_01_01" of "BU_01", which holds "U_01" and "W_02".</summary>
public sealed class ChestTests : IDisposable
{
    private const string Chest = BU_01_Layout.ChestIdentifier;

    private readonly TemporaryFolder folder = new("mg-chest-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void a_chest_hands_out_its_items_one_pop_up_at_a_time_and_opens_only_once()
    {
        using var stage = new PeopleStage(dataFolder: folder.Path);
        stage.StandBeside(Chest);
        Assert.True(MarkShown(stage));

        stage.TapPerson(Chest);
        stage.Player.WaitUntil("the first item is shown", () => stage.Popups().Count == 1, 5);
        // The lid is open and the mark gone as soon as the first item shows, before anything has
        // been handed over.
        Assert.Equal(PropAnimators.OpenState, Lid(stage).CurrentStateName);
        Assert.False(MarkShown(stage));
        Assert.StartsWith("<小回復藥>", stage.PopupText());
        // Still 0 while the pop-up is open; the answer below is what adds the item.
        Assert.Equal(0, stage.Held("U_01"));

        stage.Answer(true);
        Assert.Equal(1, stage.Held("U_01"));
        stage.Player.WaitUntil("the second item is shown", () => stage.Popups().Count == 1, 5);
        Assert.StartsWith("<長劍>", stage.PopupText());
        Assert.Equal(0, stage.Held("W_02"));
        stage.Answer(true);
        Assert.Equal((1, 1), (stage.Held("U_01"), stage.Held("W_02")));

        // Walked out and back in before any save: the mark shows again, a tap does nothing.
        stage.StepAway();
        stage.StandBeside(Chest);
        Assert.True(MarkShown(stage));
        stage.TapPerson(Chest);
        stage.Host.StepSeconds(1.5);
        Assert.Empty(stage.Popups());
        Assert.Equal((1, 1), (stage.Held("U_01"), stage.Held("W_02")));
    }

    [Fact]
    public void an_opened_chest_is_still_open_after_a_save_a_reload_and_a_restart()
    {
        using (var stage = new PeopleStage(dataFolder: folder.Path))
        {
            stage.StandBeside(Chest);
            stage.TapPerson(Chest);
            // One answer per item: the chest holds two, so both must be confirmed before saving.
            stage.Answer(true);
            stage.Answer(true);
            stage.Game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            // The chest's identifier is also the key of its saved toggle.
            Assert.True(SaveBasedToggleManager.GetBoolean(Chest));

            stage.Game.LoadUntilReady(SceneNames.BU01);
            AssertStaysShut(stage);
            stage.Player.Quit();
        }

        using var restarted = new PeopleStage(dataFolder: folder.Path);
        AssertStaysShut(restarted);
        // One of each after the restart: the items were saved with the chest and not handed out
        // again.
        Assert.Equal((1, 1), (restarted.Held("U_01"), restarted.Held("W_02")));
    }

    /// <summary>
    /// Despite the name, the lid must stand open; what stays shut is the handing out. The mark
    /// stays hidden beside the chest, and a tap brings no pop-up within 1.5 s.
    /// </summary>
    private static void AssertStaysShut(PeopleStage stage)
    {
        Assert.Equal(PropAnimators.OpenState, Lid(stage).CurrentStateName);
        stage.StandBeside(Chest);
        Assert.False(MarkShown(stage));
        stage.TapPerson(Chest);
        stage.Host.StepSeconds(1.5);
        Assert.Empty(stage.Popups());
    }

    private static Animator Lid(PeopleStage stage) => stage.Game.Find(Chest)!.GetComponent<Animator>()!;

    /// <summary>
    /// The mark hangs under a separate object named with the parent prefix and the chest's
    /// identifier, whereas the animator sits on the chest itself.
    /// </summary>
    private static bool MarkShown(PeopleStage stage) => stage.Game.Find(PeoplePlacement.ParentPrefix + Chest)!.Transform.Find(PeoplePlacement.MarkObject)!.GameObject.ActiveSelf;
}
