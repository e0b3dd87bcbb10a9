using Mg.Engine.Animation;
using Mg.Engine.Naming;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The party's battle poses, which the battle rings call as plain functions: the weapon-kind bool
/// chosen from the tag of the weapon a member wears, and the whole party out of its battle pose.
/// </summary>
public class PlayerTeamAnimationController : Component
{
    // Read by name: the field every character wears its weapon in, and its own way of putting it away.
    private const string CurrentWeaponField = "currentWeapon";
    private const string HideWeaponOperation = "HideWeapon";

    // The weapon object's tag and the bool it sets.
    private static readonly (string Tag, string Bool)[] weaponKinds =
    [
        (Tags.WeaponSword, AnimatorParams.IsSword),
        (Tags.WeaponBigSword, AnimatorParams.IsBigSword),
        (Tags.WeaponDagger, AnimatorParams.IsDagger),
        (Tags.WeaponScythe, AnimatorParams.IsScythe),
        (Tags.WeaponBow, AnimatorParams.IsBow),
    ];

    /// <summary>
    /// Clears the five weapon-kind bools of <paramref name="anim"/>, then sets the one that the tag of
    /// the weapon <paramref name="target"/> wears names. A target without a worn weapon, or one whose
    /// entity has no weapon field, keeps all five cleared, as does a tag outside the table.
    /// </summary>
    public static void SetupWeaponTypeAnimationStatic(GameObject target, Animator? anim)
    {
        foreach (var (_, weaponBool) in weaponKinds)
            anim?.SetBool(weaponBool, false);
        if (WornWeapon(target) is not { } weapon)
            return;
        foreach (var (tag, weaponBool) in weaponKinds)
        {
            if (weapon.CompareTag(tag))
                anim?.SetBool(weaponBool, true);
        }
    }

    /// <summary>Every member out of the battle pose, and its weapon put away through its own "HideWeapon".</summary>
    public static void LeaveBattle()
    {
        foreach (var member in TeamManager.GetPlayerTeam())
        {
            member.GetComponent<Animator>()?.SetBool(AnimatorParams.IsBattle, false);
            if (member.GetComponent<Entity>() is { } entity)
                NamedMembers.FindMessageReceiver(entity.GetType(), HideWeaponOperation, null)?.Invoke(entity, null);
        }
    }

    /// <summary>The class of the object's entity has the field "currentWeapon" (every character has).</summary>
    internal static bool HasWeaponField(GameObject target) =>
        target.GetComponent<Entity>() is { } entity && NamedMembers.TryGetField(entity, CurrentWeaponField, out _);

    /// <summary>The live object in the entity's "currentWeapon" field; none without the field or a weapon.</summary>
    private static GameObject? WornWeapon(GameObject target)
    {
        if (target.GetComponent<Entity>() is not { } entity || !NamedMembers.TryGetField(entity, CurrentWeaponField, out object? worn))
            return null;
        return worn is GameObject weapon && EngineObject.IsAlive(weapon) ? weapon : null;
    }
}
