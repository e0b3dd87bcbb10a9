/*
 * Checks weapon switching on characters made from their templates in a `PartyStage`. The static
 * `PlayerWeapon` operations act on the singleton switcher, which belongs to a hero, and their
 * effect is read from that hero's `currentWeapon`, from which weapon objects are active, and from
 * the animator. A hero must already wear a weapon before a switch can work, so most tests begin
 * with `ArmedHero`.
 */
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class PlayerWeaponTests
{
    /// <summary>The hero from his template, wearing his plain sword.</summary>
    private static Character_Phicus ArmedHero(PartyStage stage)
    {
        // `Spawn` steps a frame, so the hero has started before he is handed the sword directly,
        // without the switcher.
        var hero = stage.Spawn<Character_Phicus>("Phicus");
        stage.Host.Invoke(() => hero.ChangeWeapon("Sword", false));
        return hero;
    }

    /// <summary>
    /// Finds hidden weapons as well as the shown one, so a test can check that a weapon is
    /// inactive.
    /// </summary>
    private static GameObject Weapon(GenericPlayer hero, string name) => hero.weaponGroupObject!.Transform.Find(name)!.GameObject;

    /// <summary>
    /// Each row ties an index to the weapon object it shows, that object's tag and the animator
    /// bool it sets. `PhicusSword` is a different object from the plain `Sword` worn at the start.
    /// </summary>
    [Theory]
    [InlineData(PlayerWeapon.WEAPON_BOW, "PhicusBow", "weapon_bow", "isBow")]
    [InlineData(PlayerWeapon.WEAPON_DAGGER, "PhicusDagger", "weapon_dagger", "isDagger")]
    [InlineData(PlayerWeapon.WEAPON_SCYTHE, "PhicusScythe", "weapon_scythe", "isScythe")]
    [InlineData(PlayerWeapon.WEAPON_SWORD, "PhicusSword", "weapon_sword", "isSword")]
    public void switching_by_index_shows_that_weapon_makes_it_the_heros_and_sets_its_weapon_bool(int index, string name, string tag, string weaponBool)
    {
        using var stage = new PartyStage();
        var hero = ArmedHero(stage);
        // Fetched before the switch so that the old weapon can be seen to be hidden afterwards.
        var sword = Weapon(hero, "Sword");

        bool changed = stage.Host.Invoke(() => PlayerWeapon.ChangeWeapon(index));

        Assert.True(changed);
        Assert.Same(Weapon(hero, name), hero.currentWeapon);
        Assert.Equal((false, true), (sword.ActiveSelf, hero.currentWeapon!.ActiveSelf));
        Assert.Equal((name, tag), (PlayerWeapon.GetPlayerWeapon(), PlayerWeapon.GetPlayerCurrentWeaponTag()));
        Assert.Same(hero.currentWeapon.GetComponent<Model.Weapon>(), PlayerWeapon.GetCurrentWeaponClass());
        Assert.True(stage.Animator(hero).GetBool(weaponBool));
    }

    [Fact]
    public void showing_and_hiding_work_on_the_heros_current_weapon()
    {
        using var stage = new PartyStage();
        var hero = ArmedHero(stage);

        stage.Host.Invoke(PlayerWeapon.HideWeapon);
        // Hiding only deactivates the object; it stays the current weapon, which is how
        // `ShowWeapon` can bring it back.
        Assert.False(hero.currentWeapon!.ActiveSelf);
        stage.Host.Invoke(PlayerWeapon.ShowWeapon);
        Assert.True(hero.currentWeapon.ActiveSelf);
    }

    /// <summary>
    /// One negative index and one past the end of the list: the worn sword must stay the same
    /// object and stay visible.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void an_index_outside_the_list_leaves_the_hero_his_weapon(int index)
    {
        using var stage = new PartyStage();
        var hero = ArmedHero(stage);
        var sword = Weapon(hero, "Sword");

        stage.Host.Invoke(() => PlayerWeapon.ChangeWeapon(index));

        Assert.Same(sword, hero.currentWeapon);
        Assert.True(sword.ActiveSelf);
    }

    [Fact]
    public void without_a_worn_weapon_switching_changes_nothing()
    {
        using var stage = new PartyStage();
        // Spawned without `ArmedHero`, so he wears nothing. The switch is asked of his own
        // component, and it must neither equip nor show the sword.
        var hero = stage.Spawn<Character_Phicus>("Phicus");

        stage.Host.Invoke(() => hero.GetComponent<PlayerWeapon>()!.ChangeWeaponTo(PlayerWeapon.WEAPON_SWORD));

        Assert.Null(hero.currentWeapon);
        Assert.False(Weapon(hero, "PhicusSword").ActiveSelf);
    }

    [Fact]
    public void without_a_switcher_every_operation_does_nothing_and_reports_none()
    {
        using var stage = new PartyStage();
        // Eiji has no switcher, so the singleton is empty although he is armed. Hiding leaves his
        // weapon visible, and the queries return false or null instead of throwing.
        var eiji = stage.Spawn<GenericPlayer>("Eiji");
        stage.Host.Invoke(() => eiji.ChangeWeapon("W_01", false));

        stage.Host.Invoke(PlayerWeapon.HideWeapon);

        Assert.True(eiji.currentWeapon!.ActiveSelf);
        Assert.False(PlayerWeapon.ChangeWeapon(PlayerWeapon.WEAPON_SWORD));
        Assert.Null(PlayerWeapon.GetPlayerWeapon());
        Assert.Null(PlayerWeapon.GetCurrentWeaponClass());
    }

    [Fact]
    public void a_destroyed_switcher_leaves_the_singleton_empty_but_an_older_one_destroyed_after_a_newer_started_does_not()
    {
        using var stage = new PartyStage();
        var first = ArmedHero(stage);
        // The second hero's switcher starts later and takes over the singleton.
        var second = ArmedHero(stage);
        Assert.Equal("Sword", PlayerWeapon.GetPlayerWeapon());

        stage.Host.Invoke(() => first.World.Destroy(first.GameObject));
        stage.Host.StepFrames();
        // Both heroes wear a `Sword`, so its name cannot tell them apart; hiding the weapon of the
        // second one shows whose switcher is still in place.
        stage.Host.Invoke(PlayerWeapon.HideWeapon);
        Assert.False(second.currentWeapon!.ActiveSelf);

        stage.Host.Invoke(() => second.World.Destroy(second.GameObject));
        // The destruction has to be carried out by a frame before the singleton is read.
        stage.Host.StepFrames();
        Assert.Null(PlayerWeapon.GetPlayerWeapon());
        Assert.False(PlayerWeapon.ChangeWeapon(PlayerWeapon.WEAPON_BOW));
    }
}
