using GenericClass;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade.Tests.Characters;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The battle test scene in the real game, its party of four ready on the ring's formation points,
/// the camera on the ring, and its three enemies waiting: battles are started on it as a ring
/// starts them, with the scene's combatants or with stand-ins whose attacks take no time
/// (<see cref="Fighter"/>, <see cref="Brute"/>); the scene's own starter is taken away. Unless
/// asked otherwise, the save has seen the battle tutorial already.
/// </summary>
internal sealed class BattleStage : IDisposable
{
    public BattleStage(bool tutorialSeen = true)
    {
        Game = new GameBoot();
        Player = new Player(Game);
        Game.Load(BattleTestLayout.SceneName);
        Player.WaitUntilReadyIn(BattleTestLayout.SceneName);
        Player.WaitUntil("the party is four", () => TeamManager.GetPlayerTeam().Length == 4, 5);
        // The starter goes before the party stands in its ring.
        Host.Invoke(() => Game.World.Destroy(Game.World.Hierarchy.FindObjectOfType<BattleTestStarter>()));
        Host.StepFrames(2);
        Host.Invoke(StandAtTheRing);
        Host.StepFrames();
        if (tutorialSeen)
        {
            Host.Invoke(() =>
            {
                foreach (string flag in new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag })
                    SaveBasedToggleManager.SetBoolean(flag, true);
            });
        }
    }

    public GameBoot Game { get; }

    public Player Player { get; }

    public HeadlessHost Host => Game.Host;

    public BattleCanvas Commands => Read(() => CanvasGroup.GetInstance()!.battleCanvas!.GetComponent<BattleCanvas>()!);

    /// <summary>The command bar's anchored x now.</summary>
    public float BarX => Read(() => Game.World.Hierarchy.Find(ObjectNames.BattleAction)!.GetComponent<RectTransform>()!.AnchoredPosition.X);

    /// <summary>The names of the turn order, in order.</summary>
    public string[] Order => Read(() => BattleManager.priorityList!.Select(controller => controller.Name).ToArray());

    /// <summary>The controller whose turn waits for an answer now; none while nobody's does.</summary>
    public AttackController? Waiting => Read(() => BattleManager.currentPlayersTurn?.GetComponent<AttackController>() is { resolvable: not null } open ? open : null);

    /// <summary>The texts of the hints on the overlay now, in the current language.</summary>
    public string[] Hints => Read(() => CanvasGroup.GetInstance()!.normalCanvas!.Transform.Children
        .Where(child => child.Name == "GameHint")
        .Select(hint => hint.Find(GameHint.MessageContentPath)!.GameObject.GetComponent<Text>()!.Content)
        .ToArray());

    /// <summary>The hint of that key in the current language.</summary>
    public string Hint(string key) => Read(() => MourngladeLocaleSystem.GetLocaleString(key));

    /// <summary>Taps the world where the main camera shows the point, as a finger on the screen does.</summary>
    public void TapAt(System.Numerics.Vector3 worldPoint)
    {
        var screen = Read(() => Game.World.Cameras.Main!.WorldToScreenPoint(worldPoint));
        Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps the middle of the enemy's body.</summary>
    public void TapEnemy(GameObject enemy) =>
        TapAt(Read(() => enemy.Transform.TransformPoint(enemy.GetComponent<Mg.Engine.Physics.Collider>()!.Center)));

    /// <summary>Taps a command of the bar once it has slid in; <paramref name="draws"/> are the next random draws, scripted just before.</summary>
    public void TapCommand(string button, params float[] draws)
    {
        Host.RunUntil(() => BarX == CommandBar.ShownX, "the command bar is in", 2);
        Script(draws);
        Host.TapButton(button);
    }

    public GameObject Member(string name) => Game.Find($"{ObjectNames.PlayerGroup}/{name}")!;

    public GameObject Enemy(string name) => Game.Find($"{BattleTestLayout.RingObject}/{BattleRingPlacement.EnemiesObject}/{name}")!;

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    /// <summary>The next unit draws of the world's random source.</summary>
    public void Script(params float[] draws) => Host.Invoke(() => Host.World.Random.Script(draws));

    /// <summary>A stand-in party member: it strikes at once for the damage the loop hands it, or fails when told to.</summary>
    public Fighter Fighter(string name, int dex, int hp = 100) => Make<Fighter>(name, dex, hp);

    /// <summary>A stand-in enemy: it hits the chosen member at once for <see cref="Brute.hit"/>.</summary>
    public Brute Brute(string name, int dex, int hp = 100) => Make<Brute>(name, dex, hp);

    /// <summary>Starts a battle of the objects as a ring does, its enemies in battle mode; the task the ring awaits.</summary>
    public Task<int> Start(IEnumerable<Component> party, IEnumerable<Component> enemies, bool canEscape = true) =>
        Start(party.Select(member => member.GameObject).ToArray(), enemies.Select(enemy => enemy.GameObject).ToArray(), canEscape);

    public Task<int> Start(GameObject[] party, GameObject[] enemies, bool canEscape = true)
    {
        return Host.Invoke(() =>
        {
            foreach (var enemy in enemies)
                enemy.GetComponent<GenericEnemy>()!.isBattle = true;
            return BattleManager.StartBattle(party, enemies, canEscape);
        });
    }

    /// <summary>The status a finished battle completed with.</summary>
    public static int StatusOf(Task<int> battle)
    {
        Assert.True(battle.IsCompletedSuccessfully, "the battle has not ended with a status");
        return battle.Result;
    }

    /// <summary>Steps until <paramref name="combatant"/>'s turn waits for an answer.</summary>
    public AttackController TurnOf(Component combatant, double timeoutSeconds = 20)
    {
        Host.RunUntil(() => Waiting?.GameObject == combatant.GameObject, $"the turn of {combatant.Name}", timeoutSeconds);
        return Waiting!;
    }

    /// <summary>Answers the waiting turn as the battle screens do.</summary>
    public void Answer(Action<AttackController> answer) => Host.Invoke(() => answer(Waiting!));

    public int LogCount(string text) => Game.LogCount(text);

    public Timeline Timeline() => new(Host);

    public void Dispose() => Game.Dispose();

    private void StandAtTheRing()
    {
        var ring = Game.World.Hierarchy.Find(BattleTestLayout.RingObject)!.Transform;
        var party = TeamManager.GetPlayerTeam();
        for (int rank = 0; rank < party.Length; rank++)
            party[rank].Transform.Position = ring.Find($"{BattleRingPlacement.EvenSide}/{rank + 1}")!.Position;
        PlayerGroup.GetInstance()!.SetShouldFollowForAllPlayers(false);
        var cameraPoint = ring.Find(BattleRingPlacement.CameraPointObject)!;
        var camera = FollowCamera.GetInstace()!;
        camera.SetTarget(cameraPoint);
        camera.ResetPosition(cameraPoint.Position);
    }

    private T Make<T>(string name, int dex, int hp) where T : Entity, new()
    {
        var made = Host.Invoke(() =>
        {
            var body = new GameObject(Game.World, name);
            body.AddComponent<Mg.Engine.Animation.Animator>();
            body.AddComponent<AttackController>();
            var made = body.AddComponent<T>();
            (made.displayName, made.DEX, made.playerHP, made.playerHPMax) = (name, dex, hp, Math.Max(hp, 1));
            return made;
        });
        Host.StepFrames();
        return made;
    }
}

/// <summary>A party member whose attack lands at once and takes no time; with <see cref="fails"/> it throws instead.</summary>
internal sealed class Fighter : Tester
{
    public bool fails;

    public override Task AttackEnemyAnimation(GameObject enemy, int finalATK)
    {
        if (fails)
            throw new InvalidOperationException($"{Name} tripped over.");
        enemy.GetComponent<Entity>()!.DropHP(finalATK, true, false);
        return Task.CompletedTask;
    }
}

/// <summary>An enemy whose attack lands at once and takes no time.</summary>
internal sealed class Brute : GenericEnemy
{
    public int hit = 10;

    protected override Task AttackTurn(AttackController enemyController, Entity playerInstance)
    {
        playerInstance.DropHP(hit, true, false);
        return Task.CompletedTask;
    }
}
