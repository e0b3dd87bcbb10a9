using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Tests.Characters;

namespace Mournglade.Tests.Skills;

/// <summary>
/// The hero made from his template in his battle pose, wearing the sword "W_01", with the effect table and the audio
/// group, before target dummies that face him: casts are run on the game clock in fine steps and
/// what they did is written down as they go.
/// </summary>
internal sealed class SkillStage : IDisposable
{
    public const string HeldWeapon = "W_01";

    private readonly PartyStage party = new();

    public SkillStage()
    {
        Host.Invoke(() => new GameObject("AudioGroup") { Tag = Tags.AudioGroup }.AddComponent<AudioGroup>());
        Hero = party.Spawn<Character_Phicus>(CharacterNames.Phicus, Vector3.Zero);
        Host.Invoke(() =>
        {
            Hero.ChangeWeapon(HeldWeapon, false);
            Hero.IsBattle(true);
        });
    }

    public HeadlessHost Host => party.Host;

    public Character_Phicus Hero { get; }

    public Animator HeroAnimator => party.Animator(Hero);

    public IReadOnlyList<string> SoundCalls => ((SilentAudioBackend)Host.World.Audio.Backend).Calls;

    /// <summary>The hero's skill at its place in his list (sword, scythe, big sword, dagger, bow), granted up to <paramref name="level"/>.</summary>
    public GenericSkill Skill(int position, int level)
    {
        var skill = Hero.playerSkill![position];
        Host.Invoke(() =>
        {
            for (int granted = 0; granted < level; granted++)
                skill.ForceLevelUp();
        });
        return skill;
    }

    /// <summary>A dummy in battle 3 ahead of the hero (further along x for each <paramref name="place"/>), facing him, its attack endpoint 1 in front of it.</summary>
    public TargetDummy Dummy(int hp = 10_000, int def = 0, int place = 0, bool withEndpoint = true)
    {
        TargetDummy dummy = null!;
        Host.Invoke(() =>
        {
            var body = new GameObject($"Dummy{place}");
            body.Transform.Position = new Vector3(place * 2, 0, 3);
            body.Transform.LookAt(Vector3.Zero);
            body.AddComponent<AttackController>();
            dummy = body.AddComponent<TargetDummy>();
            (dummy.identifier, dummy.playerHP, dummy.playerHPMax, dummy.DEF, dummy.isBattle) = ("enemy_dummy", hp, hp, def, true);
            if (!withEndpoint)
                return;
            var endpoint = new GameObject("PlayerAttackEndpoint", body.Transform);
            endpoint.Transform.LocalPosition = Vector3.UnitZ;
            dummy.playerAttackEndpoint = endpoint.Transform;
        });
        Host.StepFrames();
        return dummy;
    }

    public T Read<T>(Func<T> read)
    {
        T result = default!;
        Host.Invoke(() => result = read());
        return result;
    }

    /// <summary>The dummies as the battle's enemies, in this order.</summary>
    public void InBattle(params TargetDummy[] enemies) => Host.Invoke(() =>
    {
        BattleManager._enemy = [.. enemies.Select(enemy => enemy.GameObject)];
        BattleManager.priorityList = [.. enemies.Select(enemy => enemy.GetComponent<AttackController>()!)];
    });

    /// <summary>
    /// Casts <paramref name="skill"/> on <paramref name="target"/> as the battle panel does, the
    /// unit draws scripted just before, and steps until the cast completes and then for
    /// <paramref name="returnSeconds"/> more, while the return runs on.
    /// </summary>
    public CastRecord Cast(GenericSkill skill, Entity target, float[] draws, double returnSeconds = 6)
    {
        var record = new CastRecord(Host.World.Time.TimeAsDouble, Hero.Transform.Position);
        Task cast = null!;
        Host.Invoke(() =>
        {
            Host.World.Random.Script(draws);
            cast = skill.OnCastSkill(Hero, target, Hero.level);
        });
        var timeline = new Playing.Timeline(Host);
        timeline.RunUntil(() => record.Watch(Hero, cast), 20);
        record.Completed = timeline.Elapsed;
        timeline.RunUntil(() => !record.Watch(Hero, cast), returnSeconds);
        Assert.True(cast.IsCompletedSuccessfully, "the cast did not complete");
        return record;
    }

    public void Dispose() => party.Dispose();
}

/// <summary>What a cast did, written down at every fine step: how far the hero went and what he wore.</summary>
internal sealed class CastRecord(double start, Vector3 heroStart)
{
    public double Start { get; } = start;

    /// <summary>Seconds from the cast's start to its completion.</summary>
    public double Completed { get; set; }

    public float FarthestFromStart { get; private set; }

    public HashSet<string> WeaponsWorn { get; } = [];

    public Vector3 HeroStart { get; } = heroStart;

    /// <summary>Writes the hero down; whether the cast has completed.</summary>
    public bool Watch(Character_Phicus hero, Task cast)
    {
        var flat = hero.Transform.Position - HeroStart;
        FarthestFromStart = Math.Max(FarthestFromStart, new Vector2(flat.X, flat.Z).Length());
        if (hero.currentWeap is { } worn)
            WeaponsWorn.Add(worn);
        return cast.IsCompleted;
    }

    /// <summary>Seconds from the cast's start to each hit on the dummy.</summary>
    public double[] HitTimes(TargetDummy dummy) => [.. dummy.hits.Select(hit => hit.At - Start)];
}
