using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.Effects;

/// <summary>
/// A short burst of particles simulated on game time, drawn by the renderer as coloured
/// billboards. The game switches an effect object on (it plays), places it, and switches it off
/// (it vanishes); some callers also play and stop it while its object stays on.
/// </summary>
public sealed class EffectPlayer : Component
{
    private readonly List<Particle> particles = new();
    private float cycleTime;

    public EffectSettings Settings { get; set; } = new();

    /// <summary>True from <see cref="Play"/> until stopped or, when not looping, until the duration is over.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>While emitting or while particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts a cycle with a burst; particles already flying go on.</summary>
    public void Play()
    {
        IsEmitting = true;
        cycleTime = 0;
        Burst();
    }

    /// <summary>Stops emitting; the particles in the air live out their life.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        Stop();
        particles.Clear();
    }

    protected override void OnEnable()
    {
        if (Settings.PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        float deltaTime = World.Time.DeltaTime;
        MoveParticles(deltaTime);
        if (IsEmitting)
            RunCycle(deltaTime);
    }

    private void RunCycle(float deltaTime)
    {
        cycleTime += deltaTime;
        if (cycleTime + World.TimeEpsilon < Settings.Duration)
            return;
        if (Settings.Looping)
        {
            cycleTime -= Settings.Duration;
            Burst();
        }
        else
        {
            IsEmitting = false;
        }
    }

    private void MoveParticles(float deltaTime)
    {
        var fall = new Vector3(0, -Settings.Gravity * deltaTime, 0);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            float life = particle.Life - deltaTime;
            if (life <= 0)
            {
                // Order does not matter for billboards: fill the gap with the last one.
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            var velocity = particle.Velocity + fall;
            particles[i] = particle with
            {
                Offset = particle.Offset + velocity * deltaTime,
                Velocity = velocity,
                Color = Settings.Color.WithAlpha(Settings.Color.A * life / Settings.Lifetime),
                Life = life,
            };
        }
    }

    private void Burst()
    {
        var random = World.Random;
        // Grown once to the whole burst, not doubled step by step on an effect's first play.
        particles.EnsureCapacity(particles.Count + Settings.Count);
        for (int i = 0; i < Settings.Count; i++)
        {
            float speed = Settings.Speed * random.Range(0.5f, 1f);
            particles.Add(new Particle(Vector3.Zero, RandomDirection() * speed, Settings.Color, Settings.Size, Settings.Lifetime));
        }
    }

    /// <summary>Uniform over the sphere: a uniform height and a uniform angle around it.</summary>
    private Vector3 RandomDirection()
    {
        float y = World.Random.Range(-1f, 1f);
        float angle = World.Random.Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(1 - y * y);
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }
}
