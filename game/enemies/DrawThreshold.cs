namespace Mournglade.Enemy;

/// <summary>
/// The test a boss's draw from [0, 1] must pass for a row of its move table: below the bound, or
/// up to it with the bound itself included. Each row keeps its own, so a draw on a bound falls
/// where the table says.
/// </summary>
public sealed record DrawThreshold(float Bound, bool IncludesBound)
{
    /// <summary>The draw is less than <paramref name="bound"/>.</summary>
    public static DrawThreshold Below(float bound) => new(bound, false);

    /// <summary>The draw is at most <paramref name="bound"/>.</summary>
    public static DrawThreshold UpTo(float bound) => new(bound, true);

    public bool Holds(float draw) => IncludesBound ? draw <= Bound : draw < Bound;
}
