/*
 * Follows a CometSpawner through a shower on a headless host, checking launch times, landing
 * places and cleanup. MakeSpawner places a spawner away from the origin with shared settings, and
 * the tests start it explicitly with StartShower. Live comets are found as children of the
 * spawner's transform, while Launched keeps the running total.
 */
using System.Numerics;
using Mg.Engine.Effects;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Effects;

public class CometSpawnerTests
{
    /// <summary>
    /// Three waves of two comets make six in total. The waves begin 0.1, 1.1 and 2.1 s after the
    /// start, and each comet falls for 0.4 s.
    /// </summary>
    private static readonly CometSettings shower = new()
    {
        From = new Vector3(0, 6, 0), To = Vector3.Zero, Delay = 0.1f, Rate = 10f, ScatterRadius = 0.5f,
        Quantity = 2, Waves = 3, WaveInterval = 1f, FlightSeconds = 0.4f,
    };

    private static CometSpawner MakeSpawner(HeadlessHost host)
    {
        return host.Invoke(() =>
        {
            var obj = new GameObject("Shower");
            obj.Transform.Position = new Vector3(3, 0, 3);
            var made = obj.AddComponent<CometSpawner>();
            made.Settings = shower;
            return made;
        });
    }

    private static Transform[] Comets(CometSpawner spawner) => [.. Enumerable.Range(0, spawner.Transform.ChildCount).Select(spawner.Transform.GetChild)];

    [Fact]
    public void started_once_it_launches_its_waves_on_time_and_each_comet_falls_to_the_ground_near_it_and_bursts()
    {
        using var host = new HeadlessHost();
        var spawner = MakeSpawner(host);
        Assert.False(spawner.IsRaining);

        host.Invoke(spawner.StartShower);
        host.StepSeconds(0.05);
        Assert.Equal(0, spawner.Launched);
        // At 0.25 s the first wave is out and still high up.
        host.StepSeconds(0.2);
        Assert.Equal(2, spawner.Launched);
        Assert.All(Comets(spawner), comet => Assert.True(comet.Position.Y > 1));

        host.StepSeconds(0.4);
        Assert.All(Comets(spawner), comet =>
        {
            Assert.Equal(0, comet.Position.Y, 3);
            // The target is relative to the spawner, so landings centre on (3, 0, 3). The extra
            // 1e-4 absorbs float rounding at the edge of the scatter radius.
            Assert.InRange(Vector3.Distance(comet.Position, new Vector3(3, 0, 3)), 0, 0.5f + 1e-4f);
        });
        Assert.Equal(2, spawner.Launched);

        // Reaches 2.25 s, just past the start of the last wave.
        host.StepSeconds(1.6);
        Assert.Equal(6, spawner.Launched);
        host.StepSeconds(1.5);
        Assert.False(spawner.IsRaining);
        Assert.Empty(Comets(spawner));
    }

    [Fact]
    public void switching_it_off_ends_the_shower_and_clears_its_comets()
    {
        using var host = new HeadlessHost();
        var spawner = MakeSpawner(host);
        host.Invoke(spawner.StartShower);
        host.StepSeconds(0.3);

        host.Invoke(() => spawner.GameObject.SetActive(false));
        host.StepFrames();

        Assert.False(spawner.IsRaining);
        Assert.Empty(Comets(spawner));
        // Ending the shower early clears the comets but not the count.
        Assert.Equal(2, spawner.Launched);
    }
}
