using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>
/// "Map_060" in the real game with its walk-in ring and the slope and the hog in it, the party
/// ready at the west edge and the battle tutorial seen: battles are started by walking in, or by a
/// scripted start put on the same ring, and fought by taps.
/// </summary>
internal sealed class MeadowRing : IDisposable
{
    public MeadowRing(bool fullParty = false)
    {
        Game = new GameBoot();
        Player = new Player(Game);
        Game.Load(SceneNames.Map060);
        Player.WaitUntilReadyIn(SceneNames.Map060);
        Player.WaitUntil("the meadow takes the stick", () => Player.JoystickOn, 10);
        Player.WaitUntil("the meadow's music plays", () => Song() == MourngladeInstance.DefaultSceneSong, 10);
        Host.Invoke(() =>
        {
            foreach (string flag in new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag })
                SaveBasedToggleManager.SetBoolean(flag, true);
            if (fullParty)
                Game.Instance!.AddAllTeammate();
        });
        Host.StepFrames(2);
        RingObject = Game.Find(Map_060_Layout.RingObject)!;
    }

    public GameBoot Game { get; }

    public Player Player { get; }

    public HeadlessHost Host => Game.Host;

    public GameObject RingObject { get; }

    public BattleRingTriggererAbstract Ring => Read(() => RingObject.GetComponentInChildren<BattleRingTriggererAbstract>()!);

    public void Dispose() => Game.Dispose();

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    public string Song() => Read(() => AudioGroup.GetInstance()!.currentPlayingSongName);

    public GenericPlayer[] Members() => Read(() => TeamManager.GetPlayerTeam().Select(member => member.GetComponent<GenericPlayer>()!).ToArray());

    public List<GenericEnemy> Enemies() =>
        Read(() => RingObject.Transform.Find(BattleRingPlacement.EnemiesObject)!.Children.Select(child => child.GameObject.GetComponent<GenericEnemy>()!).ToList());

    /// <summary>A recorder of the hooks beside the walk-in ring's component, or beside <paramref name="stager"/>, where each stager looks for one.</summary>
    public HookRecorder Hooks(Component? stager = null) => AddBeside<HookRecorder>(stager);

    public T AddBeside<T>(Component? stager = null) where T : Component, new() =>
        Read(() => (stager?.GameObject ?? RingObject.Transform.Find(BattleRingPlacement.TriggerObject)!.GameObject).AddComponent<T>());

    /// <summary>Puts another ring component on the ring's trigger in place of its own, with the same rewards.</summary>
    public T ReplaceRing<T>() where T : BattleRingTriggererAbstract, new() => Read(() =>
    {
        var old = RingObject.GetComponentInChildren<BattleRingTriggererAbstract>()!;
        var ring = old.GameObject.AddComponent<T>();
        (ring.resultingEXP, ring.resultingMoney, ring.resultSkillPoint) = (old.resultingEXP, old.resultingMoney, old.resultSkillPoint);
        Game.World.Destroy(old);
        return ring;
    });

    /// <summary>
    /// Puts a standalone story ring on the trigger of the meadow's ring now loaded in place of its
    /// own, with the same rewards and no skill points.
    /// </summary>
    public T ReplaceWithStoryRing<T>() where T : global::Battle.StoryBattleRing, new() => Read(() =>
    {
        var old = Game.Find(Map_060_Layout.RingObject)!.GetComponentInChildren<BattleRingTriggererAbstract>()!;
        var ring = old.GameObject.AddComponent<T>();
        (ring.resultingEXP, ring.resultingMoney) = (old.resultingEXP, old.resultingMoney);
        Game.World.Destroy(old);
        return ring;
    });

    /// <summary>A scripted start on a new child of the ring, the walk-in ring's trigger switched off; the rewards as the ring's.</summary>
    public T AddScriptedStart<T>() where T : BattleRingScriptTriggererBase, new() => Read(() =>
    {
        var walkIn = RingObject.GetComponentInChildren<BattleRingTriggererAbstract>()!;
        walkIn.GetComponent<Mg.Engine.Physics.Collider>()!.Enabled = false;
        var start = new GameObject(Game.World, "ScriptedStart", RingObject.Transform).AddComponent<T>();
        (start.resultingEXP, start.resultingMoney) = (walkIn.resultingEXP, walkIn.resultingMoney);
        return start;
    });

    /// <summary>Calls the scripted start as a story event does; the task it awaits.</summary>
    public Task<int> StartScripted(BattleRingScriptTriggererBase start, GenericPlayer? mainCharacter = null) =>
        Read(() => start.StartBattle(mainCharacter));

    public void EnterTheRing()
    {
        Player.WalkTo(Map_060_Layout.RingObject, until: () => BattleManager.inBattle);
        Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 2);
    }

    /// <summary>Once the battle runs, an item joins its drops as if a fallen enemy had left it.</summary>
    public GenericItem DropDuringTheBattle(string itemId)
    {
        Host.RunUntil(() => BattleManager.inBattle, "the battle has begun", 10);
        return Read(() =>
        {
            var item = InventoryManager.InstantiateItemInstance(itemId)!;
            BattleManager.itemDrops!.Add(item);
            return item;
        });
    }

    /// <summary>A ring of its own beside the meadow's, east along the path, with one slope in it.</summary>
    public GameObject PlaceSecondRing<T>(string name) where T : Component, new() => Read(() =>
    {
        var ring = BattleRingPlacement.Place<T>(Game.World, name, new Vector3(20, 0, 0), 90).Transform.Parent!;
        new EnemyPlacement("Slope", Vector3.Zero, Hp: 20, Str: 10, Def: 2, Dex: 8).Place(Game.World, ring.Find(BattleRingPlacement.EnemiesObject)!);
        return ring.GameObject;
    });

    public Timeline Timeline() => new(Host);

    /// <summary>Steps until a member's turn waits with the command bar in.</summary>
    public void WaitForCommands() => Host.RunUntil(() => BarX() == CommandBar.ShownX && BattleManager.currentPlayersTurn is not null, "the command bar is in", 10);

    public float BarX() => Read(() => Game.World.Hierarchy.Find(ObjectNames.BattleAction)?.GetComponent<RectTransform>()?.AnchoredPosition.X ?? float.NaN);

    /// <summary>The texts of the hints on the overlay now.</summary>
    public string[] Hints() => Read(() => CanvasGroup.GetInstance()!.normalCanvas!.Transform.Children
        .Where(child => child.Name == "GameHint")
        .Select(hint => hint.Find(GameHint.MessageContentPath)!.GameObject.GetComponent<Text>()!.Content)
        .ToArray());

    public bool ResultShown() => Game.Find(BattleResultDialog.ObjectName) is not null;
}

/// <summary>A ring's handler that notes which of its hooks ran, in order.</summary>
internal sealed class HookRecorder : CustomHandler
{
    public List<string> Calls { get; } = [];

    public override Task<bool> PreActivation() => Note("pre");

    public override Task<bool> PostActivation() => Note("post");

    public override Task<bool> PostBattleWinActivation() => Note("win");

    public override Task<bool> PostBattleLoseActivation() => Note("lose");

    public override Task<bool> PostBattleEscapeActivation() => Note("escape");

    private Task<bool> Note(string hook)
    {
        Calls.Add(hook);
        return Task.FromResult(true);
    }
}
