/*
 * Moves components through awake, enable, start, per-frame, disable and destroy by comparing flags
 * on the component with the state of its object. Wake, WakeTree and RefreshTree lead to Refresh,
 * which runs the awake and enable hooks at once and queues the component for RunStarts; the frame
 * phases skip a component until its start hook has been called. Destroy only queues, and
 * RunDestroys tears the targets down and prunes the lists. RunStarts and Dispatch share one
 * buffer, so neither may run inside a hook the other is calling.
 */
using System.Reflection;
using Mg.Engine.Logging;
using Mg.Engine.Naming;

namespace Mg.Engine.Objects;

/// <summary>
/// Calls the component hooks at the right moments: creation and enabling when objects are born
/// or activated, the per-frame phases, and destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Action<Component> fixedUpdate = c => c.RunFixedUpdate();
    private static readonly Action<Component> update = c => c.RunUpdate();
    private static readonly Action<Component> lateUpdate = c => c.RunLateUpdate();
    private static readonly Predicate<Component> isDestroyed = c => c.IsDestroyed;

    private readonly World world;
    /// <summary>
    /// May hold a component twice if it was disabled and enabled again before its start; HasStarted
    /// makes RunStarts skip the second entry.
    /// </summary>
    private readonly List<Component> pendingStarts = new();
    /// <summary>
    /// This list and the next two hold components in the order they awoke. Disabled ones stay in
    /// and are skipped by Dispatch; only destruction takes them out.
    /// </summary>
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> buffer = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    /// <summary>
    /// A count rather than a flag, so the end of an inner build does not end the outer one.
    /// EndBuild wakes nothing itself.
    /// </summary>
    private int buildDepth;
    private bool listsNeedCompaction;

    public Lifecycle(World world)
    {
        this.world = world;
    }

    private Logger Log => world.Log;

    /// <summary>While true, new objects wait to be born until the outermost build ends.</summary>
    public bool IsBuilding => buildDepth > 0;

    public void BeginBuild() => buildDepth++;

    public void EndBuild() => buildDepth--;

    /// <summary>Brings a newly attached component into line with its object: awake, enabled.</summary>
    public void Wake(Component component)
    {
        if (component.GameObject.IsBorn)
            Refresh(component);
    }

    /// <summary>Marks the unborn objects of a built tree born and runs their creation and enable hooks, parents first.</summary>
    public void WakeTree(GameObject root)
    {
        if (root.IsDestroyed)
            return;
        if (!root.IsBorn)
        {
            // Set before the loop, since Refresh ignores components of unborn objects.
            root.IsBorn = true;
            using var components = new PooledSnapshot<Component>(root.Components);
            foreach (var component in components.Items)
                Refresh(component);
        }
        // Children are visited even when the root was already born, as an unborn subtree can hang
        // below a born object.
        using var children = new PooledSnapshot<Transform>(root.Transform.Children);
        foreach (var child in children.Items)
            WakeTree(child.GameObject);
    }

    /// <summary>Calls Awake, OnEnable or OnDisable as the component's state now asks.</summary>
    public void Refresh(Component component)
    {
        if (component.IsDestroyed || component is Transform || !component.GameObject.IsBorn)
            return;
        bool active = component.GameObject.ActiveInHierarchy;
        if (active && !component.HasAwoken)
        {
            // The flag goes up before the hook, so a hook that leads back into Refresh does not
            // run Awake a second time.
            component.HasAwoken = true;
            Register(component);
            Call(component, static c => c.RunAwake());
            if (component.IsDestroyed)
                return;
            // Awake may have switched its own object off; with the old value OnEnable would run on
            // an inactive object.
            active = component.GameObject.ActiveInHierarchy;
        }
        bool shouldBeEnabled = active && component.Enabled && component.HasAwoken;
        if (shouldBeEnabled && !component.IsEnabledNow)
        {
            component.IsEnabledNow = true;
            if (!component.HasStarted)
                pendingStarts.Add(component);
            Call(component, static c => c.RunOnEnable());
        }
        else if (!shouldBeEnabled && component.IsEnabledNow)
        {
            component.IsEnabledNow = false;
            Call(component, static c => c.RunOnDisable());
        }
    }

    /// <summary>After an object's active state changed: refresh every component below it.</summary>
    public void RefreshTree(GameObject obj)
    {
        if (!obj.IsBorn || obj.IsDestroyed)
            return;
        if (!obj.ActiveInHierarchy)
            world.Routines.StopAllOn(obj);
        using var components = new PooledSnapshot<Component>(obj.Components);
        foreach (var component in components.Items)
            Refresh(component);
        using var children = new PooledSnapshot<Transform>(obj.Transform.Children);
        foreach (var child in children.Items)
            RefreshTree(child.GameObject);
    }

    /// <summary>Start hooks of everything enabled since the last call, including what they create.</summary>
    public void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            // Each pass takes the queue as a batch, because start hooks may enable further
            // components and so add to pendingStarts. Those run in the next pass, and the loop
            // ends when a pass adds none.
            buffer.Clear();
            buffer.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var component in buffer)
            {
                // A component disabled before its turn drops out here; Refresh queues it again
                // when it is next enabled, as HasStarted is still false.
                if (component.IsDestroyed || !component.IsEnabledNow || component.HasStarted)
                    continue;
                component.HasStarted = true;
                Call(component, static c => c.RunStart());
            }
        }
        buffer.Clear();
    }

    public void RunFixedUpdate() => Dispatch(fixedUpdaters, fixedUpdate);

    public void RunUpdate() => Dispatch(updaters, update);

    public void RunLateUpdate() => Dispatch(lateUpdaters, lateUpdate);

    public void Destroy(EngineObject target, double delay, double now)
    {
        // A delay of 2 asked at time 10 is due at 12; zero or less goes to the next RunDestroys.
        if (delay > 0)
            delayedDestroys.Add((target, now + delay));
        else
            destroyQueue.Add(target);
    }

    /// <summary>Destroys what was asked this frame and what has waited out its delay.</summary>
    public void RunDestroys(double now)
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= now + World.TimeEpsilon)
            {
                destroyQueue.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        // An index loop rather than foreach: teardown hooks may call Destroy, and the targets they
        // append are handled in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        CompactLists();
    }

    public void DestroyNow(EngineObject target)
    {
        // A target can be queued twice, or go down with its parent before its own turn.
        if (target.IsDestroyed)
            return;
        // Transform is itself a Component, so its test has to come before the general one.
        if (target is GameObject obj)
            DestroyObject(obj);
        else if (target is Transform transform)
            Log.Error($"Cannot destroy the transform of {transform.Name}; destroy the object instead.");
        else if (target is Component component)
            DestroyComponent(component);
    }

    /// <summary>Calls a hook, logging what it throws so one faulty component does not stop the frame.</summary>
    public void Call(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void Call(Component component, MethodInfo method, object? argument)
    {
        // Invoke takes null for a method without parameters; otherwise the one argument is passed,
        // so the method must take exactly one.
        var arguments = NamedMembers.ParametersOf(method).Length == 0 ? null : new[] { argument };
        try
        {
            method.Invoke(component, arguments);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception);
        }
    }

    private void DestroyObject(GameObject obj)
    {
        using var components = new PooledSnapshot<Component>(obj.Components);
        foreach (var component in components.Items)
            TearDown(component);
        // Each child removes itself from this transform's list as it is destroyed, so the walk
        // needs a copy.
        using var children = new PooledSnapshot<Transform>(obj.Transform.Children);
        foreach (var child in children.Items)
            DestroyObject(child.GameObject);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent is null)
            world.Hierarchy.RemoveRoot(obj);
        else
            obj.Transform.DetachFromParentForDestroy();
    }

    private void DestroyComponent(Component component)
    {
        TearDown(component);
        component.GameObject.Detach(component);
    }

    private void TearDown(Component component)
    {
        if (component.IsDestroyed)
            return;
        // OnDisable comes before OnDestroy, and a component that never awoke, for example on an
        // object never activated, gets neither.
        if (component.IsEnabledNow)
        {
            component.IsEnabledNow = false;
            Call(component, static c => c.RunOnDisable());
        }
        if (component.HasAwoken)
            Call(component, static c => c.RunOnDestroy());
        // Marked destroyed only after the hooks; stopping routines at this point also covers ones
        // the hooks started.
        component.IsDestroyed = true;
        world.Routines.StopAll(component);
        world.Invokes.Cancel(component, null);
        listsNeedCompaction = true;
    }

    private void Register(Component component)
    {
        var hooks = HookTable.For(component.GetType());
        if (hooks.FixedUpdate)
            fixedUpdaters.Add(component);
        if (hooks.Update)
            updaters.Add(component);
        if (hooks.LateUpdate)
            lateUpdaters.Add(component);
    }

    private void Dispatch(List<Component> components, Action<Component> hook)
    {
        // A copy, because a hook may create a component and so make Register add to the list being
        // walked.
        buffer.Clear();
        buffer.AddRange(components);
        foreach (var component in buffer)
        {
            // Checked at each component's turn, since an earlier hook in this pass may have
            // disabled or destroyed it.
            if (component.IsEnabledNow && component.HasStarted)
                Call(component, hook);
        }
        buffer.Clear();
    }

    private void CompactLists()
    {
        if (!listsNeedCompaction)
            return;
        listsNeedCompaction = false;
        fixedUpdaters.RemoveAll(isDestroyed);
        updaters.RemoveAll(isDestroyed);
        lateUpdaters.RemoveAll(isDestroyed);
        pendingStarts.RemoveAll(isDestroyed);
    }
}
