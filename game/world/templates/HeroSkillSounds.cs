using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Naming;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The hero's ten skill sounds (the B ones serve levels 2 and 3): one source each under his
/// object, named after his field, playing a generated placeholder clip "Audio/SE/Phicus/{field}".
/// </summary>
public static class HeroSkillSounds
{
    private const float ClipLength = 1f;

    private static readonly string[] fields =
    [
        nameof(Character_Phicus.sfxSkillSword), nameof(Character_Phicus.sfxSkillSwordB),
        nameof(Character_Phicus.sfxSkillScythe), nameof(Character_Phicus.sfxSkillScytheB),
        nameof(Character_Phicus.sfxSkillBigSword), nameof(Character_Phicus.sfxSkillBigSwordB),
        nameof(Character_Phicus.sfxSkillDagger), nameof(Character_Phicus.sfxSkillDaggerB),
        nameof(Character_Phicus.sfxSkillBow), nameof(Character_Phicus.sfxSkillBowB),
    ];

    public static void Register(World world)
    {
        foreach (string field in fields)
            world.Audio.Clips.Register(ClipPath(field), new AudioClip(field, ClipLength));
    }

    public static void AddTo(Character_Phicus hero)
    {
        foreach (string field in fields)
        {
            var source = new GameObject(hero.World, field, hero.Transform).AddComponent<AudioSource>();
            source.Clip = hero.World.Audio.Clips.Load(ClipPath(field));
            NamedMembers.TrySetField(hero, field, source);
        }
    }

    private static string ClipPath(string field) => $"Audio/SE/Phicus/{field}";
}
