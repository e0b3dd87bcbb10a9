using GenericClass;

namespace Mournglade;

/// <summary>
/// Tells the kill counter that an enemy was defeated, over the bus. An enemy's death and a skill
/// that finishes its target both report the kill; the first report counts it and any later one
/// finds this enemy reported already, so one enemy is always one kill.
/// </summary>
public static class KillReport
{
    /// <summary>The payload's key of the defeated enemy's kind (its identifier).</summary>
    public const string MonsterIdentifierKey = "monsterIdentifier";

    /// <summary>The payload's key of the number of kills to add.</summary>
    public const string CountKey = "count";

    /// <summary>
    /// Dispatches "KILLCOUNT_NEW" with one kill of the enemy's kind, unless this enemy has been
    /// reported before; true when the report was sent.
    /// </summary>
    public static bool Send(GenericEnemy enemy)
    {
        if (enemy.FLAG_KillCount)
            return false;
        enemy.FLAG_KillCount = true;
        STORE.DispatchEvent(BusCodes.KillCountNew, new Dictionary<string, object>
        {
            [MonsterIdentifierKey] = enemy.GetIdentifier() ?? "",
            [CountKey] = 1,
        });
        return true;
    }
}
