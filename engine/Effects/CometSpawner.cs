using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.Effects;

/// <summary>
/// A shower of comets: once started it launches its comets by itself over the following frames,
/// on game time, as its <see cref="Settings"/> say; each is a small trailing effect under the
/// spawner's object that flies to the ground and bursts there. Switching the object off ends the
/// shower and clears the comets.
/// </summary>
public sealed class CometSpawner : Component
{
    private readonly List<Comet> comets = new();
    private float showerTime;
    private int launched;
    private bool raining;

    public CometSettings Settings { get; set; } = new();

    /// <summary>Comets launched since the shower last started.</summary>
    public int Launched => launched;

    /// <summary>While comets are still to come or in the air.</summary>
    public bool IsRaining => raining || comets.Count > 0;

    /// <summary>Starts the shower from the beginning; comets of an earlier one fly on.</summary>
    public void StartShower()
    {
        (showerTime, launched, raining) = (0f, 0, true);
    }

    protected override void OnDisable()
    {
        raining = false;
        foreach (var comet in comets)
            World.Destroy(comet.Body);
        comets.Clear();
    }

    protected override void Update()
    {
        float deltaTime = World.Time.DeltaTime;
        if (raining)
            LaunchDue(showerTime += deltaTime);
        for (int i = comets.Count - 1; i >= 0; i--)
        {
            if (!comets[i].Advance(deltaTime, Settings))
            {
                World.Destroy(comets[i].Body);
                comets.RemoveAt(i);
            }
        }
    }

    private void LaunchDue(float now)
    {
        int total = Settings.Quantity * Settings.Waves;
        while (launched < total && LaunchTime(launched) <= now + World.TimeEpsilon)
            Launch();
        raining = launched < total;
    }

    // Comet k flies in wave k / Quantity, at its place k % Quantity within the wave.
    private float LaunchTime(int comet) =>
        Settings.Delay + comet / Settings.Quantity * Settings.WaveInterval + comet % Settings.Quantity / Settings.Rate;

    private void Launch()
    {
        launched++;
        var body = new GameObject(World, "Comet", Transform);
        var from = Transform.Position + Settings.From + Scatter();
        var to = Transform.Position + Settings.To + Scatter();
        body.Transform.Position = from;
        var trail = body.AddComponent<EffectPlayer>();
        trail.Settings = Settings.Trail;
        trail.Play();
        comets.Add(new Comet(body, trail, from, to));
    }

    private Vector3 Scatter()
    {
        float angle = World.Random.Range(0f, MathF.Tau);
        float radius = Settings.ScatterRadius * MathF.Sqrt(World.Random.Range(0f, 1f));
        return new Vector3(radius * MathF.Cos(angle), 0, radius * MathF.Sin(angle));
    }

    /// <summary>One comet: in flight until it lands, then its burst until the burst's particles are gone.</summary>
    private sealed class Comet(GameObject body, EffectPlayer effect, Vector3 from, Vector3 to)
    {
        private float flown;
        private bool landed;

        public GameObject Body => body;

        /// <summary>Moves the comet on; false once it has landed and its burst has faded.</summary>
        public bool Advance(float deltaTime, CometSettings settings)
        {
            if (landed)
                return effect.IsPlaying;
            flown += deltaTime;
            float share = Math.Min(1f, flown / settings.FlightSeconds);
            body.Transform.Position = Vector3.Lerp(from, to, share);
            if (share >= 1f)
            {
                landed = true;
                effect.Clear();
                effect.Settings = settings.Burst;
                effect.Play();
            }
            return true;
        }
    }
}
