namespace Mournglade;

/// <summary>
/// The experience curves: how much experience passes a level. Every character levels on the basic
/// curve; the battle result dialog replays the same level-ups on screen.
/// </summary>
public static class LevelSystem
{
    /// <summary>The highest level a loaded save may give a character; the needs of the curve stay far inside 64 bits up to it.</summary>
    public const int MaxLevel = 99;

    /// <summary>The curve of every character: (100, 1.18).</summary>
    public static Level GetBasicLevelSystem() => new(100, 1.18);

    /// <summary>A steeper curve for skills, (1, 1.3); no skill levels on it.</summary>
    public static Level GetSkillLevelSystem() => new(1, 1.3);

    /// <summary>One curve: a level needs baseNumber × (expNumber^(level − 1) − 1) experience.</summary>
    public class Level
    {
        /// <summary>Scale of the curve.</summary>
        public double baseNumber;

        /// <summary>Growth factor per level.</summary>
        public double expNumber;

        /// <summary>The basic curve.</summary>
        public Level()
            : this(100, 1.18)
        {
        }

        public Level(double baseNumber, double expNumber)
        {
            this.baseNumber = baseNumber;
            this.expNumber = expNumber;
        }

        /// <summary>
        /// Worked out in double precision and truncated towards zero, so level 2 of the basic curve
        /// needs 17 (the product is 17.999…), not 18; level 1 needs 0.
        /// </summary>
        public long GetEXPNeededForLevel(int level) => (long)((Math.Pow(expNumber, level - 1) - 1) * baseNumber);

        /// <summary>The level that <paramref name="exp"/> reaches on this curve, rounded down; 1 for no experience.</summary>
        public int GetLevelOfCurrentEXP(long exp) => (int)Math.Floor(Math.Log(exp / baseNumber + 1, expNumber) + 1);
    }
}
