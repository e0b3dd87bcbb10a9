using System.Numerics;
using GenericClass;
using Mg.Engine.Audio;
using Mg.Engine.Hosting;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mournglade.Enemy;
using Mournglade.Tests.Characters;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Enemies;

/// <summary>
/// A party stage with the enemy templates and the audio group: the hero from his template, enemies
/// made from theirs, and what they did (kill reports, warnings, sounds). Its battle is the three
/// lists of the battle manager, filled by <see cref="InBattle"/>.
/// </summary>
internal sealed class EnemyStage : IDisposable
{
    private readonly PartyStage party = new();
    private readonly List<string> killReports = new();

    public EnemyStage()
    {
        Host.Invoke(() =>
        {
            EnemyTemplates.Register(Host.World);
            AudioGroupTemplate.Register(Host.World);
            Host.World.Instantiate(MourngladeTemplate.AudioGroupPath);
            STORE.SubscribeWithName(RecordKill);
        });
        Host.StepFrames();
    }

    public HeadlessHost Host => party.Host;

    public double Now => party.Now;

    /// <summary>The identifiers of every "KILLCOUNT_NEW" sent, in order.</summary>
    public IReadOnlyList<string> KillReports => killReports;

    public IEnumerable<string> Warnings => Host.LogLines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text);

    /// <summary>How often the clip was started.</summary>
    public int Played(string clip) => ((SilentAudioBackend)Host.World.Audio.Backend).Calls.Count(call => call.StartsWith($"Play {clip} ", StringComparison.Ordinal));

    public int LogCount(string text) => party.LogCount(text);

    public Timeline Timeline() => new(Host);

    /// <summary>The hero, at the origin, with 1000 HP and the given defence.</summary>
    public GenericPlayer Hero(int def = 0)
    {
        var hero = party.Spawn<Character_Phicus>(CharacterNames.Phicus);
        Host.Invoke(() => (hero.playerHP, hero.playerHPMax, hero.DEF) = (1000, 1000, def));
        return hero;
    }

    /// <summary>
    /// A party group of hit recorders in a row along x at z 0, with these defences, in party order;
    /// the members the group makes for itself when it starts are sent away.
    /// </summary>
    public HitRecorder[] Party(params int[] defences)
    {
        var group = Host.Invoke(() => new Mg.Engine.Objects.GameObject(Host.World, ObjectNames.PlayerGroup).AddComponent<PlayerGroup>());
        Host.StepFrames();
        var members = Host.Invoke(() =>
        {
            foreach (var made in group.Transform.Children.ToArray())
                Host.World.Destroy(made.GameObject);
            return defences.Select((def, rank) => HitRecorder.Make(group.Transform, $"Member{rank}", new Vector3(rank * 1.5f, 0, 0), def)).ToArray();
        });
        Host.StepFrames();
        return members;
    }

    /// <summary>An enemy of the class from its template, facing the origin, started.</summary>
    public GenericEnemy Enemy(Type enemyClass, Vector3 position, int str = 100)
    {
        var made = Host.Invoke(() =>
        {
            var obj = Host.World.Instantiate(EnemyRoster.Find(enemyClass)!.TemplatePath, position: position)!;
            obj.Transform.LookAt(new Vector3(0, position.Y, 0));
            var made = (GenericEnemy)obj.GetComponent(enemyClass)!;
            made.STR = str;
            return made;
        });
        Host.StepFrames();
        return made!;
    }

    public T Enemy<T>(Vector3 position, int str = 100) where T : GenericEnemy => (T)Enemy(typeof(T), position, str);

    /// <summary>A running battle of these enemies: in the enemy list and the turn order, not wandering, its drops collected.</summary>
    public void InBattle(params GenericEnemy[] enemies) => Host.Invoke(() =>
    {
        foreach (var enemy in enemies)
            enemy.isBattle = true;
        BattleManager._enemy = [.. enemies.Select(enemy => enemy.GameObject)];
        BattleManager.priorityList = [.. enemies.Select(enemy => enemy.GetComponent<AttackController>()!)];
        BattleManager.itemDrops = [];
    });

    /// <summary>Loads an empty scene of that name, for rules that ask the loaded scene; the stage's own objects go with the old one.</summary>
    public void OpenScene(string name) => Host.Invoke(() =>
    {
        Host.World.Scenes.Registry.Register(name, _ => { });
        Host.World.Scenes.LoadScene(name);
    });

    /// <summary>The next unit draws of the world's random source, and so of the rolls.</summary>
    public void Script(params float[] draws) => Host.Invoke(() => Host.World.Random.Script(draws));

    /// <summary>Starts the enemy's turn against the defender as the battle loop does; the task the loop would await.</summary>
    public Task Attack(GenericEnemy enemy, Entity defender, params float[] draws)
    {
        return Host.Invoke(() =>
        {
            Host.World.Random.Script(draws);
            return enemy.AttackPlayer(enemy.GetComponent<AttackController>()!, defender, finalATK: 9999);
        });
    }

    /// <summary>Effect <paramref name="index"/> of the table.</summary>
    public GameObject Effect(int index) => party.Effect(index);

    public void Dispose() => party.Dispose();

    private void RecordKill(string code, Dictionary<string, object> data)
    {
        if (code == BusCodes.KillCountNew)
            killReports.Add((string)data[KillReport.MonsterIdentifierKey]);
    }
}
