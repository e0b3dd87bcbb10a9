/*
 * Boots the game without a window, presses F5 and taps the buttons of the developer's item panel,
 * then reads back the hero, the inventory and the panel's own objects. Each test boots its own
 * game and waits until the map is ready, because the hero and the player state are taken from
 * their singletons. Frames must be stepped after the taps before anything is checked. Icon and
 * Find suppress null checks, so a missing object ends a test with an exception.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.UI;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Items;

/// <summary>The developer's item panel on the first map.</summary>
public class ItemTryoutTests
{
    [Fact]
    public void the_sword_button_puts_the_hero_s_swords_on_in_turn_and_the_row_shows_coins_and_units()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;
        var player = MourngladePlayer.GetInstance()!;
        int strength = hero.STR;
        Assert.Null(game.Find("ItemTryoutCanvas/TryNextSword"));

        game.Host.PressKey(Key.F5);
        game.Host.TapButton(ItemTryoutLayout.NextSwordButton);
        game.Host.StepFrames();
        Assert.Equal(("W_01", "W_01", true), (hero.currentWeap, hero.currentWeapon!.Name, hero.currentWeapon.ActiveSelf));
        game.Host.TapButton(ItemTryoutLayout.NextSwordButton);
        game.Host.TapButton(ItemTryoutLayout.CoinButton);
        game.Host.StepFrames();

        // Strength was read before the first sword went on, so 6 is the net gain after both taps,
        // with W_01 taken off again.
        Assert.Equal(("W_02", strength + 6, 100), (hero.currentWeap, hero.STR, player.coins));
        Assert.Equal(["W_01@", "W_02@character_phicus"], player.inventoryList!.Select(unit => $"{unit.GetItemIdentificationString()}@{unit.equippedBy}"));
        Assert.Equal("100 G", Find<Text>(game, "ItemTryoutCanvas/UnitRow/Coins").Content);
        Assert.Equal("→ W_03", Find<Text>(game, "ItemTryoutCanvas/TryNextSword/Label").Content);
        var row = game.Find("ItemTryoutCanvas/UnitRow")!.Transform;
        // The slots follow inventory order; with two units held, slot 2 still exists but is
        // inactive.
        Assert.Equal(("Sprites/Item/W_01", "Sprites/Item/W_02", false),
            (Icon(row, 0).Sprite!.Path, Icon(row, 1).Sprite!.Path, Icon(row, 2).GameObject.ActiveSelf));
    }

    [Fact]
    public void the_screen_buttons_open_and_close_the_menus_screens_the_details_on_the_hero()
    {
        using var game = new GameBoot();
        game.LoadUntilReady("Map_041");
        game.Host.PressKey(Key.F5);

        foreach (var (button, _, screen) in ItemTryoutLayout.ScreenButtons)
        {
            game.Host.TapButton(button);
            game.Host.StepFrames(2);
            // Keeps what follows the last slash, so "A/B" gives "B"; without a slash LastIndexOf
            // gives -1 and the whole text is kept.
            string name = screen[(screen.LastIndexOf('/') + 1)..];
            var open = game.Find("TryoutScreens/" + name)!;
            Assert.True(open.ActiveSelf);
            game.Host.TapButton(button);
            game.Host.StepFrames();
            Assert.False(open.ActiveSelf);
        }
        Assert.Same(Character_Phicus.GetInstance(), UIComponent.CharacterDetailsPanel.GetInstance()!.tempCharacter);
    }

    private static Image Icon(Mg.Engine.Objects.Transform row, int slot) => row.Find($"Unit_{slot}")!.GameObject.GetComponent<Image>()!;

    private static T Find<T>(GameBoot game, string path) where T : class => game.Find(path)!.GetComponent<T>()!;
}
