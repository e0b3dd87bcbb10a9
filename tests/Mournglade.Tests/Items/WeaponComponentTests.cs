/*
 * Exercises the components on weapon and equipment models by adding them to bare objects in a
 * light test world. The weapon tests cover the lookup of an effect template through the game
 * manager, the getters over the public fields, and the log lines for equipping and removing. The
 * equipment test sets a generic piece by hand and compares it with a helmet that brings its own
 * values. Objects are created and used inside Host.Invoke, and results are compared there or
 * carried out in locals.
 */
using GenericClass;
using Mg.Engine.Objects;
using Mournglade.Equipment;
using Mournglade.Tests.Core;
using Mournglade.Weapon;

namespace Mournglade.Tests.Items;

/// <summary>The components on weapon and equipment models.</summary>
public class WeaponComponentTests
{
    /// <summary>
    /// Order matters, since a weapon picks its template by position: the swords expect the first
    /// entry, the bow the second, the dagger and the generic weapon the third, the scythe the
    /// fourth.
    /// </summary>
    private static readonly string[] templates = ["Prefab/FX/A", "Prefab/FX/B", "Prefab/FX/C", "Prefab/FX/D"];

    // Each weapon kind with the effect template it answers.
    public static TheoryData<Type, string> Particles() => new()
    {
        { typeof(GenericWeapon), "Prefab/FX/C" },
        { typeof(Weapon_Bow), "Prefab/FX/B" },
        { typeof(Weapon_Dagger), "Prefab/FX/C" },
        { typeof(Weapon_Iron_Sword), "Prefab/FX/A" },
        { typeof(Weapon_Scythe), "Prefab/FX/D" },
        { typeof(Weapon_Sword), "Prefab/FX/A" },
        { typeof(Weapon_Wooden_Sword), "Prefab/FX/A" },
    };

    [Theory]
    [MemberData(nameof(Particles))]
    public void a_weapon_answers_its_template_from_the_effect_table_on_the_game_manager_and_none_without_one(Type kind, string template)
    {
        using var game = new SaveTestWorld();
        string? alone = "", withoutTable = "", withTable = "";
        game.Host.Invoke(() =>
        {
            // The cast to the common base lets one test body serve all the kinds passed in as a
            // Type.
            var weapon = (Model.Weapon)new GameObject("Model").AddComponent(kind);
            alone = weapon.GetParticle();
            // The steps build on each other: first no manager object exists, then one without an
            // effect table, then the same object with the table. The first two must answer null
            // rather than throw, and the weapon finds the table later without being created again.
            var manager = new GameObject(ObjectNames.GameManager);
            withoutTable = weapon.GetParticle();
            manager.AddComponent<FXManager>().fxPrefabs = templates;
            withTable = weapon.GetParticle();
        });

        Assert.Equal((null, null, template), (alone, withoutTable, withTable));
    }

    [Fact]
    public void a_weapon_answers_its_fields_sells_and_takes_anyone_and_logs_its_equipping()
    {
        using var game = new SaveTestWorld();
        game.Host.Invoke(() =>
        {
            // The fields are filled by hand with distinct values, so a getter that returned the
            // wrong field would be noticed.
            var weapon = new GameObject("Model").AddComponent<Weapon_Dagger>();
            (weapon.identifier, weapon.baseAttackRate, weapon.bonusAttackRatio, weapon.path3D, weapon.path2D) = ("dagger", 1.5, 0.25, "Models/Dagger", "Sprites/Dagger");

            Assert.Equal(("dagger", 1.5, 0.25, "Models/Dagger", "Sprites/Dagger"),
                (weapon.GetIdentifier(), weapon.GetBaseAttackRate(), weapon.GetBonusAttackRatio(), weapon.Get3DResourceLocation(), weapon.Get2DResourceLocation()));
            Assert.True(weapon.CanSell() && weapon.CanEquip(new Entity()));
            weapon.OnEquipWeapon(new Entity());
            weapon.OnRemoveWeapon(new Entity());
        });

        // The log names the weapon by its identifier field, so the text depends on the value set
        // above.
        Assert.True(game.LogContains("[Weapon] dagger is equipped."));
        Assert.True(game.LogContains("[Weapon] dagger is removed."));
    }

    [Fact]
    public void equipment_answers_its_fields_and_the_wooden_helmet_its_own_values()
    {
        using var game = new SaveTestWorld();
        game.Host.Invoke(() =>
        {
            var cap = new GameObject("Cap").AddComponent<GenericEquipment>();
            (cap.identifier, cap.baseDefenceRate, cap.bonusDefenceRatio, cap.path3D, cap.path2D) = ("cap", 2.0, 0.5, "Models/Cap", "Sprites/Cap");
            // Nothing is assigned to the helmet, so the identifier, the 1.0 and the 0.2 come from
            // the component itself, and both paths stay null.
            var helmet = new GameObject("Helmet").AddComponent<Equipment_Wooden_Helmet>();

            Assert.Equal(("cap", 2.0, 0.5, "Models/Cap", "Sprites/Cap"),
                (cap.GetIdentifier(), cap.GetBaseDefenceRate(), cap.GetBonusDefenceRatio(), cap.Get3DResourceLocation(), cap.Get2DResourceLocation()));
            Assert.Equal(("equipment_wooden_helmet", 1.0, 0.2, (string?)null, (string?)null),
                (helmet.GetIdentifier(), helmet.GetBaseDefenceRate(), helmet.GetBonusDefenceRatio(), helmet.Get3DResourceLocation(), helmet.Get2DResourceLocation()));
        });
    }
}
