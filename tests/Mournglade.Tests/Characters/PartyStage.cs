using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

/// <summary>
/// A character stage with the game's character templates and the effect table, where the real
/// characters are made from their templates and fight stand-in enemies.
/// </summary>
internal sealed class PartyStage : IDisposable
{
    private readonly CharacterStage stage;

    public PartyStage()
    {
        stage = new CharacterStage();
        Host.Invoke(() =>
        {
            CharacterTemplates.Register(Host.World);
            EffectTemplates.Register(Host.World);
            new GameObject("Mournglade").AddComponent<FXManager>().fxPrefabs = [.. EffectTemplates.Paths];
        });
        Host.StepFrames();
    }

    public HeadlessHost Host => stage.Host;

    public double Now => stage.Now;

    public int LogCount(string text) => stage.LogCount(text);

    public void Dispatch(string code) => stage.Dispatch(code);

    /// <summary>The record stored in the working save under the key, or null.</summary>
    public string? Saved(string key) => Host.World.Preferences.HasKey(key + SaveLoadManager.WorkingSuffix)
        ? Host.World.Preferences.GetString(key + SaveLoadManager.WorkingSuffix)
        : null;

    public void Save(string key, string record) => Host.World.Preferences.SetString(key + SaveLoadManager.WorkingSuffix, record);

    /// <summary>Makes the character from its template "Prefab/Character/{name}"; it loads when it starts, in the next frame.</summary>
    public T Spawn<T>(string name, Vector3 position = default) where T : GenericPlayer
    {
        var made = Host.Invoke(() =>
        {
            var obj = Host.World.Instantiate(string.Format(PlayerGroup.CharacterTemplateFormat, name), position: position)!;
            return obj.GetComponent<T>();
        });
        Host.StepFrames();
        return made!;
    }

    /// <summary>A stand-in enemy at <paramref name="position"/>; facing the origin, its attack endpoint 1 unit in front of it unless it has none.</summary>
    public GenericEnemy Enemy(Vector3 position, int def = 1, string name = "Enemy", bool withEndpoint = true)
    {
        var enemy = Host.Invoke(() =>
        {
            var body = new GameObject(name);
            body.Transform.Position = position;
            // Already facing the party at the origin, so that its turn to the attacker does not move its endpoint.
            body.Transform.LookAt(new Vector3(0, position.Y, 0));
            var enemy = body.AddComponent<GenericEnemy>();
            enemy.DEF = def;
            if (!withEndpoint)
                return enemy;
            var endpoint = new GameObject("PlayerAttackEndpoint", body.Transform);
            endpoint.Transform.LocalPosition = Vector3.UnitZ;
            enemy.playerAttackEndpoint = endpoint.Transform;
            return enemy;
        });
        Host.StepFrames();
        return enemy!;
    }

    /// <summary>Runs the character's normal attack as the battle loop does and steps until it completes; returns the seconds it took.</summary>
    public double Attack(GenericPlayer attacker, GenericEnemy enemy, int finalATK)
    {
        double start = Now;
        var attack = Host.Invoke(() => attacker.AttackEnemyAnimation(enemy.GameObject, finalATK));
        Host.RunUntil(() => attack.IsCompleted, "the attack completes", 10);
        Assert.True(attack.IsCompletedSuccessfully);
        return Now - start;
    }

    /// <summary>Effect <paramref name="index"/> of the table.</summary>
    public GameObject Effect(int index) => FXManager.GetInstance()!.generatedPrefabs[index]!;

    public Animator Animator(GenericPlayer character) => character.GetComponent<Animator>()!;

    public void Dispose() => stage.Dispose();
}
