using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// Where the party is saved as standing while a ring battle runs, and after it until the party has
/// left the ring: where each member stood before the battle, outside the ring. A save made in the
/// ring would put the party back in it on Continue, and the battle would start at once.
/// </summary>
public static class RingStandingPlaces
{
    private static readonly ProcessStatic<Hold?> held = new();

    /// <summary>
    /// Takes the party's places as the battle of <paramref name="stager"/> is announced, before the
    /// party runs to its formation. A member already inside the ring's volume is placed at the
    /// ring's escape point instead, or, without one, at its oldest trail sample.
    /// </summary>
    public static void Take(Component stager, IEnumerable<GameObject> party)
    {
        var volume = stager.GetComponent<Collider>();
        var escapePoint = stager.Transform.Parent?.Find(ObjectNames.RingEscapePoint);
        var places = new Dictionary<GenericPlayer, Vector3>();
        foreach (var member in party)
        {
            if (member.GetComponent<GenericPlayer>() is not { } character)
                continue;
            var place = character.Transform.Position;
            if (IsInside(character, volume, place))
                place = escapePoint?.Position ?? character._waypointPosition.FirstOrDefault(place);
            places[character] = place;
        }
        held.Value = new Hold(volume, places);
    }

    /// <summary>
    /// The place to save for <paramref name="character"/>: its place before the battle while the
    /// battle runs or a member of it is still in the ring; none otherwise, and the places are let go.
    /// </summary>
    public static Vector3? PlaceOf(GenericPlayer character)
    {
        if (held.Value is not { } hold)
            return null;
        bool inBattle = MourngladeInstance.GetInstance()?.FLAG_InBattle == true;
        if (!inBattle && !hold.Places.Keys.Any(member => EngineObject.IsAlive(member) && IsInside(member, hold.Volume, member.Transform.Position)))
        {
            held.Value = null;
            return null;
        }
        return hold.Places.TryGetValue(character, out var place) ? place : null;
    }

    private static bool IsInside(GenericPlayer character, Collider? volume, Vector3 place) =>
        EngineObject.IsAlive(volume) && character.GetComponent<Collider>() is { } body && body.Overlaps(volume, place);

    private sealed record Hold(Collider? Volume, Dictionary<GenericPlayer, Vector3> Places);
}
