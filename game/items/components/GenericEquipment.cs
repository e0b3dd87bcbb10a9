using Model;

namespace GenericClass;

/// <summary>The equipment component with its values set on the model; it answers its fields.</summary>
public class GenericEquipment : Equipment
{
    public double baseDefenceRate;
    public double bonusDefenceRatio;
    public string? identifier;
    public string? path3D;
    public string? path2D;

    /// <summary>A critical-rate bonus; nothing reads it.</summary>
    public float doubleAttackRatio;

    public override string? GetIdentifier() => identifier;

    public override double GetBaseDefenceRate() => baseDefenceRate;

    public override double GetBonusDefenceRatio() => bonusDefenceRatio;

    public override string? Get3DResourceLocation() => path3D;

    public override string? Get2DResourceLocation() => path2D;
}
