using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The weapon models a character wears: children of its weapon group, found by name, or made from a template.</summary>
public partial class GenericPlayer
{
    /// <summary>The weapon templates: "Prefab/Weapon/" and the weapon's name.</summary>
    public const string WeaponTemplateFolder = "Prefab/Weapon/";

    /// <summary>
    /// Wears the child of the weapon group named <paramref name="weaponObjectString"/>: the old
    /// weapon hides, the new one shows and becomes current. False, changing nothing, when the group
    /// has no such child. <paramref name="playAnim"/> has no effect here.
    /// </summary>
    public virtual bool ChangeWeapon(string weaponObjectString, bool playAnim)
    {
        var weapon = EngineObject.IsAlive(weaponGroupObject)
            ? GameObjectManager.FindChildrenObjectWithString(weaponGroupObject, weaponObjectString)
            : null;
        if (weapon is null)
            return false;
        // Hidden directly: a character that never hides its weapon on request still swaps it here.
        SetWeaponShown(false);
        currentWeap = weaponObjectString;
        weapon.SetActive(true);
        currentWeapon = weapon;
        return true;
    }

    /// <summary>
    /// Makes the weapon from its template under the weapon group and wears it, destroying the old
    /// one; <see cref="currentWeap"/> stays. False, changing nothing, when the template is missing
    /// (the engine logs it) or the character has no weapon group.
    /// </summary>
    public virtual bool LoadAndChangeWeapon(string weaponObjectString)
    {
        if (!EngineObject.IsAlive(weaponGroupObject))
            return false;
        var weapon = World.Instantiate(WeaponTemplateFolder + weaponObjectString, weaponGroupObject.Transform);
        if (weapon is null)
            return false;
        if (EngineObject.IsAlive(currentWeapon))
            World.Destroy(currentWeapon);
        currentWeapon = weapon;
        return true;
    }

    /// <summary>Shows the current weapon, when there is one.</summary>
    public void ShowWeapon() => SetWeaponShown(true);

    /// <summary>Hides the current weapon, when there is one; some characters never hide theirs.</summary>
    public virtual void HideWeapon() => SetWeaponShown(false);

    /// <summary>Shows or hides the current weapon, when there is one.</summary>
    public virtual void SetCurrentWeaponActiveState(bool isActive) => SetWeaponShown(isActive);

    private void SetWeaponShown(bool shown)
    {
        if (EngineObject.IsAlive(currentWeapon))
            currentWeapon.SetActive(shown);
    }
}
