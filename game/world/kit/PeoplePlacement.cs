using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using UIComponent;

namespace Mournglade;

/// <summary>
/// Puts the people of a map on it, each as the tap pattern wants them: under the object
/// "NPC_{name}" the figure <c>name</c> (solid, tagged for the tap ray), the tap mark over its head
/// and the trigger volume with its tap component around it. Keepers get their story script on the
/// sibling "StoryLine"; merchants their market canvas with its goods; chests a lid that opens.
/// </summary>
public static class PeoplePlacement
{
    public const string ParentPrefix = "NPC_";
    public const string TriggerObject = "Trigger";
    public const string MarkObject = "TapMark";
    public const string BuyEntryPrefix = "Buy_";

    /// <summary>How far in front of and beside a person the leader may stand to tap them.</summary>
    public const float Reach = 2.5f;

    private const float FigureRadius = 0.36f;
    // Above the name and the pose the window writes over a figure.
    private const float MarkHeight = 2.8f;

    private static readonly Vector3 markSize = new(0.6f, 0.42f, 0.12f);
    private static readonly Vector3 chestSize = new(1f, 0.7f, 0.7f);
    private static readonly Vector3 lidSize = new(1.05f, 0.15f, 0.75f);
    private static readonly Color keeperColour = new(0.55f, 0.45f, 0.85f);
    private static readonly Color merchantColour = new(0.85f, 0.6f, 0.25f);
    private static readonly Color chestColour = new(0.55f, 0.35f, 0.15f);
    private static readonly Color lidColour = new(0.75f, 0.6f, 0.2f);
    private static readonly Color entryColour = new(0.93f, 0.9f, 0.82f);
    private static readonly Color entryTextColour = new(0.1f, 0.1f, 0.12f);

    /// <summary>
    /// A person at <paramref name="position"/> facing <paramref name="yaw"/> degrees, the figure tagged
    /// <paramref name="tag"/>, with the tap component <typeparamref name="TTap"/> on the object <paramref name="triggerName"/>.
    /// </summary>
    public static TTap Person<TTap>(World world, string name, Vector3 position, float yaw, Color colour,
        string tag = Tags.Character, string triggerName = TriggerObject) where TTap : TapInRange, new()
    {
        var parent = CutSceneFigures.Marker(world, ParentPrefix + name, position);
        var figure = CutSceneFigures.Figure(world, name, CutSceneAnimators.Villager, colour, position, yaw, parent.Transform);
        figure.Tag = tag;
        MapKit.SolidPost(figure, FigureRadius, CutSceneFigures.FigureHeight);
        return Tap<TTap>(parent.Transform, figure, triggerName, MarkHeight);
    }

    /// <summary>A person who says the line <paramref name="textId"/> as <paramref name="speaker"/> when tapped.</summary>
    public static GenericNPCSpeaker Speaker(World world, string name, Vector3 position, float yaw, Color colour, string speaker, string textId)
    {
        var person = Person<GenericNPCSpeaker>(world, name, position, yaw, colour);
        (person.speaker, person.messasge) = (speaker, textId);
        return person;
    }

    /// <summary>A keeper whose tap starts the story script <typeparamref name="TScript"/> whatever the story progress says.</summary>
    public static TScript Keeper<TScript>(World world, string name, Vector3 position, float yaw) where TScript : StorylineBehavior, new() =>
        EventPerson<TScript>(world, name, position, yaw, keeperColour, eventCode: "", testing: true, GenericNPCEvent.NPCType.PORTAL);

    /// <summary>
    /// A person whose tap starts the story script <typeparamref name="TScript"/> on the sibling "StoryLine"
    /// with <paramref name="eventCode"/>: when the event tree takes the code, or always when <paramref name="testing"/>.
    /// </summary>
    public static TScript EventPerson<TScript>(World world, string name, Vector3 position, float yaw, Color colour, string eventCode, bool testing,
        GenericNPCEvent.NPCType type = GenericNPCEvent.NPCType.NPC) where TScript : Component, new()
    {
        var trigger = Person<GenericNPCEvent>(world, name, position, yaw, colour, triggerName: ObjectNames.TriggererCollider);
        (trigger.npcType, trigger.eventCode, trigger.testing) = (type, eventCode, testing);
        return new GameObject(world, ObjectNames.StoryLine, trigger.Transform.Parent).AddComponent<TScript>();
    }

    /// <summary>
    /// A person whose tap starts the story event <paramref name="eventCode"/> when the story has
    /// come to it: the script <typeparamref name="TScript"/> on the sibling "StoryLine" of the tap
    /// trigger, the event's pieces under the person's parent "NPC_{name}".
    /// </summary>
    public static (GenericNPCEvent Trigger, StagedEvent<TScript> Stage) EventPerson<TScript>(World world, string name, Vector3 position, float yaw,
        Color colour, string eventCode) where TScript : Component, new()
    {
        var trigger = Person<GenericNPCEvent>(world, name, position, yaw, colour);
        trigger.eventCode = eventCode;
        var parent = trigger.Transform.Parent!;
        var script = new GameObject(world, ObjectNames.StoryLine, parent).AddComponent<TScript>();
        return (trigger, new StagedEvent<TScript>(script, parent));
    }

    /// <summary>
    /// A merchant with a market canvas of its own whose buy panel offers <paramref name="goods"/>
    /// (item ids), one entry each, with the merchant's lines chosen by <paramref name="npcString"/>.
    /// </summary>
    public static MarketCanvas Merchant(World world, string name, Vector3 position, float yaw, string npcString, params string[] goods)
    {
        var trigger = Person<GenericMarketTrigger>(world, name, position, yaw, merchantColour, Tags.MarketTrigger);
        var market = world.Instantiate(MarketCanvasTemplate.Path)!.GetComponent<MarketCanvas>()!;
        market.GameObject.Name = $"MarketCanvas_{name}";
        market.npcString = npcString;
        (trigger.marketCanvas, trigger.actionPanel, trigger.buyItemPanel, trigger.sellItemPanel) =
            (market, market.marketActionPanel, market.buyItemPanel, market.sellItemPanel);
        foreach (string id in goods)
            BuyEntry(market, id);
        return market;
    }

    /// <summary>
    /// An entry of the market's buy panel: the item's picture and name, and its price label; a tap
    /// buys one. An id the item factory does not know is refused, as a fault of the map.
    /// </summary>
    public static void BuyEntry(MarketCanvas market, string itemId)
    {
        var item = InventoryManager.InstantiateItemInstance(itemId) ?? throw new ArgumentException($"The market cannot offer {itemId}: there is no such item.", nameof(itemId));
        var grid = market.buyItemPanel!.Transform.Find($"Box/BuyItemList/{MarketCanvasTemplate.BuyGridName}")!;
        var size = MarketCanvasTemplate.BuyEntrySize;
        var entry = UiParts.Image(grid, BuyEntryPrefix + itemId, UiParts.UpperLeft, size, Vector2.Zero, entryColour);
        entry.GameObject.AddComponent<Button>().Clicked.AddListener(() => market.PurchaseItem(itemId));
        var icon = UiParts.Image(entry.Transform, "ItemImage", UiParts.UpperCentre, new Vector2(110, 110), new Vector2(0, -14), Color.White);
        (icon.Sprite, icon.RaycastTarget) = (market.World.Resources.LoadTexture(IconPaths.ItemFolder + itemId), false);
        var label = UiParts.Label(entry.Transform, "Name", UiParts.LowerCentre, new Vector2(size.X - 20, 50), new Vector2(0, 56), item.GetItemName() ?? itemId, 30);
        (label.Color, label.RaycastTarget) = (entryTextColour, false);
        var price = UiParts.Text(entry.Transform, "Price", UiParts.LowerCentre, new Vector2(size.X - 20, 44), new Vector2(0, 10), "", 32);
        price.RaycastTarget = false;
        price.GameObject.AddComponent<MarketPriceIndicator>().itemId = itemId;
    }

    /// <summary>A chest with the per-save flag <paramref name="identifier"/> holding <paramref name="items"/>, handed out in that order.</summary>
    public static GenericChestBox Chest(World world, string identifier, Vector3 position, float yaw, params string[] items)
    {
        var parent = CutSceneFigures.Marker(world, ParentPrefix + identifier, position);
        var chest = new GameObject(world, identifier, parent.Transform) { Tag = Tags.ChestBox };
        chest.Transform.Position = position;
        chest.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var body = chest.AddComponent<ShapeRenderer>();
        (body.Kind, body.Size, body.Center, body.Color, body.Label) = (ShapeKind.Box, chestSize, new Vector3(0, chestSize.Y / 2, 0), chestColour, "Chest");
        MapKit.Shape(world, "Lid", chest.Transform, ShapeKind.Box, new Vector3(0, chestSize.Y + lidSize.Y / 2, 0), lidSize, lidColour);
        MapKit.SolidBox(chest, chestSize);
        chest.AddComponent<Animator>().SetController(PropAnimators.Chest);
        var box = Tap<GenericChestBox>(parent.Transform, chest, TriggerObject, chestSize.Y + 1.4f);
        (box.identifier, box.itemIdentifierList, box.anim) = (identifier, items, chest.GetComponent<Animator>());
        return box;
    }

    /// <summary>The tap mark over <paramref name="model"/> and the trigger volume around it with its tap component.</summary>
    private static TTap Tap<TTap>(Transform parent, GameObject model, string triggerName, float markHeight) where TTap : TapInRange, new()
    {
        var world = parent.World;
        var mark = MapKit.Shape(world, MarkObject, parent, ShapeKind.TalkMark, new Vector3(0, markHeight, 0), markSize, MapColours.TapMark);
        mark.SetActive(false);
        var trigger = new GameObject(world, triggerName, parent);
        var volume = trigger.AddComponent<BoxCollider>();
        (volume.IsTrigger, volume.Size, volume.Center) = (true, new Vector3(2 * Reach, 2, 2 * Reach), new Vector3(0, 1, 0));
        var tap = trigger.AddComponent<TTap>();
        (tap.npc, tap.npcTarget) = (model, mark);
        return tap;
    }
}
