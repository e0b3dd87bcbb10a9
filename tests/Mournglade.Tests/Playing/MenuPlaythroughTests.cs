/*
 * Saves into the top slot beside a house, then changes scene, coins and inventory, and loads that
 * slot within the same running game. Each thing checked at the end was made different after the
 * save, so a load that restored only part of it would fail. The helpers give coins and read the
 * leader's place and the holdings, the latter two through the host.
 */
using System.Numerics;
using Manager;
using Mg.Engine.Input;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>A new game saves into a slot from the field menu, walks on and spends, and loading the slot brings the earlier game back.</summary>
public sealed class MenuPlaythroughTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly Player player;

    public MenuPlaythroughTests() => player = new Player(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void saving_into_a_slot_walking_elsewhere_and_loading_it_finds_the_earlier_scene_place_coins_and_inventory()
    {
        player.OpenTitle();
        player.ChooseLanguage("en");
        player.StartNewGame();
        player.WatchTheOpening();
        GiveCoins();
        game.Host.Invoke(() => MourngladePlayer.GetInstance()!.AddItem(InventoryManager.InstantiateItemInstance("U_01")!));
        player.WalkTo("House_Smith", within: 4f);
        // Noted just before saving, with no walk between, so it is the place the slot should bring
        // back.
        var savedPlace = LeaderPosition();

        player.SaveInTheTopSlot();
        Assert.True(ToggleManager.GetBoolean(SaveLoadManager.SaveExistFlag(0)));

        // A second gift and a different potion set the running game apart from the saved one.
        GiveCoins();
        game.Host.Invoke(() => MourngladePlayer.GetInstance()!.AddItem(InventoryManager.InstantiateItemInstance("U_02")!));
        player.WalkTo("Portal_BU_01");
        player.WaitUntilReadyIn(SceneNames.BU01);
        player.WaitUntil("the village has faded in", () => game.Find(LoadingOverlay.ObjectName) is null && player.JoystickOn, 10);
        // The first weapon comes from the opening.
        Assert.Equal("200: W_01 U_01 U_02", Holdings());

        player.OpenProgressPanel();
        player.Tap(ProgressPanelTemplate.LoadButtonName);
        player.TapTopSlotEntry();
        player.Confirm();
        player.WaitUntilReadyIn(SceneNames.Map041);
        game.Host.StepSeconds(3);

        Assert.Equal(SceneNames.Map041, player.SceneName);
        // Compared within 0.3, not exactly, as three seconds of play have passed since the load.
        Assert.InRange(Vector3.Distance(savedPlace, LeaderPosition()), 0f, 0.3f);
        // One gift and no U_02: what came after the save is gone, not merged in.
        Assert.Equal($"{ItemTryout.CoinGift}: W_01 U_01", Holdings());
    }

    // The developers' panel hands out the coins; it goes again so that it covers nothing.
    private void GiveCoins()
    {
        game.Host.PressKey(Key.F5);
        player.Tap(ItemTryoutLayout.CoinButton);
        game.Host.PressKey(Key.F5);
    }

    private Vector3 LeaderPosition() => game.Host.Invoke(() => game.World.Hierarchy.FindWithTag(Tags.Player)!.Transform.Position);

    private string Holdings()
    {
        return game.Host.Invoke(() =>
        {
            var holdings = MourngladePlayer.GetInstance()!;
            return $"{holdings.coins}: {string.Join(" ", holdings.inventoryList!.Select(unit => unit.GetItemIdentificationString()))}";
        });
    }
}
