namespace Mournglade;

/// <summary>How full an HP or MP bar of the menu screens is drawn.</summary>
public static class BarFill
{
    /// <summary>The share of <paramref name="maximum"/> that <paramref name="value"/> is; a maximum of 0 shows an empty bar rather than NaN.</summary>
    public static float Of(int value, int maximum) => maximum > 0 ? (float)value / maximum : 0f;
}
