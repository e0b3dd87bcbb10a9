using System.Text.Json.Nodes;

namespace Mournglade;

/// <summary>
/// How the characters who level up grow: their six attributes at level 1 and the gain per level.
/// Each of them sets its row when it loads; guests keep what their template holds.
/// </summary>
public readonly record struct CharacterGrowth(
    int BaseHp, int HpPerLevel, int BaseMp, int MpPerLevel, int BaseStr, int StrPerLevel,
    int BaseDef, int DefPerLevel, int BaseInt, int IntPerLevel, int BaseDex, int DexPerLevel)
{
    /// <summary>Both forms of the hero.</summary>
    public static readonly CharacterGrowth Hero = new(60, 24, 30, 5, 20, 5, 13, 2, 10, 1, 14, 4);

    public static readonly CharacterGrowth Eiji = new(80, 31, 40, 4, 15, 4, 23, 3, 5, 1, 18, 3);

    public static readonly CharacterGrowth Ekaterina = new(57, 28, 63, 6, 9, 1, 13, 2, 25, 5, 15, 3);

    public static readonly CharacterGrowth Sophia = new(70, 21, 40, 6, 18, 4, 9, 2, 12, 3, 24, 5);

    /// <summary>The EXP need of a guest that has a record: guests join at the strength the story gives them.</summary>
    public const long GuestExpNeed = int.MaxValue;

    public void ApplyTo(GenericPlayer character)
    {
        (character.baseHp, character.multiplierHp) = (BaseHp, HpPerLevel);
        (character.baseMp, character.multiplierMp) = (BaseMp, MpPerLevel);
        (character.baseStr, character.multiplierStr) = (BaseStr, StrPerLevel);
        (character.baseDef, character.multiplierDef) = (BaseDef, DefPerLevel);
        (character.baseInt, character.multiplierInt) = (BaseInt, IntPerLevel);
        (character.baseDex, character.multiplierDex) = (BaseDex, DexPerLevel);
    }

    /// <summary>
    /// Holds a guest at its level: the record read and the guest's need both become 2147483647,
    /// so the second application at half a second and the next save keep it.
    /// </summary>
    public static void HoldGuestLevel(GenericPlayer guest, JsonNode record)
    {
        if (record is JsonObject fields)
            fields["exp_max"] = GuestExpNeed;
        guest.EXPMax = GuestExpNeed;
    }
}
