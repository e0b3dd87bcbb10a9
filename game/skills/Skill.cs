namespace Model;

/// <summary>
/// What every skill answers, whoever casts it. The cast operations join this contract together
/// with the combatants' entity record.
/// </summary>
public abstract class Skill
{
    /// <summary>The MP a cast costs at the skill's current level.</summary>
    public abstract int GetMPCost();

    /// <summary>The skill's key in the shared level store.</summary>
    public abstract string? GetIdentifier();
}
