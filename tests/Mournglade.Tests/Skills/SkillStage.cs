using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Tests.Characters;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Skills;

/// <summary>
/// The hero made from his template in his battle pose, wearing the sword "W_01", with the effect table and the audio
/// group, before target dummies that face him; other members join him when a test asks. Casts
/// are run on the game clock in fine steps and what they did is written down as they go.
/// </summary>
internal sealed class SkillStage : IDisposable
{
    public const string HeldWeapon = "W_01";

    private readonly PartyStage party = new();

    public SkillStage()
    {
        Host.Invoke(() => new GameObject("AudioGroup") { Tag = Tags.AudioGroup }.AddComponent<AudioGroup>());
        Host.Invoke(() => STORE.SubscribeWithName((code, data) =>
        {
            if (code == BusCodes.KillCountNew)
                KillReports.Add($"{data[KillReport.MonsterIdentifierKey]} x{data[KillReport.CountKey]}");
        }));
        Hero = party.Spawn<Character_Phicus>(CharacterNames.Phicus, Vector3.Zero);
        Host.Invoke(() =>
        {
            Hero.ChangeWeapon(HeldWeapon, false);
            Hero.IsBattle(true);
        });
    }

    public HeadlessHost Host => party.Host;

    /// <summary>Every kill reported to the kill counter, as "{kind} x{count}".</summary>
    public List<string> KillReports { get; } = [];

    public Character_Phicus Hero { get; }

    public Animator HeroAnimator => party.Animator(Hero);

    public IReadOnlyList<string> SoundCalls => ((SilentAudioBackend)Host.World.Audio.Backend).Calls;

    /// <summary>
    /// The skill at its place in the hero's list (sword, scythe, big sword, dagger, bow), or in
    /// another member's, granted up to <paramref name="level"/>; a fixed-level skill stays as it is.
    /// </summary>
    public GenericSkill Skill(int position, int level, GenericPlayer? of = null)
    {
        var skill = (of ?? Hero).playerSkill![position];
        Host.Invoke(() =>
        {
            while (skill.GetCurrentSkillLevel() < level)
                skill.ForceLevelUp();
        });
        return skill;
    }

    public PartyStage Party => party;

    /// <summary>Another member made from its template, 2 to the hero's left, and loaded.</summary>
    public T Member<T>(string name) where T : GenericPlayer => party.Spawn<T>(name, new Vector3(-2, 0, 0));

    /// <summary>
    /// A dummy in battle 3 ahead of the hero (further along x for each <paramref name="place"/>), facing him, its attack endpoint 1 in front of it.
    /// One that does not <paramref name="dieOnItsOwn"/> stays in view at 0 HP until a skill's kill finish puts it away.
    /// </summary>
    public TargetDummy Dummy(int hp = 10_000, int def = 0, int place = 0, bool withEndpoint = true, string? name = null, bool dieOnItsOwn = true)
    {
        var dummy = Host.Invoke(() =>
        {
            var body = new GameObject(name ?? $"Dummy{place}");
            body.Transform.Position = new Vector3(place * 2, 0, 3);
            body.Transform.LookAt(Vector3.Zero);
            body.AddComponent<AttackController>();
            var dummy = body.AddComponent<TargetDummy>();
            dummy.diesOnItsOwn = dieOnItsOwn;
            (dummy.identifier, dummy.playerHP, dummy.playerHPMax, dummy.DEF, dummy.isBattle) = ("enemy_dummy", hp, hp, def, true);
            if (!withEndpoint)
                return dummy;
            var endpoint = new GameObject("PlayerAttackEndpoint", body.Transform);
            endpoint.Transform.LocalPosition = Vector3.UnitZ;
            dummy.playerAttackEndpoint = endpoint.Transform;
            return dummy;
        });
        Host.StepFrames();
        return dummy;
    }

    /// <summary>What the skill costs at levels 0 to 4 of the working save's level store.</summary>
    public static int[] MpAtLevels0To4(SaveTestWorld game, GenericSkill skill) =>
    [
        .. Enumerable.Range(0, 5).Select(level =>
        {
            game.Put(SaveLoadManager.SL_SKILL_LV + SaveLoadManager.WorkingSuffix, $$"""{"{{skill.identifier}}":{{level}}}""");
            GenericSkill.LoadSkillLevel();
            return skill.GetMPCost();
        }),
    ];

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    /// <summary>The dummies as the battle's enemies, in this order.</summary>
    public void InBattle(params TargetDummy[] enemies) => Host.Invoke(() =>
    {
        BattleManager._enemy = [.. enemies.Select(enemy => enemy.GameObject)];
        BattleManager.priorityList = [.. enemies.Select(enemy => enemy.GetComponent<AttackController>()!)];
    });

    /// <summary>
    /// Casts <paramref name="skill"/> on <paramref name="target"/> as the battle panel does, the
    /// unit draws scripted just before, and steps until the cast completes and then for
    /// <paramref name="returnSeconds"/> more, while the return runs on. The hero casts unless
    /// another <paramref name="caster"/> is given.
    /// </summary>
    public CastRecord Cast(GenericSkill skill, Entity target, float[] draws, double returnSeconds = 6, GenericPlayer? caster = null) =>
        Run(caster ?? Hero, draws, 0, returnSeconds, by => skill.OnCastSkill(by, target, by.level));

    /// <summary>
    /// Runs a cast the way <see cref="Cast"/> does, with the draws scripted <paramref name="drawsAt"/>
    /// seconds into it, for casts whose effects draw before the cast does.
    /// </summary>
    public CastRecord Run(GenericPlayer caster, float[] draws, double drawsAt, double returnSeconds, Func<GenericPlayer, Task> cast)
    {
        var record = new CastRecord(Host.World.Time.TimeAsDouble, caster.Transform.Position);
        var running = Host.Invoke(() =>
        {
            if (drawsAt <= 0)
                Host.World.Random.Script(draws);
            return cast(caster);
        });
        var timeline = new Playing.Timeline(Host);
        if (drawsAt > 0)
        {
            timeline.RunUntil(() => timeline.Elapsed >= drawsAt - 1e-6, 20);
            Host.World.Random.Script(draws);
        }
        timeline.RunUntil(() => record.Watch(caster, running), 20);
        record.Completed = timeline.Elapsed;
        timeline.RunUntil(() => !record.Watch(caster, running), returnSeconds);
        Assert.True(running.IsCompletedSuccessfully, "the cast did not complete");
        return record;
    }

    public void Dispose() => party.Dispose();
}

/// <summary>What a cast did, written down at every fine step: how far the caster went and what it wore.</summary>
internal sealed class CastRecord(double start, Vector3 heroStart)
{
    public double Start { get; } = start;

    /// <summary>Seconds from the cast's start to its completion.</summary>
    public double Completed { get; set; }

    public float FarthestFromStart { get; private set; }

    public HashSet<string> WeaponsWorn { get; } = [];

    public Vector3 HeroStart { get; } = heroStart;

    /// <summary>Writes the caster down; whether the cast has completed.</summary>
    public bool Watch(GenericPlayer caster, Task cast)
    {
        var flat = caster.Transform.Position - HeroStart;
        FarthestFromStart = Math.Max(FarthestFromStart, new Vector2(flat.X, flat.Z).Length());
        if (caster.currentWeap is { } worn)
            WeaponsWorn.Add(worn);
        return cast.IsCompleted;
    }

    /// <summary>Seconds from the cast's start to each hit on the dummy.</summary>
    public double[] HitTimes(TargetDummy dummy) => [.. dummy.hits.Select(hit => hit.At - Start)];

    /// <summary>Seconds from the cast's start to the moment the dummy was put away; none while it is in view.</summary>
    public double? PutAwayAfter(TargetDummy dummy) => dummy.putAwayAt - Start;
}
