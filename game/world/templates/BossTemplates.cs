/*
 * Holds two tables keyed by boss type, one for looks and one for sound counts, and turns the
 * second into registered clips and furnished objects. Register walks the counts and registers a
 * clip under a path built from the roster name and an index. Furnish rebuilds the same paths from
 * the root object's name, creates the sound sources, then hands them to the fields of the concrete
 * boss class. Bosses that derive from CastingBoss go on to FurnishCaster for their effects and
 * Marta's books. Both steps read the same count, so the clips asked for match those registered as
 * long as the root's name equals the roster name.
 */
using System.Collections.Frozen;
using System.Numerics;
using GenericClass;
using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mournglade.Enemy;

namespace Mournglade;

/// <summary>
/// What the boss templates have beyond every enemy's: a look of each boss's own (the dragon by far
/// the largest figure), and the sounds, effects and objects its moves use: its sounds (clips
/// "Audio/SE/Boss/{name}/{n}"), its own effects (hidden until a move shows them), Marta's book.
/// The dragon's flame endpoint is the scene's to place: it stands behind the dragon, outside it.
/// </summary>
public static class BossTemplates
{
    private const float ClipSeconds = 0.6f;
    private const int BossHitEffect = 6;

    /// <summary>
    /// Keyed by the concrete class, with the same keys as soundCounts, so a new boss needs an entry
    /// in both. The size is also used for placement: Furnish and FurnishCaster derive the flame and
    /// book positions from it, so resizing a figure moves them too.
    /// </summary>
    internal static FrozenDictionary<Type, EnemyTemplates.Look> Looks { get; } = new Dictionary<Type, EnemyTemplates.Look>
    {
        [typeof(Enemy_Dragon)] = new(ShapeKind.Box, new(3.6f, 3f, 5.2f), new(0.2f, 0.5f, 0.25f), BossHitEffect),
        [typeof(Enemy_Eiji)] = new(ShapeKind.Capsule, new(0.8f, 1.85f, 0.8f), new(0.15f, 0.22f, 0.5f), BossHitEffect),
        [typeof(Enemy_Eiji_B)] = new(ShapeKind.Capsule, new(0.85f, 1.9f, 0.85f), new(0.38f, 0.12f, 0.5f), BossHitEffect),
        [typeof(Enemy_FlowerEater)] = new(ShapeKind.Capsule, new(1f, FlowerEaterFigure.Height, 1f), FlowerEaterFigure.Colour, BossHitEffect),
        [typeof(Enemy_Latina)] = new(ShapeKind.Capsule, new(1.1f, 3.4f, 1.1f), new(0.85f, 0.6f, 0.2f), BossHitEffect),
        [typeof(Enemy_Marta)] = new(ShapeKind.Capsule, new(0.75f, 1.75f, 0.75f), new(0.1f, 0.55f, 0.55f), BossHitEffect),
        [typeof(Enemy_Marta_MA)] = new(ShapeKind.Capsule, new(0.75f, 1.75f, 0.75f), new(0.35f, 0.72f, 0.62f), BossHitEffect),
        [typeof(Enemy_MaskedMan_Elite)] = new(ShapeKind.Cylinder, new(0.95f, 2.1f, 0.95f), new(0.28f, 0.08f, 0.35f), BossHitEffect),
        [typeof(Enemy_Narcissus)] = new(ShapeKind.Sphere, new(2f, 2f, 2f), new(1f, 0.95f, 0.6f), BossHitEffect),
        [typeof(Enemy_Pope)] = new(ShapeKind.Cylinder, new(1.1f, 2.6f, 1.1f), new(0.93f, 0.9f, 0.82f), BossHitEffect),
    }.ToFrozenDictionary();

    // How many sounds each boss has, in the order its fields take them.
    private static readonly FrozenDictionary<Type, int> soundCounts = new Dictionary<Type, int>
    {
        [typeof(Enemy_Dragon)] = 4, [typeof(Enemy_Eiji)] = 1, [typeof(Enemy_Eiji_B)] = 3, [typeof(Enemy_FlowerEater)] = 3,
        [typeof(Enemy_Latina)] = 1, [typeof(Enemy_Marta)] = 3, [typeof(Enemy_Marta_MA)] = 1, [typeof(Enemy_MaskedMan_Elite)] = 2,
        [typeof(Enemy_Narcissus)] = 2, [typeof(Enemy_Pope)] = 3,
    }.ToFrozenDictionary();

    /// <summary>
    /// Sets neither Looping nor Duration, unlike the three settings below, which loop.
    /// </summary>
    private static readonly EffectSettings hit = new() { Color = new Color(1f, 0.55f, 0.2f), Count = 18, Size = 0.2f };
    private static readonly EffectSettings flame = new() { Color = new Color(1f, 0.45f, 0.1f), Looping = true, Duration = 0.15f, Count = 24, Speed = 4f, Size = 0.3f };
    private static readonly EffectSettings beam = new() { Color = new Color(0.55f, 0.85f, 1f), Looping = true, Duration = 0.1f, Count = 14, Speed = 3f, Size = 0.18f };
    private static readonly EffectSettings blast = new() { Color = new Color(1f, 0.3f, 0.8f), Looping = true, Duration = 0.2f, Count = 20, Speed = 2.5f, Size = 0.25f };

    /// <summary>The boss's sound clip <paramref name="index"/>.</summary>
    public static string ClipPath(string bossName, int index) => $"Audio/SE/Boss/{bossName}/{index}";

    public static void Register(World world)
    {
        foreach (var (boss, count) in soundCounts)
        {
            // The roster must know each type in soundCounts; a null result here would throw while
            // registering.
            string name = EnemyRoster.Find(boss)!.Name;
            // Indices start at 0, so a count of 3 registers clips 0, 1 and 2.
            for (int index = 0; index < count; index++)
                world.Audio.Clips.Register(ClipPath(name, index), new AudioClip($"{name}Sound{index}", ClipSeconds));
        }
    }

    /// <summary>Gives a boss made from its template the sounds, effects and objects its moves use; other enemies get nothing.</summary>
    internal static void Furnish(GameObject root, GenericEnemy enemy, EnemyTemplates.Look look)
    {
        // The lookup uses the exact runtime type, so a subclass without its own entry returns here
        // even if its base class is listed.
        if (!soundCounts.TryGetValue(enemy.GetType(), out int count))
            return;
        // ToArray runs the creation once and in index order; enumerating the bare query again
        // would create the sources again.
        var sounds = Enumerable.Range(0, count).Select(index => EnemyTemplates.Sound(root, $"Sound{index}", ClipPath(root.Name, index))).ToArray();
        switch (enemy)
        {
            case Enemy_Dragon dragon:
                dragon.skillSoundEffect = sounds;
                dragon.entityParticleList = [Effect(root, "BiteHit", hit), Effect(root, "ClawHit", hit)];
                // Placed at 0.6 of the height and 1 unit beyond half the depth: for the 3 by 5.2
                // dragon that is y 1.8, z 3.6.
                dragon.enemyParticle = Effect(root, "Flame", flame, new Vector3(0, look.Size.Y * 0.6f, look.Size.Z / 2 + 1f)).GameObject;
                break;
            // Matches both Eiji classes. Enemy_Eiji has one sound, so indices 1 and 2 may be read
            // only after the check for Enemy_Eiji_B.
            case EijiBoss eiji:
                eiji.sfxNormalAttack = sounds[0];
                if (eiji is Enemy_Eiji_B second)
                    (second.sfxSkillA, second.sfxSkillB) = (sounds[1], sounds[2]);
                break;
            case Enemy_FlowerEater flowerEater:
                (flowerEater.sfxSkillA, flowerEater.sfxSkillB, flowerEater.sfxSkillC) = (sounds[0], sounds[1], sounds[2]);
                break;
            case Enemy_Latina latina:
                latina.skillSoundEffect = sounds;
                break;
            case Enemy_Narcissus narcissus:
                narcissus.skillSoundEffect = sounds;
                narcissus.enemyParticle = Effect(root, "StrikeEffect", hit).GameObject;
                break;
            case CastingBoss caster:
                caster.skillSoundEffect = sounds;
                FurnishCaster(root, caster, look);
                break;
        }
    }

    private static void FurnishCaster(GameObject root, CastingBoss caster, EnemyTemplates.Look look)
    {
        // Enemy_Marta_MA gets no beam or blast, and its entityParticleList is left untouched.
        if (caster is not Enemy_Marta_MA)
            caster.entityParticleList = [Effect(root, "Beam", beam), Effect(root, "Blast", blast)];
        switch (caster)
        {
            case MartaBoss marta:
                // Enemy_Marta gets a second entry, PartyBlast, an object separate from Blast
                // though built from the same settings.
                marta.particle = marta is Enemy_Marta ? [Effect(root, "StrikeEffect", hit).GameObject, Effect(root, "PartyBlast", blast).GameObject] : [Effect(root, "StrikeEffect", hit).GameObject];
                marta.bookClose = Book(root, "BookClosed", new Vector3(0.28f, 0.1f, 0.38f), new Color(0.45f, 0.25f, 0.12f), look);
                marta.bookOpen = Book(root, "BookOpen", new Vector3(0.6f, 0.04f, 0.4f), new Color(0.95f, 0.92f, 0.8f), look);
                // Book leaves its object active, so hiding the open one makes her start with only
                // the closed book showing.
                marta.bookOpen.SetActive(false);
                break;
            case Enemy_MaskedMan_Elite elite:
                elite.particle = Effect(root, "StrikeEffect", hit).GameObject;
                break;
            case Enemy_Pope pope:
                pope.particle = [Effect(root, "StrikeEffect", hit).GameObject, Effect(root, "PartyBlast", blast).GameObject];
                break;
        }
    }

    // Held before her at waist height.
    private static GameObject Book(GameObject root, string name, Vector3 size, Color colour, EnemyTemplates.Look look)
    {
        // For Marta's 0.75 by 1.75 figure this gives y 0.875 and z 0.575. The forward offset uses
        // the width, which equals the depth for both Marta looks.
        var book = EnemyTemplates.Point(root, name, new Vector3(0, look.Size.Y * 0.5f, look.Size.X / 2 + 0.2f));
        var shape = book.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Color) = (ShapeKind.Box, size, colour);
        return book;
    }

    private static EffectPlayer Effect(GameObject root, string name, EffectSettings settings, Vector3 localPosition = default)
    {
        var effect = EnemyTemplates.Point(root, name, localPosition);
        var player = effect.AddComponent<EffectPlayer>();
        player.Settings = settings;
        // Hidden only after the player has its settings; whoever shows the effect must activate
        // this object, which is why several callers keep the GameObject instead of the player.
        effect.SetActive(false);
        return player;
    }
}
