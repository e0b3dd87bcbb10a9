/*
 * Checks EffectPlayer bursts by switching an effect's object on, stepping a headless host and
 * inspecting the live particles. MakeEffect builds the object switched off, so each test decides
 * when playback begins. Tests vary the shared spark settings with record copies. IsPlaying covers
 * both emission and particles still alive, which is why it can stay true after Stop.
 */
using System.Numerics;
using Mg.Engine.Effects;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Effects;

public class EffectPlayerTests
{
    private static readonly EffectSettings spark = new() { Count = 8, Lifetime = 0.5f, Duration = 0.3f, Speed = 2f };

    private static EffectPlayer MakeEffect(HeadlessHost host, EffectSettings settings)
    {
        return host.Invoke(() =>
        {
            var obj = new GameObject("Effect");
            // Must come before the component is added, or the effect could start playing before
            // its settings are assigned.
            obj.SetActive(false);
            var made = obj.AddComponent<EffectPlayer>();
            made.Settings = settings;
            return made;
        });
    }

    [Fact]
    public void switching_the_object_on_plays_a_burst_that_flies_fades_and_ends()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(host, spark);
        Assert.False(effect.IsPlaying);

        effect.GameObject.SetActive(true);
        Assert.True(effect.IsPlaying);
        Assert.Equal(8, effect.Particles.Count);
        Assert.All(effect.Particles, p => Assert.Equal(Vector3.Zero, p.Offset));

        // At 2 units per second a particle covers at most about 0.5 units in 0.25 s. That is also
        // half its 0.5 s lifetime, so its alpha should be near one half.
        host.StepSeconds(0.25);
        Assert.All(effect.Particles, p =>
        {
            Assert.InRange(p.Offset.Length(), 0.2f, 0.55f);
            Assert.InRange(p.Color.A, 0.4f, 0.6f);
        });

        host.StepSeconds(0.3);
        Assert.Empty(effect.Particles);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void a_looping_effect_bursts_every_duration_until_stopped_then_its_particles_live_out()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(host, spark with { Looping = true, Lifetime = 1f });
        effect.GameObject.SetActive(true);

        // Bursts at 0, 0.3 and 0.6 s give 3 x 8 = 24 particles, and with a lifetime of 1 s none
        // has died yet.
        host.StepSeconds(0.65);
        Assert.Equal(24, effect.Particles.Count);

        // Ends emission only. At 1.05 s the first burst has expired, leaving 16; the last burst,
        // from 0.6 s, is gone by 1.65 s.
        effect.Stop();
        Assert.True(effect.IsPlaying);
        host.StepSeconds(0.4);
        Assert.Equal(16, effect.Particles.Count);
        host.StepSeconds(0.6);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void switching_the_object_off_hides_every_particle_at_once()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(host, spark);
        effect.GameObject.SetActive(true);
        host.StepFrames(3);

        effect.GameObject.SetActive(false);

        Assert.False(effect.IsPlaying);
        Assert.Empty(effect.Particles);
    }

    [Fact]
    public void particles_move_with_an_effect_placed_after_it_was_switched_on()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(host, spark with { Speed = 0f });
        effect.Transform.Position = new Vector3(0, -10, 0);
        effect.GameObject.SetActive(true);

        // Offsets are measured from the effect's current position, so moving it after the burst
        // must leave them at zero. Zero speed rules out any other movement.
        effect.Transform.Position = new Vector3(3, 1.5f, 0);
        host.StepFrames(5);

        Assert.All(effect.Particles, p => Assert.Equal(Vector3.Zero, p.Offset));
    }

    [Fact]
    public void gravity_pulls_particles_down()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(host, spark with { Speed = 0f, Gravity = 10f });
        effect.GameObject.SetActive(true);

        host.StepSeconds(0.2);

        // Half of 10 x 0.2 squared is a drop of 0.2. The tolerance allows for the error of
        // integrating frame by frame.
        Assert.All(effect.Particles, p => Assert.Equal(-0.2f, p.Offset.Y, 0.02f));
    }

    [Fact]
    public void an_effect_that_does_not_play_on_enable_waits_for_play()
    {
        using var host = new HeadlessHost();
        var effect = MakeEffect(host, spark with { PlayOnEnable = false });
        effect.GameObject.SetActive(true);
        Assert.False(effect.IsPlaying);

        // The burst appears within the call itself, with no frame stepped before the particles are
        // counted.
        effect.Play();

        Assert.True(effect.IsEmitting);
        Assert.Equal(8, effect.Particles.Count);
    }
}
