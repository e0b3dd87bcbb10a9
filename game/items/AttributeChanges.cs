namespace Mournglade.Item;

/// <summary>
/// What wearing a ring, an amulet or a weapon adds to a character; taking it off subtracts the
/// same. Only a maximum that a step lowers cuts the current HP or MP down to it; the four
/// statistics and the critical rate are plain sums and may go below zero.
/// </summary>
public readonly record struct AttributeChanges(int Str = 0, int Dex = 0, int Int = 0, int Def = 0, int HpMax = 0, int MpMax = 0, float Crit = 0)
{
    /// <summary>Adds the changes to <paramref name="target"/>.</summary>
    public void PutOn(Entity target) => Apply(target, 1);

    /// <summary>Subtracts the changes from <paramref name="target"/>.</summary>
    public void TakeOff(Entity target) => Apply(target, -1);

    /// <summary>The four statistics as the details panel shows them, keyed "STR", "DEX", "INT", "DEF" in that order.</summary>
    public Dictionary<string, int> ShownBoost() => new() { ["STR"] = Str, ["DEX"] = Dex, ["INT"] = Int, ["DEF"] = Def };

    private void Apply(Entity target, int sign)
    {
        target.STR += sign * Str;
        target.DEX += sign * Dex;
        target.INT += sign * Int;
        target.DEF += sign * Def;
        target.playerHPMax += sign * HpMax;
        target.playerMPMax += sign * MpMax;
        // The rate lives on the character; an enemy or actor has none to change.
        if (target is GenericPlayer character)
            character.doubleATKRate += sign * Crit;
        // The clamps come after every change of the step.
        if (sign * HpMax < 0)
            target.playerHP = Math.Min(target.playerHP, target.playerHPMax);
        if (sign * MpMax < 0)
            target.playerMP = Math.Min(target.playerMP, target.playerMPMax);
    }
}
