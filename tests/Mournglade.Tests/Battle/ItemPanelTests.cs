/*
 * Plays the item command in battle: what the panel lists, how it stacks items, and what using one
 * on a tapped member does to the item, the member and the turn. Hold fills the inventory first,
 * then Start brings the whole party into battle and waits for Eiji's turn, and only then is the
 * panel opened. A use goes from an entry to the use button to a tap on a member. Whether the turn
 * was spent is read from who acts afterwards, which works because Eiji is made the quickest.
 */
using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine.Hosting;
using Mg.Engine.UI;

namespace Mournglade.Tests.Battle;

/// <summary>The item command and the battle item panel with real usable items, a member picked by a tap in the scene.</summary>
public sealed class ItemPanelTests : IDisposable
{
    private readonly PanelStage stage = new();
    private readonly GenericPlayer eiji;
    private readonly GenericPlayer sophia;

    public ItemPanelTests()
    {
        eiji = stage.Member(CharacterNames.Eiji);
        sophia = stage.Member(CharacterNames.Sophia);
        // Makes Eiji first to act. The tests rely on it: Eiji acting again afterwards means the
        // turn was kept, anyone else that it was used.
        stage.Host.Invoke(() => eiji.DEX = 99);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void the_list_stacks_the_usable_items_and_never_offers_u_14_or_u_16()
    {
        // U_14, U_16 and W_01 must be missing from the list. The pebbles in between show that the
        // rest keep the order of the inventory.
        Hold([.. Units("U_01", 8), .. Units("U_14", 2), .. Units("U_16", 1), .. Units("W_01", 1), new Pebble(), new Pebble(), .. Units("U_05", 1)]);
        Start();
        stage.Host.StepFrames();
        // The panel woke when the battle canvas set itself up, and listed nothing then.
        Assert.Equal((false, 0), stage.Battle.Read(() => (stage.Items.firstTimeLaunch, stage.Items.leftListPanel!.Children.Count)));

        stage.OpenItems();

        // A pebble stacks to one: each is a stack of its own, without a count.
        Assert.Equal([("U_01", "8"), ("pebble", ""), ("pebble", ""), ("U_05", "1")], Listed());
        // The entries are named by prefix and index, so this taps the first stack, the eight U_01.
        stage.Host.TapButton(InventoryPanelBattle.EntryPrefix + 0);
        Assert.Equal((stage.Battle.Hint("U_01"), "x8", true, false), stage.Battle.Read(() =>
            (stage.Items.itemNameField!.Content, stage.Items.itemQuantityText!.Content, stage.Items.useItemButton!.GameObject.ActiveSelf,
                stage.Items.itemBlankText!.GameObject.ActiveSelf)));
    }

    /// <summary>
    /// The first stack takes 99 and later units do not stack with one another. In the last row 101
    /// units of U_01 come first, then one U_05, then one more U_01: 102 in all, listed as 99, 1, 1
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData(99, new[] { "99" })]
    [InlineData(100, new[] { "99", "1" })]
    [InlineData(102, new[] { "99", "1", "1", "1" }, 1)]
    public void only_the_first_stack_of_an_item_fills_and_every_unit_past_it_stands_alone(int units, string[] counts, int elsewhere = 0)
    {
        // Units of another item in between do not change that.
        Hold([.. Units("U_01", units - elsewhere), .. Units("U_05", elsewhere), .. Units("U_01", elsewhere)]);
        Start();

        stage.OpenItems();

        Assert.Equal(counts, Listed().Where(slot => slot.Id == "U_01").Select(slot => slot.Count));
    }

    [Fact]
    public void an_item_used_on_a_tapped_member_takes_effect_leaves_the_inventory_and_ends_the_turn()
    {
        Hold(Units("U_01", 3));
        Start();
        // Set after the start, and far enough below the maximum for the whole effect to show: 10 +
        // 150 = 160, with no cap reached.
        stage.Host.Invoke(() => (sophia.playerHP, sophia.playerHPMax) = (10, 500));
        var party = Party();

        stage.OpenItems();
        stage.Host.TapButton(InventoryPanelBattle.EntryPrefix + 0);
        stage.Host.TapButton(BattlePanelTemplates.UseButtonName);
        stage.Host.StepFrames();
        Assert.Equal([stage.Battle.Hint(BattleEnemySelectionController.SelectTargetHint)], stage.Battle.Hints);
        Assert.All(stage.Pointers(party), Assert.True);
        // While the pick is open the party's radii are 0.5 and the panel stands aside. Both must
        // be undone afterwards, to 0.05 and to zero, or they would carry over into the rest of the
        // battle.
        Assert.All(stage.Radii(party), radius => Assert.Equal(0.5f, radius));
        Assert.Equal(InventoryPanelBattle.AsideDuringPick, PanelPosition());
        stage.TapMember(sophia);
        stage.Host.StepFrames();

        Assert.Equal(160, sophia.playerHP);
        // Three units were held and one use takes away exactly one.
        Assert.Equal(2, stage.Battle.Read(() => MourngladePlayer.GetInstance()!.inventoryList!.Count));
        Assert.False(Shown());
        Assert.Equal(Vector2.Zero, PanelPosition());
        Assert.All(stage.Radii(party), radius => Assert.Equal(0.05f, radius));
        Assert.All(stage.Pointers(party), Assert.False);
        Assert.NotEqual(CharacterNames.Eiji, stage.ActorAfterTheTurn());
        Assert.Empty(stage.Battle.Hints);
    }

    /// <summary>
    /// The ways to leave without using the item: the member refuses it, the tap misses the party,
    /// or the panel is left by one of its two buttons before a pick begins.
    /// </summary>
    public enum Miss { RefusedByTheMember, TapBesideTheParty, BackButton, CloseButton }

    [Theory]
    [InlineData(Miss.RefusedByTheMember)]
    [InlineData(Miss.TapBesideTheParty)]
    [InlineData(Miss.BackButton)]
    [InlineData(Miss.CloseButton)]
    public void an_item_that_was_not_used_stays_and_the_member_chooses_again(Miss miss)
    {
        // The revive item works only on the fallen.
        Hold(Units("U_12", 1));
        Start();
        stage.OpenItems();
        stage.Host.TapButton(InventoryPanelBattle.EntryPrefix + 0);

        switch (miss)
        {
            case Miss.BackButton: stage.Host.TapButton(BattlePanelTemplates.BackButtonName); break;
            case Miss.CloseButton: stage.Host.TapButton(BattlePanelTemplates.CloseButtonName); break;
            default:
                stage.Host.TapButton(BattlePanelTemplates.UseButtonName);
                stage.Host.StepFrames();
                if (miss == Miss.RefusedByTheMember)
                    stage.TapMember(sophia);
                else
                    stage.TapBeside();
                break;
        }
        stage.Host.StepFrames();

        // A refusal is slower than the other misses: its hint shows first, with panel and pick
        // still open, and both close after RefusalSeconds. Skip(1) passes over the hint that asked
        // for a target.
        if (miss == Miss.RefusedByTheMember)
        {
            Assert.Equal(1, stage.Battle.LogCount("[Inventory] Item(U_12) cannot be used on player(Sophia)."));
            Assert.Equal([stage.Battle.Hint(InventoryPanelBattle.CannotUseHint)], stage.Battle.Hints.Skip(1));
            Assert.True(stage.Items.enableSelection);
            Assert.True(Shown());
            stage.Host.StepSeconds(InventoryPanelBattle.RefusalSeconds);
        }
        // From here the four misses must look alike: panel and pick closed, the item still held,
        // the radii back and the turn still Eiji's.
        Assert.False(Shown());
        Assert.False(stage.Items.enableSelection);
        Assert.Equal(1, stage.Battle.Read(() => MourngladePlayer.GetInstance()!.inventoryList!.Count));
        Assert.All(stage.Radii(Party()), radius => Assert.Equal(0.05f, radius));
        Assert.Equal(CharacterNames.Eiji, stage.ActorAfterTheTurn());
        Assert.Empty(stage.Battle.Hints);
    }

    [Fact]
    public void a_potion_on_a_fallen_member_says_why_nothing_happened()
    {
        Hold(Units("U_01", 1));
        Start();
        // Sophia falls after the battle has started, so she is part of it and can still be tapped.
        stage.Host.Invoke(() => sophia.playerHP = 0);
        stage.OpenItems();
        stage.Host.TapButton(InventoryPanelBattle.EntryPrefix + 0);
        stage.Host.TapButton(BattlePanelTemplates.UseButtonName);
        stage.Host.StepFrames();

        stage.TapMember(sophia);
        stage.Host.StepFrames();

        // The potion's own reason is shown here. The item stays in the inventory, as after any
        // refused use.
        Assert.Equal([stage.Battle.Hint(Mournglade.Item.UsableItem.FallenTargetHint)], stage.Battle.Hints.Skip(1));
        Assert.Equal(1, stage.Battle.Read(() => MourngladePlayer.GetInstance()!.inventoryList!.Count));
    }

    /// <summary>A stone that never stacks: every one is a stack of its own.</summary>
    private sealed class Pebble : GenericItem
    {
        public Pebble() => (identification, itemName, stackCount) = ("pebble", "pebble", 1);

        public override ItemType GetItemType() => ItemType.ITEM;
    }

    /// <summary>
    /// Lazy: the items are made when the sequence is read, and reading it twice would make new
    /// ones. Every unit is an instance of its own, so stacking is left to the panel.
    /// </summary>
    private static IEnumerable<GenericItem> Units(string id, int count) =>
        Enumerable.Range(0, count).Select(_ => InventoryManager.InstantiateItemInstance(id)!);

    /// <summary>
    /// Replaces the whole inventory, so a test's list holds nothing but what it asked for. It has
    /// to run before the panel is opened.
    /// </summary>
    private void Hold(IEnumerable<GenericItem> units) => stage.Host.Invoke(() => MourngladePlayer.GetInstance()!.inventoryList = units.ToList());

    /// <summary>The battle of the whole party against a quick enemy, Eiji's turn waiting.</summary>
    private void Start()
    {
        // The enemy's 1 against Eiji's DEX of 99 keeps it from acting before him.
        stage.Battle.Start(Party().Select(member => member.GameObject).ToArray(), [stage.Battle.Brute("Enemy", 1).GameObject]);
        stage.Battle.TurnOf(eiji);
    }

    private GenericPlayer[] Party() => stage.Battle.Read(() => TeamManager.GetPlayerTeam().Select(member => member.GetComponent<GenericPlayer>()!).ToArray());

    /// <summary>Each listed stack: the id its icon names, and its count.</summary>
    private (string Id, string Count)[] Listed() => stage.Battle.Read(() => stage.Items.leftListPanel!.Children.Select(entry =>
        (entry.GameObject.GetComponent<Image>()!.Sprite!.Path[IconPaths.ItemFolder.Length..],
            entry.Find(InventoryPanelBattle.AmountName)!.GameObject.GetComponent<Text>()!.Content)).ToArray());

    private bool Shown() => stage.Battle.Read(() => stage.Items.GameObject.ActiveSelf);

    private Vector2 PanelPosition() => stage.Battle.Read(() => stage.Items.GetComponent<RectTransform>()!.AnchoredPosition);
}
