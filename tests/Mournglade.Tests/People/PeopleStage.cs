using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.People;

/// <summary>
/// The real game on a laid-out map (the village "BU_01" unless told), played with a finger: the
/// leader is put beside someone, taps go where the camera shows them, pop-ups are answered and
/// lines read. It also hands out coins and units and sets the story progress.
/// </summary>
internal sealed class PeopleStage : IDisposable
{
    // Beside the person, so that the leader stands in range and not between the camera and them.
    private static readonly Vector3 besideOffset = new(1.6f, 0, 0);

    public PeopleStage(string sceneName = SceneNames.BU01, string? dataFolder = null)
    {
        Game = new GameBoot(dataFolder);
        Player = new Player(Game);
        Game.LoadUntilReady(sceneName);
    }

    public GameBoot Game { get; }

    public Player Player { get; }

    public HeadlessHost Host => Game.Host;

    public MourngladePlayer Holdings => MourngladePlayer.GetInstance()!;

    public GameObject Leader => Game.World.Hierarchy.FindWithTag(Tags.Player)!;

    public bool InStoryMode => Player.InStoryMode;

    /// <summary>The pop-ups on screen, back to front.</summary>
    public List<GamePopup> Popups() => Read(() => Game.World.Hierarchy.FindObjectsOfType<GamePopup>());

    /// <summary>The text shown in the front-most pop-up.</summary>
    public string PopupText() => Read(() => Popups()[^1].content!.Content);

    /// <summary>Puts the leader beside the person (or chest) and lets the trigger and the camera catch up.</summary>
    public void StandBeside(string name)
    {
        Host.Invoke(() => Leader.Transform.Position = Game.World.Hierarchy.Find(name)!.Transform.Position + besideOffset);
        Host.StepSeconds(1.5);
    }

    /// <summary>Walks the leader well away from everyone, onto the square.</summary>
    public void StepAway()
    {
        Host.Invoke(() => Leader.Transform.Position = Vector3.Zero);
        Host.StepSeconds(0.5);
    }

    public void TapPerson(string name)
    {
        Player.TapObject(name);
        Host.StepFrames(2);
    }

    /// <summary>Waits for a pop-up and answers it: confirm or cancel.</summary>
    public void Answer(bool yes)
    {
        Player.WaitUntil("a pop-up asks", () => Popups().Count > 0, 10);
        Player.Tap(yes ? "ConfirmButton" : "CancelButton");
        // The asker resumes up to 0.1 s after the press.
        Host.StepSeconds(0.2);
    }

    public void Give(string itemId, int units = 1) => Host.Invoke(() =>
    {
        for (int i = 0; i < units; i++)
            Holdings.AddItem(InventoryManager.InstantiateItemInstance(itemId)!);
    });

    public void SetCoins(int coins) => Host.Invoke(() => Holdings.coins = coins);

    public int Held(string itemId) => Read(() => Holdings.GetItemWithIdentifier(itemId).Count);

    /// <summary>The story stands after the event; null: not begun.</summary>
    public void StoryStandsAfter(string? eventCode) => Game.StoryStandsAfter(eventCode);

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    public void Dispose() => Game.Dispose();
}
