using System.Numerics;
using Mg.Engine.Rendering;

namespace Mg.Engine.Effects;

/// <summary>
/// How a <see cref="CometSpawner"/> rains: <see cref="Waves"/> waves of <see cref="Quantity"/>
/// comets, the first after <see cref="Delay"/>, a wave every <see cref="WaveInterval"/> seconds
/// and within a wave <see cref="Rate"/> comets a second. Each flies in <see cref="FlightSeconds"/>
/// from <see cref="From"/> to <see cref="To"/> (both from the spawner's position), each end
/// scattered within <see cref="ScatterRadius"/>, trailing <see cref="Trail"/>, and bursts into
/// <see cref="Burst"/> where it lands.
/// </summary>
public sealed record CometSettings
{
    public Vector3 From { get; init; } = new(-3f, 7f, -2f);

    public Vector3 To { get; init; } = Vector3.Zero;

    public float Delay { get; init; }

    public float Rate { get; init; } = 12f;

    public float ScatterRadius { get; init; } = 0.8f;

    public int Quantity { get; init; } = 4;

    public int Waves { get; init; } = 6;

    public float WaveInterval { get; init; } = 0.55f;

    public float FlightSeconds { get; init; } = 0.45f;

    public EffectSettings Trail { get; init; } = new() { Looping = true, Duration = 0.05f, Count = 3, Lifetime = 0.25f, Speed = 0.3f, Size = 0.2f, Color = new Color(1f, 0.8f, 0.4f) };

    public EffectSettings Burst { get; init; } = new() { Count = 14, Lifetime = 0.5f, Speed = 2f, Size = 0.18f, Color = new Color(1f, 0.55f, 0.2f) };
}
