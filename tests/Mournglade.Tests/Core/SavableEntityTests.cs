/*
 * Checks when a SavableEntity loads and saves, and with which index. Journal writes each hook call
 * into Calls, Make creates one on the host, and Dispatch sends a code over the STORE bus; the
 * tests then compare the recorded order. DeafJournal shows what a subclass loses by overriding
 * OnRefresh.
 */
using Mg.Engine.Objects;

namespace Mournglade.Tests.Core;

public class SavableEntityTests
{
    /// <summary>A savable object that writes down each load, save and creation it sees.</summary>
    private class Journal : SavableEntity
    {
        public List<string> Calls { get; } = new();

        public override void OnLoad(int index) => Calls.Add($"load {index}");

        public override void OnSave(int index) => Calls.Add($"save {index}");

        protected override void PostAwake() => Calls.Add("post awake");
    }

    /// <summary>A subclass that takes the bus for itself and passes nothing on.</summary>
    private sealed class DeafJournal : Journal
    {
        /// <summary>
        /// Without a call to the base method, GLOBAL_SAVE and GLOBAL_LOAD never turn into OnSave
        /// and OnLoad.
        /// </summary>
        public override void OnRefresh(string code, Dictionary<string, object> data) => Calls.Add($"heard {code}");
    }

    private static T Make<T>(SaveTestWorld game) where T : Journal, new() => game.Host.Invoke(() => new GameObject("Savable").AddComponent<T>());

    private static void Dispatch(SaveTestWorld game, string code) =>
        game.Host.Invoke(() => STORE.DispatchEvent(code, new Dictionary<string, object>()));

    [Fact]
    public void an_object_loads_with_minus_two_when_it_first_runs_and_then_answers_the_bus_on_the_working_save()
    {
        using var game = new SaveTestWorld();
        var journal = Make<Journal>(game);
        // No frame has run yet: creation alone calls PostAwake, and the first load waits for the
        // step below.
        Assert.Equal(["post awake"], journal.Calls);

        game.Host.StepFrames();
        Dispatch(game, "GLOBAL_SAVE");
        Dispatch(game, "GLOBAL_LOAD");
        Dispatch(game, "UPDATE_UI");
        game.Host.Invoke(journal.InvokeSaveObject);

        // The step gives load -2, the two bus codes give save -1 and load -1, UPDATE_UI adds
        // nothing, and InvokeSaveObject gives the last save -1.
        Assert.Equal(["post awake", "load -2", "save -1", "load -1", "save -1"], journal.Calls);
    }

    [Fact]
    public void a_deactivated_object_still_saves_and_a_destroyed_one_no_longer_does()
    {
        using var game = new SaveTestWorld();
        var inactive = Make<Journal>(game);
        var destroyed = Make<Journal>(game);
        // Both objects need their first load before they change, so that "load -2" is the last
        // thing the destroyed one records.
        game.Host.StepFrames();
        game.Host.Invoke(() =>
        {
            inactive.GameObject.SetActive(false);
            game.Host.World.Destroy(destroyed.GameObject);
        });
        game.Host.StepFrames();

        Dispatch(game, "GLOBAL_SAVE");

        Assert.Equal("save -1", inactive.Calls[^1]);
        Assert.Equal("load -2", destroyed.Calls[^1]);
    }

    [Fact]
    public void a_subclass_that_keeps_the_bus_to_itself_does_not_save_or_load_through_it()
    {
        using var game = new SaveTestWorld();
        var deaf = Make<DeafJournal>(game);
        game.Host.StepFrames();

        Dispatch(game, "GLOBAL_SAVE");
        Dispatch(game, "GLOBAL_LOAD");

        // "load -2" still arrives although OnRefresh passes nothing on, so the first load does not
        // travel over the bus.
        Assert.Equal(["post awake", "load -2", "heard GLOBAL_SAVE", "heard GLOBAL_LOAD"], deaf.Calls);
    }
}
