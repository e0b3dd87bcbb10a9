using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Items;

/// <summary>
/// The real game in English on the first map with a party of Phicus, Eiji, Sophia, Ekaterina and Teresa, and a
/// stand-in field menu canvas over the map that a panel template is made under. The panel passes
/// the menu's start-up activation at once, so each <see cref="Reopen"/> is an opening as the player
/// makes it. Buttons and entries are tapped on the screen.
/// </summary>
internal sealed class MenuPanelStage : IDisposable
{
    public const string FullParty = """{"phicus":true,"eiji":true,"sophia":true,"ekaterina":true,"teresa":true}""";

    public MenuPanelStage(string team = FullParty)
    {
        Game = new GameBoot();
        Player = new Player(Game);
        Host.Invoke(() =>
        {
            Game.World.Preferences.SetString("sl_team_structure_-1", team);
            MourngladeLocaleSystem.SetLocaleString("en");
        });
        Game.LoadUntilReady(SceneNames.Map041);
        Host.Invoke(() =>
        {
            var canvas = new GameObject(Game.World, "TestMenuCanvas");
            UiParts.ScreenCanvas(canvas, 5);
            Menu = canvas.AddComponent<MenuCanvas>();
        });
    }

    public GameBoot Game { get; }

    public Player Player { get; }

    public HeadlessHost Host => Game.Host;

    public MenuCanvas Menu { get; private set; } = null!;

    public MourngladePlayer Holdings => MourngladePlayer.GetInstance()!;

    /// <summary>Makes the panel template under the menu and lets its start-up run.</summary>
    public T Make<T>(string templatePath) where T : Component
    {
        var panel = Host.Invoke(() => Game.World.Instantiate(templatePath, Menu.Transform)!.GetComponent<T>());
        Host.StepFrames(2);
        return panel!;
    }

    /// <summary>Closes and opens the panel again, as the menu's buttons do.</summary>
    public void Reopen(Component panel)
    {
        Host.Invoke(() =>
        {
            panel.GameObject.SetActive(false);
            panel.GameObject.SetActive(true);
        });
        Host.StepFrames(2);
    }

    /// <summary>The party member of that object name.</summary>
    public GenericPlayer Member(string name) => Read(() => TeamManager.GetPlayerTeam().Single(member => member.Name == name).GetComponent<GenericPlayer>()!);

    /// <summary>New units of the id, held in the inventory, in order.</summary>
    public List<GenericItem> Give(string itemId, int units = 1) => Read(() =>
    {
        var made = new List<GenericItem>();
        for (int i = 0; i < units; i++)
        {
            var unit = InventoryManager.InstantiateItemInstance(itemId)!;
            Holdings.AddItem(unit);
            made.Add(unit);
        }
        return made;
    });

    /// <summary>A new unit of the id put on the member through the equip protocol.</summary>
    public GenericItem PutOn(string itemId, string memberName)
    {
        var unit = Give(itemId)[0];
        Host.Invoke(() => unit.OnUseItem(Member(memberName)));
        return unit;
    }

    public int Held(string itemId) => Read(() => Holdings.GetItemWithIdentifier(itemId).Count);

    public void Tap(string name)
    {
        Player.Tap(name);
        Host.StepFrames(2);
    }

    /// <summary>Taps the middle of an element on the screen.</summary>
    public void Tap(Component element)
    {
        var centre = Host.Invoke(() => element.GetComponent<RectTransform>()!.WorldRect.Center);
        Host.Tap(centre);
        Host.StepFrames(2);
    }

    /// <summary>The list entries under the parent, in order.</summary>
    public List<GameObject> Entries(GameObject? parent) => Read(() => parent!.Transform.Children.Select(child => child.GameObject).ToList());

    /// <summary>The text of a direct child of the entry, or null when it is hidden.</summary>
    public string? Label(GameObject entry, string child) => Read(() =>
    {
        var label = entry.Transform.Find(child)!.GameObject;
        return label.ActiveSelf ? label.GetComponent<Text>()!.Content : null;
    });

    public int LogCount(string text) => Game.LogCount(text);

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    public void Dispose() => Game.Dispose();
}
