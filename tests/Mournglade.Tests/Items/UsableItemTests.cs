/*
 * Checks usable items from two sides: CanUse, which answers whether a member may receive the item,
 * and OnUseItem, which changes that member. The permission and restore tables run on bare entities
 * in a light test world, while the revive and effect tests boot the game and load a map, because
 * they look at the animator, the battle lists, the audio calls and the effect objects.
 * FallInBattle prepares the shared battle state for the revive tests and must run before the item
 * is used. SoundCount reads the recorded audio calls.
 */
using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Items;

/// <summary>Who a usable item may be used on, and what using it does.</summary>
public class UsableItemTests
{
    /// <summary>
    /// Start of the recorded audio call that SoundCount looks for.
    /// </summary>
    private const string ItemUseSound = "Play soundEffectItemUse";

    /// <summary>
    /// Pairs an item id with a word that the switch in the test turns into five expected answers; a
    /// word other than "alive" or "fallen" is treated as "anyone".
    /// </summary>
    public static TheoryData<string, string> Targets() => new()
    {
        { "item_hp_potion", "anyone" }, { "item_mp_potion", "anyone" }, { "item_quest_stone", "anyone" },
        { "U_01", "alive" }, { "U_02", "alive" }, { "U_03", "alive" }, { "U_04", "alive" }, { "U_05", "alive" },
        { "U_06", "alive" }, { "U_07", "alive" }, { "U_08", "alive" }, { "U_09", "alive" }, { "U_10", "alive" },
        { "U_11", "alive" }, { "U_12", "fallen" }, { "U_13", "fallen" }, { "U_14", "anyone" }, { "U_15", "alive" },
        { "U_16", "anyone" }, { "U_20", "anyone" }, { "M_01", "anyone" }, { "M_05", "anyone" }, { "M_06", "anyone" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void an_item_may_be_used_on_the_members_its_kind_allows(string id, string target)
    {
        using var game = new SaveTestWorld();
        var instance = game.Host.Invoke(() =>
        {
            // CanUse is asked against the battle flag on this instance. The component is disabled
            // as soon as it is added, since the test needs nothing but that flag.
            var instance = new GameObject("Mournglade").AddComponent<MourngladeInstance>();
            instance.Enabled = false;
            return instance;
        });
        var unit = InventoryManager.InstantiateItemInstance(id)!;
        // Sets the battle flag anew and builds a fresh entity for each question, so no answer
        // depends on the one before it.
        bool Allows(bool inBattle, int hp, bool died = false)
        {
            instance.FLAG_InBattle = inBattle;
            return unit.CanUse(new Entity { playerHP = hp, FLAG_DIED = died });
        }

        // In order: out of battle with 1 HP and with 0 HP, then in battle with 0 HP, with 500 HP
        // but marked dead, and with 1 HP.
        var answers = (Allows(false, 1), Allows(false, 0), Allows(true, 0), Allows(true, 500, died: true), Allows(true, 1));

        // The fourth answer is the telling one: a member with 500 HP who is marked dead is
        // accepted by both kinds, as "alive" goes by HP while "fallen" accepts either 0 HP or the
        // mark, and in battle only.
        Assert.Equal(target switch
        {
            "alive" => (true, false, false, true, true),
            "fallen" => (false, false, true, true, false),
            _ => (true, true, true, true, true),
        }, answers);
    }

    // A living member with 900 of 1000 HP and 20 of 200 MP, out of battle.
    [Theory]
    [InlineData("item_hp_potion", 1000, 20)]
    [InlineData("item_mp_potion", 900, 200)]
    [InlineData("U_01", 1000, 20)]
    [InlineData("U_02", 1000, 20)]
    [InlineData("U_03", 1000, 20)]
    [InlineData("U_04", 1000, 20)]
    [InlineData("U_05", 900, 90)]
    [InlineData("U_06", 900, 170)]
    [InlineData("U_07", 900, 200)]
    [InlineData("U_08", 1000, 60)]
    [InlineData("U_09", 1000, 110)]
    [InlineData("U_10", 1000, 150)]
    [InlineData("U_11", 1000, 200)]
    [InlineData("U_12", 1000, 170)]
    [InlineData("U_13", 1000, 200)]
    [InlineData("U_14", 900, 20)]
    [InlineData("U_15", 900, 70)]
    [InlineData("U_16", 900, 20)]
    [InlineData("U_20", 900, 20)]
    [InlineData("item_quest_stone", 900, 20)]
    [InlineData("M_02", 900, 20)]
    [InlineData("M_05", 900, 20)]
    public void an_item_restores_up_to_the_maximum_or_changes_nothing(string id, int hp, int mp)
    {
        using var game = new SaveTestWorld();
        var member = new Entity { playerHP = 900, playerHPMax = 1000, playerMP = 20, playerMPMax = 200 };

        // The table holds final values, not gains: U_05 takes MP from 20 to 90, a gain of 70,
        // while U_07 stops at the maximum of 200. OnUseItem is called without asking CanUse first,
        // so U_12 and U_13 restore here although they would be refused out of battle.
        game.Host.Invoke(() => InventoryManager.InstantiateItemInstance(id)!.OnUseItem(member));

        Assert.Equal((hp, mp), (member.playerHP, member.playerMP));
    }

    // Maxima 1000 HP and 120 MP; HP starts above its maximum.
    [Theory]
    [InlineData("U_01", 1100, 50, 1000, 50)]
    [InlineData("U_05", 1100, 100, 1100, 120)]
    [InlineData("U_11", 1100, 100, 1000, 120)]
    public void a_restore_ends_at_the_maximum_even_from_above_it(string id, int hp, int mp, int hpAfter, int mpAfter)
    {
        using var game = new SaveTestWorld();
        var member = new Entity { playerHP = hp, playerHPMax = 1000, playerMP = mp, playerMPMax = 120 };

        // A statistic the item restores is brought to its maximum even if that lowers it, so U_01
        // takes HP from 1100 to 1000. One it does not restore is left alone: U_05 keeps HP at 1100
        // and lifts MP from 100 to the cap of 120.
        game.Host.Invoke(() => InventoryManager.InstantiateItemInstance(id)!.OnUseItem(member));

        Assert.Equal((hpAfter, mpAfter), (member.playerHP, member.playerMP));
    }

    [Fact]
    public void the_revive_feather_brings_a_fallen_hero_back_into_the_turn_order_then_heals_refreshes_sounds_and_shows_its_effect()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;
        var (heroTurn, otherTurn) = FallInBattle(game, hero);
        var heard = new List<(string Code, int Hp, int Mp, int Sounds)>();
        // Notes HP, MP and the sound count at the moment a message arrives, which is what lets the
        // test prove the order of the steps and not just their outcome.
        game.Host.Invoke(() => STORE.SubscribeWithName((code, _) => heard.Add((code, hero.playerHP, hero.playerMP, SoundCount(game)))));
        var feather = InventoryManager.InstantiateItemInstance("U_12")!;
        Assert.True(feather.CanUse(hero));

        game.Host.Invoke(() => feather.OnUseItem(hero));

        Assert.False(hero.FLAG_DIED);
        // The hero stands up and takes the sword pose again; the companion in the next test must
        // not.
        Assert.Equal((false, true), (Animator(hero).GetBool("isDead"), Animator(hero).GetBool("isSword")));
        Assert.Equal((500, 170), (hero.playerHP, hero.playerMP));
        Assert.Equal([hero.GameObject], BattleManager._player);
        // The revived hero has DEX 20 and the other combatant 10, so the hero is put in front
        // rather than appended.
        Assert.Equal([heroTurn, otherTurn], BattleManager.priorityList);
        // One refresh, sent when HP and MP were already restored and no use sound had played yet:
        // heal, refresh, then sound.
        Assert.Equal([("UPDATE_UI", 500, 170, 0)], heard.Where(entry => entry.Code == "UPDATE_UI"));
        Assert.Equal(1, SoundCount(game));
        var effect = FXManager.GetInstance()!.generatedPrefabs[23]!;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(hero.Transform.Position + new Vector3(0.2f, 0.2f, 0.2f), effect.Transform.Position);
        // The two steps bracket how long the effect stays: still shown after 0.45 seconds, hidden
        // by 0.55.
        game.Host.StepSeconds(0.45);
        Assert.True(effect.ActiveSelf);
        game.Host.StepSeconds(0.1);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void the_rebirth_elixir_fills_a_fallen_companion_and_leaves_the_sword_pose_to_the_hero()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var companion = game.Host.Invoke(() => game.World.Instantiate(string.Format(PlayerGroup.CharacterTemplateFormat, "Eiji"))!.GetComponent<GenericPlayer>()!);
        game.Host.StepFrames();
        FallInBattle(game, companion);

        game.Host.Invoke(() => InventoryManager.InstantiateItemInstance("U_13")!.OnUseItem(companion));

        Assert.Equal((companion.playerHPMax, companion.playerMPMax), (companion.playerHP, companion.playerMP));
        // The dead pose is cleared for a companion as well, but isSword stays false.
        Assert.Equal((false, false), (Animator(companion).GetBool("isDead"), Animator(companion).GetBool("isSword")));
        Assert.Contains(companion.GameObject, BattleManager._player!);
    }

    [Fact]
    public void outside_a_battle_a_revive_item_only_restores_and_is_refused()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;
        var feather = InventoryManager.InstantiateItemInstance("U_12")!;
        // Fallen by both measures, 0 HP and the mark, so the refusal below is due to the missing
        // battle.
        game.Host.Invoke(() => (hero.playerHP, hero.playerHPMax, hero.FLAG_DIED) = (0, 1000, true));

        Assert.False(feather.CanUse(hero));
        game.Host.Invoke(() => feather.OnUseItem(hero));

        // HP rises from 0 to 500 but the dead mark stays and no player list is created: the return
        // to battle is skipped, the restore is not.
        Assert.Equal((500, true), (hero.playerHP, hero.FLAG_DIED));
        Assert.Null(BattleManager._player);
    }

    [Theory]
    [InlineData("U_14")]
    [InlineData("U_16")]
    [InlineData("U_20")]
    [InlineData("M_03")]
    [InlineData("item_hp_potion")]
    public void items_without_a_use_effect_play_no_sound_and_show_no_effect(string id)
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;

        game.Host.Invoke(() => InventoryManager.InstantiateItemInstance(id)!.OnUseItem(hero));

        // The potion is in this table too, so restoring HP does not by itself bring the sound or
        // the effect.
        Assert.Equal(0, SoundCount(game));
        Assert.False(FXManager.GetInstance()!.generatedPrefabs[23]!.ActiveSelf);
    }

    // In battle with one other combatant of DEX 10; the member (DEX 20, maxima 1000 HP and 200 MP) at 0 HP, marked dead and lying down.
    private static (AttackController Member, AttackController Other) FallInBattle(GameBoot game, GenericPlayer member)
    {
        // Assigned inside the Invoke below and returned after it has run.
        AttackController memberTurn = null!, otherTurn = null!;
        game.Host.Invoke(() =>
        {
            game.Instance!.FLAG_InBattle = true;
            var other = new GameObject(game.World, "Other");
            other.AddComponent<Entity>().DEX = 10;
            otherTurn = other.AddComponent<AttackController>();
            memberTurn = member.GetComponent<AttackController>()!;
            member.DEX = 20;
            (member.playerHP, member.playerHPMax, member.playerMP, member.playerMPMax, member.FLAG_DIED) = (0, 1000, 20, 200, true);
            Animator(member).SetBool("isDead", true);
            // The member is missing from both lists, so finding them there later shows that the
            // revival added them.
            BattleManager._player = [];
            BattleManager.priorityList = [otherTurn];
        });
        return (memberTurn, otherTurn);
    }

    private static Mg.Engine.Animation.Animator Animator(GenericPlayer character) => character.GetComponent<Mg.Engine.Animation.Animator>()!;

    /// <summary>
    /// Needs the silent backend, whose calls are kept as text. It counts since the game was booted,
    /// and by prefix, so whatever follows the sound's name is ignored.
    /// </summary>
    private static int SoundCount(GameBoot game) =>
        ((SilentAudioBackend)game.World.Audio.Backend).Calls.Count(call => call.StartsWith(ItemUseSound, StringComparison.Ordinal));
}
