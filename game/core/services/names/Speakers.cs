namespace Mournglade;

/// <summary>
/// Speaker keys of dialogue lines; each is also the text key of the speaker's name in the text tables.
/// </summary>
public static class Speakers
{
    /// <summary>A speaker the player does not know yet; the look-up table may supply the real one.</summary>
    public const string Unknown = "?????";

    public const string Phicus = "c_phicus";
    public const string Eiji = "c_eiji";
    public const string Sophia = "c_sophia";
    public const string Ekaterina = "c_ekaterina";
    public const string Robby = "c_robby";
    public const string Uncle = "c_uncle";
    public const string King = "c_king";
    public const string Pope = "c_pope";
    public const string Nenn = "c_nenn";
    public const string Edward = "c_edward";
    public const string Chris = "c_chris";
    public const string Marta = "c_marta";
    public const string Meni = "c_meni";
    public const string Teresa = "c_teresa";
    public const string RobbyMarbleck = "c_robbymarbleck";
    public const string Villager = "c_villager";

    /// <summary>The villagers speaking together; the key is spelled so in the text tables.</summary>
    public const string Villagers = "c_villigers";

    public const string Referee = "c_referee";
    public const string WharfUncle = "c_wharf_uncle";
    public const string Soldier = "c_soldier";
    public const string ArenaSoldier = "c_arena_soldier";
    public const string Narcissus = "c_narcissus";
    public const string Stone = "c_stone";
    public const string Orc = "c_orc";
    public const string Merchant = "c_merchant";
    public const string Innkeeper = "c_innkeeper";
}
