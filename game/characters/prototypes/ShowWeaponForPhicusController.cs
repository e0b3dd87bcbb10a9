using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade;

/// <summary>Trial buttons that put the hero's sword or scythe in his hand, or put it away.</summary>
public class ShowWeaponForPhicusController : Component
{
    public Button? showSword;
    public Button? showScythe;
    public Button? hideWeapon;

    protected override void Start()
    {
        showSword?.Clicked.AddListener(() => SetHeroWeapon(true, WeaponNames.Sword));
        showScythe?.Clicked.AddListener(() => SetHeroWeapon(true, WeaponNames.Scythe));
        hideWeapon?.Clicked.AddListener(() => SetHeroWeapon(false, WeaponNames.PhicusSword));
    }

    private static void SetHeroWeapon(bool enabled, string weaponString)
    {
        var hero = Character_Phicus.GetInstance();
        if (IsAlive(hero))
            hero.SetWeaponEnabled(enabled, weaponString);
    }
}
