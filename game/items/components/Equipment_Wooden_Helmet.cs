namespace Mournglade.Equipment;

/// <summary>The wooden helmet: fixed answers, whatever its object carries.</summary>
public sealed class Equipment_Wooden_Helmet : Model.Equipment
{
    public override string GetIdentifier() => "equipment_wooden_helmet";

    public override double GetBaseDefenceRate() => 1.0;

    public override double GetBonusDefenceRatio() => 0.2;

    public override string? Get3DResourceLocation() => null;

    public override string? Get2DResourceLocation() => null;
}
