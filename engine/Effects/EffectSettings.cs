using Mg.Engine.Rendering;

namespace Mg.Engine.Effects;

/// <summary>
/// What an effect looks like: each burst throws <see cref="Count"/> particles outwards in all
/// directions from the effect's position; they fly, fall under <see cref="Gravity"/> and fade
/// out over their <see cref="Lifetime"/>. A looping effect bursts again every
/// <see cref="Duration"/> seconds until stopped. One settings value can serve many effects.
/// </summary>
public sealed record EffectSettings
{
    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; }

    /// <summary>Plays whenever the effect's object is switched on, as the effect table expects.</summary>
    public bool PlayOnEnable { get; init; } = true;

    /// <summary>Particles per burst.</summary>
    public int Count { get; init; } = 12;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; init; } = 0.6f;

    /// <summary>Top speed of a particle at birth, in units per second; each one gets between half of it and all of it.</summary>
    public float Speed { get; init; } = 1.5f;

    /// <summary>Width of a particle's billboard in world units.</summary>
    public float Size { get; init; } = 0.15f;

    public Color Color { get; init; } = Color.White;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; init; }
}
