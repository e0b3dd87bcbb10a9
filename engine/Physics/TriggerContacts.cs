using System.Runtime.InteropServices;
using Mg.Engine.Logging;
using Mg.Engine.Objects;

namespace Mg.Engine.Physics;

/// <summary>
/// Which pairs of colliders touch, step after step, and the enter/stay/exit hooks that follow.
/// A pair counts when one of the two is a trigger and one of them has a body. Exits go out first,
/// then enters, then stays; each side's enabled components get the other side's collider.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly Logger log;
    private readonly Dictionary<ColliderPair, long> lastTouched = new();
    private readonly List<Participant> triggers = new();
    private readonly List<Participant> solidBodies = new();
    private readonly List<ColliderPair> exited = new();
    private readonly List<ColliderPair> entered = new();
    private readonly List<ColliderPair> stayed = new();
    private long step;

    public TriggerContacts(Logger log)
    {
        this.log = log;
    }

    /// <summary>One fixed step's contacts among <paramref name="colliders"/> (the enabled ones on active objects).</summary>
    public void Update(List<Collider> colliders)
    {
        step++;
        SortOut(colliders);
        FindTouches();
        FindExits();
        Deliver(exited, Phase.Exit);
        Deliver(entered, Phase.Enter);
        Deliver(stayed, Phase.Stay);
    }

    /// <summary>Triggers and solid colliders with a body take part, their shapes placed as they stand now.</summary>
    private void SortOut(List<Collider> colliders)
    {
        triggers.Clear();
        solidBodies.Clear();
        foreach (var collider in colliders)
        {
            var body = collider.AttachedBody;
            if (collider.IsTrigger)
                triggers.Add(new Participant(collider, body, collider.ComputeShape()));
            else if (body is not null)
                solidBodies.Add(new Participant(collider, body, collider.ComputeShape()));
        }
    }

    private void FindTouches()
    {
        entered.Clear();
        stayed.Clear();
        var triggerSpan = CollectionsMarshal.AsSpan(triggers);
        var solidSpan = CollectionsMarshal.AsSpan(solidBodies);
        for (int i = 0; i < triggerSpan.Length; i++)
        {
            ref readonly var trigger = ref triggerSpan[i];
            foreach (ref readonly var solid in solidSpan)
                Test(trigger, solid);
            for (int j = i + 1; j < triggerSpan.Length; j++)
            {
                if (trigger.Body is not null || triggerSpan[j].Body is not null)
                    Test(trigger, triggerSpan[j]);
            }
        }
    }

    private void Test(in Participant a, in Participant b)
    {
        if (!ShapeTests.Overlap(a.Shape, b.Shape) || a.SharesObjectOrBody(b))
            return;
        var pair = ColliderPair.Of(a.Collider, b.Collider);
        ref long touched = ref CollectionsMarshal.GetValueRefOrAddDefault(lastTouched, pair, out bool wasTouching);
        touched = step;
        (wasTouching ? stayed : entered).Add(pair);
    }

    /// <summary>Pairs not touched this step have parted, or one side was disabled, deactivated or destroyed.</summary>
    private void FindExits()
    {
        exited.Clear();
        foreach (var (pair, touched) in lastTouched)
        {
            if (touched != step)
                exited.Add(pair);
        }
        foreach (var pair in exited)
            lastTouched.Remove(pair);
    }

    private void Deliver(List<ColliderPair> pairs, Phase phase)
    {
        foreach (var pair in pairs)
        {
            Send(phase, pair.First, pair.Second);
            Send(phase, pair.Second, pair.First);
        }
    }

    private void Send(Phase phase, Collider receiver, Collider other)
    {
        var obj = receiver.GameObject;
        if (obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsEnabledNow && !component.IsDestroyed)
                Call(phase, component, other);
        }
    }

    private void Call(Phase phase, Component component, Collider other)
    {
        try
        {
            switch (phase)
            {
                case Phase.Enter:
                    component.RunTriggerEnter(other);
                    break;
                case Phase.Stay:
                    component.RunTriggerStay(other);
                    break;
                case Phase.Exit:
                    component.RunTriggerExit(other);
                    break;
            }
        }
        catch (Exception exception)
        {
            log.Exception(exception);
        }
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>A collider taking part in this step, with its body and its shape where the bodies have just moved to.</summary>
    private readonly struct Participant(Collider collider, RigidBody? body, WorldShape shape)
    {
        // Fields, so the pair search reads the shape in place instead of copying it out.
        public readonly Collider Collider = collider;
        public readonly RigidBody? Body = body;
        public readonly WorldShape Shape = shape;

        /// <summary>Two colliders of one object or one body never touch each other.</summary>
        public bool SharesObjectOrBody(in Participant other) =>
            Collider.GameObject == other.Collider.GameObject || (Body is not null && Body == other.Body);
    }

    /// <summary>Two colliders in a fixed order, so each contact has one key.</summary>
    private readonly record struct ColliderPair(Collider First, Collider Second)
    {
        public static ColliderPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);
    }
}
