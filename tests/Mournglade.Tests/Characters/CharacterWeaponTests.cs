/*
 * Checks how a character swaps, shows and hides the weapon objects under its weapon group. Armed
 * builds the common starting point, a Tester wearing "Sword" with a hidden "Scythe" beside it, and
 * the tests then change weapons from there. Two pieces of state are watched together:
 * currentWeapon, the object, and currentWeap, the name, which do not always move in step.
 */
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

public class CharacterWeaponTests
{
    private static (Tester Tester, GameObject Sword, GameObject Scythe) Armed(CharacterStage stage)
    {
        var tester = stage.Make<Tester>();
        GameObject sword = null!, scythe = null!;
        stage.Host.Invoke(() =>
        {
            tester.weaponGroupObject = new GameObject("Weapons", tester.Transform);
            sword = new GameObject("Sword", tester.weaponGroupObject.Transform);
            scythe = new GameObject("Scythe", tester.weaponGroupObject.Transform);
            // Hidden beforehand, so a visible scythe later can only come from the weapon change.
            scythe.SetActive(false);
        });
        stage.Host.StepFrames();
        // Goes after the frames, so the tester has started and its group is filled when the sword
        // is looked up by name.
        stage.Host.Invoke(() => tester.ChangeWeapon("Sword", false));
        return (tester, sword, scythe);
    }

    [Fact]
    public void changing_to_a_weapon_of_the_group_hides_the_old_one_and_shows_the_new_one()
    {
        using var stage = new CharacterStage();
        var (tester, sword, scythe) = Armed(stage);

        Assert.True(tester.ChangeWeapon("Scythe", true));

        Assert.Same(scythe, tester.currentWeapon);
        Assert.Equal("Scythe", tester.currentWeap);
        Assert.Equal((false, true), (sword.ActiveSelf, scythe.ActiveSelf));
    }

    [Fact]
    public void changing_to_a_weapon_the_group_lacks_changes_nothing()
    {
        using var stage = new CharacterStage();
        var (tester, sword, _) = Armed(stage);

        // The group has no "Bow", so the call must return false before it hides the sword or
        // alters the name.
        Assert.False(tester.ChangeWeapon("Bow", true));

        Assert.Same(sword, tester.currentWeapon);
        Assert.Equal("Sword", tester.currentWeap);
        Assert.True(sword.ActiveSelf);
    }

    [Fact]
    public void a_weapon_made_from_its_template_replaces_the_current_one_and_keeps_the_weapon_name()
    {
        using var stage = new CharacterStage();
        // The builder adds nothing; the registered path is all that is needed for the weapon
        // object to be created and take its name.
        stage.Host.World.Templates.Register(GenericPlayer.WeaponTemplateFolder + "EijiSword", _ => { });
        var (tester, sword, _) = Armed(stage);

        Assert.False(tester.LoadAndChangeWeapon("Missing"));
        Assert.Same(sword, tester.currentWeapon);

        stage.Host.Invoke(() => Assert.True(tester.LoadAndChangeWeapon("EijiSword")));
        // The old sword is expected to be gone only after frames have been stepped. Unlike
        // ChangeWeapon, which hides the old model, this route destroys it.
        stage.Host.StepFrames();

        Assert.Equal("EijiSword", tester.currentWeapon!.Name);
        Assert.Same(tester.weaponGroupObject!.Transform, tester.currentWeapon.Transform.Parent);
        Assert.False(EngineObject.IsAlive(sword));
        // The name still says "Sword" while the object is EijiSword, so currentWeap must not be
        // read as the name of the model in hand.
        Assert.Equal("Sword", tester.currentWeap);
    }

    [Fact]
    public void showing_and_hiding_switch_the_current_weapon()
    {
        using var stage = new CharacterStage();
        var (tester, sword, _) = Armed(stage);

        tester.HideWeapon();
        Assert.False(sword.ActiveSelf);
        tester.ShowWeapon();
        Assert.True(sword.ActiveSelf);
        tester.SetCurrentWeaponActiveState(false);
        Assert.False(sword.ActiveSelf);
        tester.SetCurrentWeaponActiveState(true);
        Assert.True(sword.ActiveSelf);
    }
}
