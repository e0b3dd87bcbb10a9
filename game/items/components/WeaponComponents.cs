/*
 * Fixes in code which entry of the scene's effect table each weapon model uses; all other values
 * and behaviour come from GenericWeapon.
 */
using GenericClass;

namespace Mournglade.Weapon;

// The weapon components of the models, told apart by the effect template each answers.
public sealed class Weapon_Bow : GenericWeapon
{
    public override string? GetParticle() => EffectTemplate(1);
}

/// <summary>
/// Inherits GetParticle from GenericWeapon, so it answers template 2.
/// </summary>
public sealed class Weapon_Dagger : GenericWeapon;

public sealed class Weapon_Iron_Sword : GenericWeapon
{
    public override string? GetParticle() => EffectTemplate(0);
}

public sealed class Weapon_Scythe : GenericWeapon
{
    /// <summary>
    /// Index 3 needs at least four templates in the table; with fewer the answer is null.
    /// </summary>
    public override string? GetParticle() => EffectTemplate(3);
}

public sealed class Weapon_Sword : GenericWeapon
{
    public override string? GetParticle() => EffectTemplate(0);
}

public sealed class Weapon_Wooden_Sword : GenericWeapon
{
    public override string? GetParticle() => EffectTemplate(0);
}
