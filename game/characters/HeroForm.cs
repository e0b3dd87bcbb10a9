using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>What the two forms of the hero share: one save record, a second trail sampler, and how they wear and show weapons.</summary>
internal static class HeroForm
{
    /// <summary>Both forms read and write the same record.</summary>
    public const string RecordKey = SaveLoadManager.SL_PHICUS_ATTRIBUTE;

    /// <summary>The sampler the hero adds to the base one: his trail gets three samples per 0.1 s.</summary>
    public const float SecondTrailInterval = 0.1f;

    private const string SwordBool = "isSword";

    /// <summary>Both forms log the same line.</summary>
    public static void LogSave(string recordText) => GameLog.Log($"[Phicus] Saving Phicus attributes. {recordText}");

    public static void StartSecondTrailSampler(GenericPlayer hero) =>
        hero.InvokeRepeating(nameof(GenericPlayer.SubmitCurrentLocation), SecondTrailInterval, SecondTrailInterval);

    /// <summary>
    /// Wears <paramref name="weapon"/> and returns the action that wears again the weapon object
    /// worn before; with none worn before, the action leaves the weapon as it is.
    /// </summary>
    public static Action ChangeWeaponTemp(GenericPlayer hero, string weapon)
    {
        string? worn = EngineObject.IsAlive(hero.currentWeapon) ? hero.currentWeapon.Name : null;
        hero.ChangeWeapon(weapon, false);
        return () =>
        {
            if (worn is not null)
                hero.ChangeWeapon(worn, false);
        };
    }

    /// <summary>The battle pose with the sword bool, and the weapon shown for it or hidden.</summary>
    public static void IsBattle(GenericPlayer hero, Animator? anim, bool animState)
    {
        anim?.SetBool(SwordBool, animState);
        CharacterPoses.IsBattle(hero, anim, animState);
    }
}
