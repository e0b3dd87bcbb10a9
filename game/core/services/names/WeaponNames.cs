namespace Mournglade;

/// <summary>Weapon objects under a character's weapon group that code shows or swaps by name.</summary>
public static class WeaponNames
{
    // The hero's plain weapons and the soldiers' swords.
    public const string Sword = "Sword";
    public const string Scythe = "Scythe";

    // The hero's skill weapons.
    public const string PhicusSword = "PhicusSword";
    public const string PhicusScythe = "PhicusScythe";
    public const string PhicusDagger = "PhicusDagger";
    public const string PhicusBow = "PhicusBow";
}
