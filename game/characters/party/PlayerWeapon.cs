using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The weapon switcher on the hero's object: it shows, hides and reports the weapon the hero wears
/// (always the <see cref="GenericPlayer.currentWeapon"/> of the character on its object) and can
/// switch to a weapon of its own list by index. There is one at a time; until one has started, and
/// again once it is destroyed, the static operations do nothing and report none.
/// </summary>
public class PlayerWeapon : Component
{
    public const int WEAPON_BOW = 0;
    public const int WEAPON_DAGGER = 1;
    public const int WEAPON_SCYTHE = 2;
    public const int WEAPON_SWORD = 3;

    private static readonly ProcessStatic<PlayerWeapon?> instance = new();

    /// <summary>The switchable weapon objects, by the indexes above.</summary>
    public GameObject?[] weaponList = [];

    /// <summary>Shows the current weapon of the switcher's character.</summary>
    public static void ShowWeapon() => SetCurrentWeaponShown(true);

    /// <summary>Hides the current weapon of the switcher's character; the battle rings call it when a battle ends.</summary>
    public static void HideWeapon() => SetCurrentWeaponShown(false);

    /// <summary>The weapon component of the current weapon object.</summary>
    public static Model.Weapon? GetCurrentWeaponClass() => CurrentWeapon()?.GetComponent<Model.Weapon>();

    /// <summary>The same as <see cref="GetCurrentWeaponClass"/>; both names are called by older code.</summary>
    public static Model.Weapon? GetCurrentPlayerWeaponClass() => GetCurrentWeaponClass();

    /// <summary>The object name of the current weapon.</summary>
    public static string? GetPlayerWeapon() => CurrentWeapon()?.Name;

    /// <summary>The tag of the current weapon object.</summary>
    public static string? GetPlayerCurrentWeaponTag() => CurrentWeapon()?.Tag;

    /// <summary>
    /// Switches to the weapon at <paramref name="weaponIndex"/> and sets the weapon-kind bools of the
    /// character's state machine to match. False without a switcher, or when the character on its
    /// object has no weapon field.
    /// </summary>
    public static bool ChangeWeapon(int weaponIndex)
    {
        var current = instance.Value;
        if (!EngineObject.IsAlive(current))
            return false;
        current.ChangeWeaponTo(weaponIndex);
        if (!PlayerTeamAnimationController.HasWeaponField(current.GameObject))
            return false;
        PlayerTeamAnimationController.SetupWeaponTypeAnimationStatic(current.GameObject, current.GetComponent<Animator>());
        return true;
    }

    /// <summary>
    /// Hides the current weapon, shows the one at <paramref name="weaponIndex"/> and makes it the
    /// hero's current weapon. Nothing changes while no weapon is worn, nor for an index that names
    /// no weapon of the list: the hero is never left empty-handed by a wrong index.
    /// </summary>
    public void ChangeWeaponTo(int weaponIndex)
    {
        var current = CurrentWeaponOfThis();
        if (current is null || weaponIndex < 0 || weaponIndex >= weaponList.Length || !IsAlive(weaponList[weaponIndex]))
            return;
        var chosen = weaponList[weaponIndex]!;
        current.SetActive(false);
        chosen.SetActive(true);
        if (GetComponent<Character_Phicus>() is { } hero)
            hero.currentWeapon = chosen;
    }

    /// <summary>Nothing is left to do once the switcher has started.</summary>
    public void AfterStart()
    {
    }

    /// <summary>The bus handler; no code concerns the switcher.</summary>
    public void OnReceivedCommand(string CODE, Dictionary<string, object> parma)
    {
    }

    protected override void Start()
    {
        instance.Value = this;
        STORE.SubscribeWithName(OnReceivedCommand);
    }

    protected override void OnDestroy()
    {
        // A later switcher may have taken over already; it stays.
        if (ReferenceEquals(instance.Value, this))
            instance.Value = null;
        STORE.UnsubscribeWithName(OnReceivedCommand);
    }

    private static GameObject? CurrentWeapon() => EngineObject.IsAlive(instance.Value) ? instance.Value.CurrentWeaponOfThis() : null;

    private static void SetCurrentWeaponShown(bool shown) => CurrentWeapon()?.SetActive(shown);

    private GameObject? CurrentWeaponOfThis()
    {
        var weapon = GetComponent<GenericPlayer>()?.currentWeapon;
        return IsAlive(weapon) ? weapon : null;
    }
}
