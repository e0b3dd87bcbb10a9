namespace Mournglade;

/// <summary>
/// The characters' names: the object and template names of the party members and story actors,
/// the party's entries in the saved team, and the folders of their portraits.
/// </summary>
public static class CharacterNames
{
    // Who can be in the party, and the robot that follows it.
    public const string Phicus = "Phicus";

    /// <summary>The hero's string id, which both of his forms carry and worn items record.</summary>
    public const string PhicusIdentifier = "character_phicus";

    public const string PhicusSera = "PhicusSera";
    public const string Eiji = "Eiji";
    public const string EijiIdentifier = "character_eiji";
    public const string Sophia = "Sophia";
    public const string SophiaIdentifier = "character_sophia";
    public const string Ekaterina = "Ekaterina";
    public const string EkaterinaIdentifier = "character_ekaterina";
    public const string Teresa = "Teresa";
    public const string RobbyMarbleck = "RobbyMarbleck";
    public const string SoldierA = "SoldierA";
    public const string SoldierB = "SoldierB";
    public const string SoldierC = "SoldierC";
    public const string Robby = "Robby";

    // Story actors.
    public const string Chris = "Chris";
    public const string ChrisZombie = "ChrisZombie";
    public const string Edward = "Edward";
    public const string King = "King";
    public const string Marta = "Marta";
    public const string MaskedMan = "MaskedMan";
    public const string Meni = "Meni";
    public const string Nenn = "Nenn";
    public const string Pope = "Pope";
    public const string SoldierD = "SoldierD";
    public const string SoldierE = "SoldierE";
    public const string SoldierF = "SoldierF";
    public const string SoldierG = "SoldierG";
    public const string SoldierH = "SoldierH";
    public const string SoldierI = "SoldierI";
    public const string SoldierJ = "SoldierJ";
    public const string SoldierK = "SoldierK";
    public const string Referee = "Referee";
    public const string SophiaBath = "SophiaBath";
    public const string TrollGiant = "TrollGiant";
    public const string Uncle = "Uncle";
    public const string VillagerSitDown = "Villager_SitDown";
    public const string ZombieA = "ZombieA";
    public const string ZombieB = "ZombieB";
    public const string ZombieC = "ZombieC";
    public const string ZombieD = "ZombieD";
    public const string ZombieE = "ZombieE";
    public const string ZombieF = "ZombieF";

    // People who only speak.
    public const string Villager = "Villager";
    public const string WharfUncle = "WharfUncle";
    public const string Soldier = "Soldier";
    public const string ArenaSoldier = "ArenaSoldier";
    public const string Narcissus = "Narcissus";
    public const string Orc = "Orc";
}
