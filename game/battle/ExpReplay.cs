namespace Mournglade;

/// <summary>
/// What a member's experience bar replays for a gain: its fill before, the level-ups, its fill
/// after. The rule is the one by which the member levels up, so the bar ends where the member does.
/// </summary>
public readonly record struct ExpReplay(float StartFill, int LevelUps, float EndFill)
{
    public static ExpReplay Of(long exp, long expMax, int level, long gain)
    {
        var curve = LevelSystem.GetBasicLevelSystem();
        long left = exp + gain;
        long need = expMax;
        int reached = level;
        while (left >= need)
        {
            left -= need;
            reached++;
            need = curve.GetEXPNeededForLevel(reached + 1);
        }
        return new((float)exp / expMax, reached - level, (float)left / need);
    }
}
