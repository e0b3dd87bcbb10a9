using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// Picking a party member by a tap in the scene: while the pick is open the members' body
/// capsules are widened so that a finger finds them, and afterwards put back to the body's size.
/// The keys pick too: the member they point at alone shows its pointer.
/// </summary>
public static class PartyPick
{
    /// <summary>The hint while a member is picked (an item's or a skill's), not the enemy pick's.</summary>
    public const string SelectMemberHint = "battle_select_member";

    /// <summary>The capsule radius of a member while a pick waits for a tap.</summary>
    public const float PickRadius = 0.5f;

    /// <summary>The capsule radius of a member's body otherwise.</summary>
    public const float BodyRadius = 0.05f;

    public static void Widen(IEnumerable<GameObject> members) => SetRadius(members, PickRadius);

    public static void Narrow(IEnumerable<GameObject> members) => SetRadius(members, BodyRadius);

    /// <summary>Only the member the keys point at shows its pointer.</summary>
    public static void PointAt(IEnumerable<GameObject> members, GameObject? picked)
    {
        foreach (var member in members)
        {
            if (EngineObject.IsAlive(member) && member.GetComponent<GenericPlayer>()?.selectionPointer is { } pointer && EngineObject.IsAlive(pointer))
                pointer.SetActive(member == picked);
        }
    }

    private static void SetRadius(IEnumerable<GameObject> members, float radius)
    {
        foreach (var member in members)
        {
            if (EngineObject.IsAlive(member) && member.GetComponent<CapsuleCollider>() is { } body)
                body.Radius = radius;
        }
    }
}
