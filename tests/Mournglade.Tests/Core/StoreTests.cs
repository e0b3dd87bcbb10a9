/*
 * Pins down how STORE delivers event codes to its two kinds of subscriber: refresh callbacks
 * without arguments, and named ones that get the code and a payload. The tests subscribe callbacks
 * that write to one shared journal, dispatch on the host's thread, and compare the journal as an
 * exact list, so order, repeats and omissions all show. Several tests change the subscriptions or
 * dispatch again from inside a callback, and then dispatch once more to check the state left
 * behind.
 */
using Mg.Engine.Hosting;

namespace Mournglade.Tests.Core;

public sealed class StoreTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by all listeners of a test, so it records their order relative to each other and not
    /// merely who was called.
    /// </summary>
    private readonly List<string> heard = new();

    public StoreTests()
    {
        // STORE is reached through static calls, so subscriptions could otherwise carry over from
        // one test to the next. xUnit runs this constructor before each test.
        GameProcess.ResetForNewProcess();
    }

    public void Dispose() => host.Dispose();

    private static Dictionary<string, object> Empty() => new();

    /// <summary>A subscriber whose methods write what they hear into a shared journal.</summary>
    private sealed class Listener(string name, List<string> heard)
    {
        /// <summary>
        /// Runs after the journal entry is written, so a listener is recorded as called even when
        /// this action dispatches again.
        /// </summary>
        public Action<string>? OnCode { get; init; }

        public void Refresh() => heard.Add($"{name} refresh");

        public void Named(string code, Dictionary<string, object> data)
        {
            heard.Add($"{name} {code}");
            OnCode?.Invoke(code);
        }
    }

    private void Dispatch(string code) => host.Invoke(() => STORE.DispatchEvent(code, Empty()));

    [Fact]
    public void the_same_method_of_the_same_object_is_one_subscriber_however_often_its_callback_is_built()
    {
        var listener = new Listener("a", heard);
        // Each mention of listener.Refresh builds a new delegate, but delegates with the same
        // target and method are equal, so the second call adds nothing and one Unsubscribe is
        // enough.
        STORE.Subscribe(listener.Refresh);
        STORE.Subscribe(listener.Refresh);
        STORE.SubscribeWithName(listener.Named);
        STORE.SubscribeWithName(listener.Named);

        Dispatch("REFRESH");
        Assert.Equal(["a refresh", "a REFRESH"], heard);

        Assert.True(STORE.Unsubscribe(listener.Refresh));
        // The return value tells whether a subscriber was found, hence false the second time.
        Assert.False(STORE.Unsubscribe(listener.Refresh));
        Assert.True(STORE.UnsubscribeWithName(listener.Named));
        Assert.False(STORE.UnsubscribeWithName(listener.Named));
        heard.Clear();
        Dispatch("REFRESH");
        Assert.Empty(heard);
    }

    [Fact]
    public void refresh_listeners_run_before_named_ones_each_in_order_and_codes_compare_exactly()
    {
        var first = new Listener("first", heard);
        var second = new Listener("second", heard);
        // Subscribed first on purpose: its entry must still come after both refresh listeners,
        // which run in their own order, second before first.
        STORE.SubscribeWithName(first.Named);
        STORE.Subscribe(second.Refresh);
        STORE.Subscribe(first.Refresh);
        STORE.SubscribeWithName((code, _) =>
        {
            if (code == "UPDATE_UI")
                heard.Add("redraw");
        });

        Dispatch("UPDATE_UI");
        // Differs from UPDATE_UI in case alone. Every listener hears it, but the comparison inside
        // the lambda fails, so there is no second redraw.
        Dispatch("Update_UI");

        Assert.Equal(
            ["second refresh", "first refresh", "first UPDATE_UI", "redraw",
             "second refresh", "first refresh", "first Update_UI"],
            heard);
        Assert.True(host.LogContains("[STORE] Dispatching event: UPDATE_UI."));
    }

    [Fact]
    public void every_named_listener_sees_the_same_payload_with_the_changes_of_those_before_it()
    {
        var payloads = new List<Dictionary<string, object>>();
        STORE.SubscribeWithName((_, data) => { payloads.Add(data); data["count"] = 1; });
        // Reads the key that the listener before it wrote, which works because both get the
        // sender's own dictionary and not copies.
        STORE.SubscribeWithName((_, data) => { payloads.Add(data); heard.Add($"count {data["count"]}"); });
        var sent = new Dictionary<string, object> { ["monsterIdentifier"] = "Slime" };

        host.Invoke(() => STORE.DispatchEvent("KILLCOUNT_NEW", sent));

        Assert.All(payloads, payload => Assert.Same(sent, payload));
        Assert.Equal(["count 1"], heard);
    }

    [Fact]
    public void a_dispatch_without_payload_hands_out_an_empty_dictionary_that_a_listener_cannot_leave_filled_for_the_next()
    {
        var payloads = new List<Dictionary<string, object>>();
        // The copy is taken before the write. Keeping the dictionary itself would show the key
        // added afterwards, and the check for empty payloads would fail even with a correct STORE.
        STORE.SubscribeWithName((_, data) => { payloads.Add(new(data)); data["seen"] = true; });

        host.Invoke(() => STORE.DispatchEvent("GLOBAL_SAVE"));
        host.Invoke(() => STORE.DispatchEvent("GLOBAL_SAVE"));

        Assert.Equal(2, payloads.Count);
        Assert.All(payloads, Assert.Empty);
    }

    [Fact]
    public void a_dispatch_from_inside_a_dispatch_is_refused_and_the_outer_one_completes()
    {
        // Nests on OUTER alone, so the later NEXT is a plain dispatch.
        var dispatcher = new Listener("dispatcher", heard) { OnCode = code => { if (code == "OUTER") STORE.DispatchEvent("INNER", Empty()); } };
        var after = new Listener("after", heard);
        STORE.SubscribeWithName(dispatcher.Named);
        STORE.SubscribeWithName(after.Named);

        Dispatch("OUTER");
        // No INNER entry for either listener: the nested dispatch reached nobody, and the outer
        // one still went on to the second listener.
        Assert.Equal(["dispatcher OUTER", "after OUTER"], heard);
        Assert.True(host.LogContains("[URGENT||ERROR] Please fix ASAP."));

        heard.Clear();
        // A refused dispatch must not leave STORE stuck in its dispatching state.
        Dispatch("NEXT");
        Assert.Equal(["dispatcher NEXT", "after NEXT"], heard);
    }

    [Theory]
    [InlineData("refresh", "event_list")]
    [InlineData("named", "event_dispatcher_list")]
    public void a_listener_that_throws_is_logged_and_removed_and_the_others_still_run(string kind, string logged)
    {
        var after = new Listener("after", heard);
        if (kind == "refresh")
            STORE.Subscribe(() => throw new InvalidOperationException("broken refresh"));
        else
            STORE.SubscribeWithName((code, _) =>
            {
                // Written before the throw, so the journal proves that the listener ran for
                // GLOBAL_SAVE and, having been removed, not for GLOBAL_LOAD.
                heard.Add($"failing {code}");
                throw new InvalidOperationException("broken save");
            });
        STORE.SubscribeWithName(after.Named);

        Dispatch("GLOBAL_SAVE");
        Dispatch("GLOBAL_LOAD");

        Assert.True(host.LogContains(logged));
        Assert.True(host.LogContains(kind == "refresh" ? "broken refresh" : "broken save"));
        Assert.Equal(kind == "refresh"
            ? ["after GLOBAL_SAVE", "after GLOBAL_LOAD"]
            : ["failing GLOBAL_SAVE", "after GLOBAL_SAVE", "after GLOBAL_LOAD"], heard);
    }

    [Fact]
    public void a_listener_subscribed_during_a_dispatch_is_first_called_by_the_next_one()
    {
        var latecomer = new Listener("latecomer", heard);
        // The outer callback subscribes the latecomer again in the second dispatch, but as the
        // same method of the same object it stays one subscriber and is heard once.
        STORE.Subscribe(() => STORE.Subscribe(latecomer.Refresh));

        Dispatch("REFRESH");
        Assert.Empty(heard);

        Dispatch("REFRESH");
        Assert.Equal(["latecomer refresh"], heard);
    }

    [Fact]
    public void a_listener_unsubscribed_during_a_dispatch_is_not_called_and_the_others_are_called_once()
    {
        var quitter = new Listener("quitter", heard);
        var removed = new Listener("removed", heard);
        var last = new Listener("last", heard);
        // Declared before it is assigned so that the lambda can name itself and unsubscribe the
        // very delegate that was subscribed.
        Action<string, Dictionary<string, object>>? quit = null;
        quit = (code, _) =>
        {
            heard.Add("quitter " + code);
            STORE.UnsubscribeWithName(quit!);
            STORE.UnsubscribeWithName(removed.Named);
        };
        STORE.SubscribeWithName(quit);
        STORE.SubscribeWithName(removed.Named);
        STORE.SubscribeWithName(last.Named);

        Dispatch("REFRESH");
        // The quitter removes itself and its successor while the list is being walked. The last
        // listener must be neither skipped by the shift nor called twice.
        Assert.Equal(["quitter REFRESH", "last REFRESH"], heard);

        heard.Clear();
        Dispatch("REFRESH");
        Assert.Equal(["last REFRESH"], heard);
    }
}
