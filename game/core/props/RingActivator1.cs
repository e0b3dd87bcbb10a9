using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>A prop shown from the moment event 5C is done until event 5D is; it decides each time it is enabled.</summary>
public class RingActivator1 : Component
{
    /// <summary>The world origin while the story is between 3D (done) and 5A (not yet); its own position otherwise.</summary>
    public Vector3 GetPosition() => IsBetween("3d", "5a") ? Vector3.Zero : Transform.Position;

    protected override void OnEnable() => GameObject.SetActive(IsBetween("5c", "5d"));

    /// <summary>The last completed event lies from <paramref name="first"/> (inclusive) to <paramref name="end"/> (exclusive) in the story order.</summary>
    private static bool IsBetween(string first, string end)
    {
        int completed = EventTree.GetCompletedEventId();
        return EventTree.Search(first) <= completed && completed < EventTree.Search(end);
    }
}
