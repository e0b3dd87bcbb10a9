using Mg.Engine;
using Mg.Engine.Audio;
using Mg.Engine.Naming;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The skill sounds of the party members: one source each under the member's object, named after
/// its field, playing a generated placeholder clip "Audio/SE/{member}/{field}". The hero's B ones
/// serve levels 2 and 3 of his skills; Eiji's B1 to B3 serve levels 1 to 3 of his second skill.
/// </summary>
public static class SkillSounds
{
    private const float ClipLength = 1f;

    private static readonly (string Member, string[] Fields)[] sounds =
    [
        (CharacterNames.Phicus,
        [
            nameof(Character_Phicus.sfxSkillSword), nameof(Character_Phicus.sfxSkillSwordB),
            nameof(Character_Phicus.sfxSkillScythe), nameof(Character_Phicus.sfxSkillScytheB),
            nameof(Character_Phicus.sfxSkillBigSword), nameof(Character_Phicus.sfxSkillBigSwordB),
            nameof(Character_Phicus.sfxSkillDagger), nameof(Character_Phicus.sfxSkillDaggerB),
            nameof(Character_Phicus.sfxSkillBow), nameof(Character_Phicus.sfxSkillBowB),
        ]),
        (CharacterNames.PhicusSera,
        [
            nameof(Character_PhicusSera.sfxSkillSword), nameof(Character_PhicusSera.sfxSkillScythe), nameof(Character_PhicusSera.sfxSkillBigSword),
            nameof(Character_PhicusSera.sfxSkillDagger), nameof(Character_PhicusSera.sfxSkillBow),
        ]),
        (CharacterNames.Eiji,
            [nameof(Character_Eiji.sfxSkillA), nameof(Character_Eiji.sfxSkillB1), nameof(Character_Eiji.sfxSkillB2), nameof(Character_Eiji.sfxSkillB3)]),
        (CharacterNames.Ekaterina,
            [nameof(Character_Ekaterina.sfxSkillA), nameof(Character_Ekaterina.sfxSkillB_single), nameof(Character_Ekaterina.sfxSkillB_all)]),
        (CharacterNames.Teresa,
            [nameof(Character_Teresa.sfxSkillA), nameof(Character_Teresa.sfxSkillB_single), nameof(Character_Teresa.sfxSkillB_all)]),
        (CharacterNames.Sophia, [nameof(Character_Sophia.sfxSkillA), nameof(Character_Sophia.sfxSkillB)]),
        (CharacterNames.RobbyMarbleck, [nameof(Character_RobbyMarbleck.sfxSkillA)]),
    ];

    public static void Register(World world)
    {
        foreach (var (member, fields) in sounds)
        {
            foreach (string field in fields)
                world.Audio.Clips.Register(ClipPath(member, field), new AudioClip(field, ClipLength));
        }
    }

    /// <summary>The member's skill sources, when it has skill sounds.</summary>
    public static void AddTo(GenericPlayer character, string member)
    {
        foreach (string field in Array.Find(sounds, entry => entry.Member == member).Fields ?? [])
        {
            var source = new GameObject(character.World, field, character.Transform).AddComponent<AudioSource>();
            source.Clip = character.World.Audio.Clips.Load(ClipPath(member, field));
            NamedMembers.TrySetField(character, field, source);
        }
    }

    private static string ClipPath(string member, string field) => $"Audio/SE/{member}/{field}";
}
