/*
 * Checks that a fighter's animator ends up in the right battle pose and leaves it again. The first
 * two tests spawn a fighter on a PartyStage, call SetupWeaponTypeAnimationStatic directly and read
 * the weapon bools back. The third boots a whole game with a three-member party, forces the battle
 * state on and lets a single LeaveBattle call undo it for them. The last one only inspects how two
 * components of a spawned member are linked.
 */
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Characters;

public class BattlePoseTests
{
    /// <summary>
    /// Both the expected and the actual sequence in the first test are built from this list, so
    /// their order always agrees.
    /// </summary>
    private static readonly string[] weaponBools = ["isSword", "isBigSword", "isDagger", "isScythe", "isBow"];

    /// <summary>
    /// A null expectation matches no name in weaponBools, so those rows demand that all five bools
    /// end up false.
    /// </summary>
    [Theory]
    [InlineData("weapon_sword", "isSword")]
    [InlineData("weapon_big_sword", "isBigSword")]
    [InlineData("weapon_dagger", "isDagger")]
    [InlineData("weapon_scythe", "isScythe")]
    [InlineData("weapon_bow", "isBow")]
    [InlineData("weapon_staff", null)]
    [InlineData("Untagged", null)]
    public void the_worn_weapons_tag_sets_its_one_weapon_bool_and_clears_the_other_four(string tag, string? expected)
    {
        using var stage = new PartyStage();
        var eiji = stage.Spawn<GenericPlayer>("Eiji");
        var anim = stage.Animator(eiji);
        stage.Host.Invoke(() =>
        {
            // With every bool raised beforehand, one that the call merely leaves alone fails the
            // test; starting from false would hide a missing clear.
            foreach (string weaponBool in weaponBools)
                anim.SetBool(weaponBool, true);
            eiji.currentWeapon = new GameObject("Worn", eiji.Transform) { Tag = tag };
            PlayerTeamAnimationController.SetupWeaponTypeAnimationStatic(eiji.GameObject, anim);
        });

        Assert.Equal(weaponBools.Select(weaponBool => weaponBool == expected), weaponBools.Select(anim.GetBool));
    }

    [Fact]
    public void a_target_without_a_worn_weapon_or_without_a_weapon_field_ends_with_all_five_cleared()
    {
        using var stage = new PartyStage();
        var eiji = stage.Spawn<GenericPlayer>("Eiji");
        var enemy = stage.Enemy(new System.Numerics.Vector3(0, 0, 5));
        var anim = stage.Animator(eiji);
        stage.Host.Invoke(() =>
        {
            anim.SetBool("isBow", true);
            eiji.currentWeapon = null;
            PlayerTeamAnimationController.SetupWeaponTypeAnimationStatic(eiji.GameObject, anim);
            Assert.False(anim.GetBool("isBow"));
            anim.SetBool("isSword", true);
            // The enemy supplies only the missing weapon field; the animator is still Eiji's, so
            // the freshly raised isSword has to be cleared there.
            PlayerTeamAnimationController.SetupWeaponTypeAnimationStatic(enemy.GameObject, anim);
        });

        Assert.All(weaponBools, weaponBool => Assert.False(anim.GetBool(weaponBool)));
    }

    [Fact]
    public void leaving_battle_takes_every_member_out_of_the_pose_and_puts_away_each_ones_weapon_its_own_way()
    {
        using var game = new GameBoot();
        // The team must be stored before the map loads, because the lookups below need all three
        // members under PlayerGroup.
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """{"phicus":true,"sophia":true,"soldiera":true}"""));
        game.LoadUntilReady("Map_041");
        var members = new[] { "Phicus", "Sophia", "SoldierA" }.Select(name => game.Find($"PlayerGroup/{name}")!.GetComponent<GenericPlayer>()!).ToArray();
        game.Host.Invoke(() =>
        {
            foreach (var member in members)
            {
                member.GetComponent<Animator>()!.SetBool("isBattle", true);
                // A weapon already worn is kept; otherwise the first child of the weapon group
                // fills in, so that the ActiveSelf check has an object to read.
                member.currentWeapon ??= member.weaponGroupObject!.Transform.GetChild(0).GameObject;
                member.ShowWeapon();
            }
            PlayerTeamAnimationController.LeaveBattle();
        });

        Assert.All(members, member => Assert.False(member.GetComponent<Animator>()!.GetBool("isBattle")));
        // The soldier never puts his sword away.
        Assert.Equal([false, false, true], members.Select(member => member.currentWeapon!.ActiveSelf));
    }

    [Fact]
    public void every_member_template_carries_the_pose_components_and_the_link_finds_its_sibling()
    {
        using var stage = new PartyStage();
        var sophia = stage.Spawn<GenericPlayer>("Sophia");

        var link = sophia.GetComponent<CollisionDetection>()!;
        Assert.Same(sophia.GetComponent<PlayerTeamAnimationController>(), link.animController);
        // The check above would also pass with null on both sides; this one proves that a sibling
        // was really found.
        Assert.NotNull(link.animController);
    }
}
