using Mg.Engine.Objects;

namespace Model;

/// <summary>What a worn equipment model (a helmet, say) tells about itself: its identifier, defence rates and resource paths.</summary>
public abstract class Equipment : Component
{
    public abstract string? GetIdentifier();

    public abstract double GetBaseDefenceRate();

    public abstract double GetBonusDefenceRatio();

    public abstract string? Get3DResourceLocation();

    public abstract string? Get2DResourceLocation();
}
