using Model;
using Mournglade;

namespace GenericClass;

/// <summary>The weapon component with its values set on the model: it answers its fields and takes every target.</summary>
public class GenericWeapon : Weapon
{
    public double baseAttackRate;
    public double bonusAttackRatio;
    public string? identifier;
    public string? path3D;
    public string? path2D;

    /// <summary>The weapon's main skill; nothing reads it.</summary>
    public GenericSkill? majorSkill;

    /// <summary>Effect template 2.</summary>
    public override string? GetParticle() => EffectTemplate(2);

    public override string? GetIdentifier() => identifier;

    public override double GetBaseAttackRate() => baseAttackRate;

    public override double GetBonusAttackRatio() => bonusAttackRatio;

    public override string? Get3DResourceLocation() => path3D;

    public override string? Get2DResourceLocation() => path2D;

    public override bool CanSell() => true;

    public override void OnSellWeapon()
    {
    }

    public override bool CanEquip(Entity target) => true;

    public override void OnEquipWeapon(Entity target) => GameLog.Log($"[Weapon] {GetIdentifier()} is equipped.");

    public override void OnRemoveWeapon(Entity target) => GameLog.Log($"[Weapon] {GetIdentifier()} is removed.");
}
