namespace Mournglade;

/// <summary>
/// The global publish/subscribe bus; it lives for the whole process and is used from the main
/// thread only. Refresh listeners hear every dispatch without arguments; named listeners get the
/// code and the payload and pick the codes they answer. Codes compare exactly ("UPDATE_UI" is not
/// "Update_UI"). A subscriber is its (object, method): a callback built anew from the same method
/// of the same object is the same subscriber, which is how a component unsubscribes when destroyed.
/// </summary>
public static class STORE
{
    // Entries unsubscribed during a dispatch become null until it ends, so the positions of the
    // others do not shift under the running loop and each of them is still called exactly once.
    private static readonly ProcessStatic<List<Action?>> event_list = new(() => new());
    private static readonly ProcessStatic<List<Action<string, Dictionary<string, object>>?>> event_dispatcher_list = new(() => new());
    private static readonly ProcessStatic<bool> dispatcherBusy = new(false);
    private static readonly ProcessStatic<LineBook<string>> dispatchLines = new(() => new(code => $"[STORE] Dispatching event: {code}."));

    /// <summary>Adds a refresh listener unless the same subscriber is there; returns it.</summary>
    public static Action Subscribe(Action callback)
    {
        if (!event_list.Value.Contains(callback))
            event_list.Value.Add(callback);
        return callback;
    }

    /// <summary>Adds a named listener unless the same subscriber is there; returns it.</summary>
    public static Action<string, Dictionary<string, object>> SubscribeWithName(Action<string, Dictionary<string, object>> callback)
    {
        if (!event_dispatcher_list.Value.Contains(callback))
            event_dispatcher_list.Value.Add(callback);
        return callback;
    }

    /// <summary>Removes the same subscriber; false when it was not subscribed.</summary>
    public static bool Unsubscribe(Action callback) => Remove(event_list.Value, callback);

    /// <summary>Removes the same subscriber; false when it was not subscribed.</summary>
    public static bool UnsubscribeWithName(Action<string, Dictionary<string, object>> callback) =>
        Remove(event_dispatcher_list.Value, callback);

    /// <summary>
    /// Calls every refresh listener, then every named listener with (code, data), each group in
    /// order of subscription; all named listeners get the same dictionary. Listeners subscribed
    /// meanwhile are first called by the next dispatch; one unsubscribed meanwhile is not called
    /// any more. A listener that throws is logged and removed. A dispatch from inside a dispatch
    /// is refused and dropped.
    /// </summary>
    public static void DispatchEvent(string code, Dictionary<string, object> data)
    {
        if (dispatcherBusy.Value)
        {
            GameLog.Error("[URGENT||ERROR] Please fix ASAP.");
            return;
        }
        dispatcherBusy.Value = true;
        try
        {
            GameLog.Log(dispatchLines.Value.For(code));
            CallAll(event_list.Value, "event_list", 0, static (listener, _) => listener());
            CallAll(event_dispatcher_list.Value, "event_dispatcher_list", (code, data), static (listener, payload) => listener(payload.code, payload.data));
        }
        finally
        {
            event_list.Value.RemoveAll(listener => listener is null);
            event_dispatcher_list.Value.RemoveAll(listener => listener is null);
            dispatcherBusy.Value = false;
        }
    }

    /// <summary>A dispatch without payload: the named listeners get an empty dictionary.</summary>
    public static void DispatchEvent(string code) => DispatchEvent(code, new Dictionary<string, object>());

    /// <summary>Drops empty entries from both lists, logging their sizes before and after.</summary>
    public static void CleanUp()
    {
        CleanUp(event_list.Value, "event_list");
        CleanUp(event_dispatcher_list.Value, "event_dispatcher_list");
    }

    // The call takes what it passes on as an argument, so that a dispatch builds no closure.
    private static void CallAll<T, TArgs>(List<T?> listeners, string listName, TArgs args, Action<T, TArgs> call) where T : Delegate
    {
        int count = listeners.Count;
        for (int i = 0; i < count; i++)
        {
            var listener = listeners[i];
            if (listener is null)
                continue;
            try
            {
                call(listener, args);
            }
            catch (Exception exception)
            {
                GameLog.Error(listName);
                GameLog.Exception(exception);
                Remove(listeners, listener);
            }
        }
    }

    private static void CleanUp<T>(List<T?> listeners, string listName) where T : Delegate
    {
        GameLog.Log($"{listName} Before: {listeners.Count}");
        listeners.RemoveAll(listener => listener is null);
        GameLog.Log($"{listName} After: {listeners.Count}");
    }

    private static bool Remove<T>(List<T?> listeners, T callback) where T : Delegate
    {
        int index = listeners.IndexOf(callback);
        if (index < 0)
            return false;
        if (dispatcherBusy.Value)
            listeners[index] = null;
        else
            listeners.RemoveAt(index);
        return true;
    }
}
