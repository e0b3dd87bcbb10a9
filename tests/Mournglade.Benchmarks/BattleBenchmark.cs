using System.Diagnostics;
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.Physics;
using Mg.Engine.UI;

namespace Mournglade.Benchmarks;

/// <summary>
/// What a frame of "BattleTest" costs while the party of four fights the ring's three enemies to
/// the end: turns, attack runs, floating numbers, bars and HP plates, with the command bar and the
/// enemies tapped as a player taps them. Engine update only, headless; a first battle warms up.
/// </summary>
public static class BattleBenchmark
{
    public static void Report()
    {
        Fight();
        var (frames, elapsed, allocated) = Fight();
        double microsPerFrame = elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"{BattleTestLayout.SceneName}, four against three, fought to the end ({frames} frames): {microsPerFrame:F2} µs per frame, "
            + $"{(double)allocated / frames:F1} bytes allocated per frame");
    }

    /// <summary>Walks the party into the ring and fights; the frames, the time and the bytes from the battle's start to its end.</summary>
    private static (long Frames, TimeSpan Elapsed, long Allocated) Fight()
    {
        using var host = new HeadlessHost(setup: GameContent.Register);
        ReadyAtRing(host);
        host.HoldKey(Key.W);
        host.RunUntil(() => BattleManager.inBattle, "the party is in the ring");
        host.ReleaseKey(Key.W);

        long firstFrame = host.World.Time.FrameCount;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = Stopwatch.StartNew();
        while (BattleManager.inBattle)
        {
            QueueTap(host);
            host.StepFrames();
        }
        stopwatch.Stop();
        return (host.World.Time.FrameCount - firstFrame, stopwatch.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    /// <summary>The party of four on "BattleTest", the tutorial seen, facing the ring to the north.</summary>
    public static void ReadyAtRing(HeadlessHost host)
    {
        host.Invoke(() => host.World.Scenes.LoadScene(BattleTestLayout.SceneName));
        host.RunUntil(() => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true && TeamManager.GetPlayerTeam().Length == 4, "the party of four is ready");
        host.StepSeconds(1);
        host.Invoke(() =>
        {
            foreach (string flag in new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag })
                SaveBasedToggleManager.SetBoolean(flag, true);
        });
    }

    /// <summary>A member's turn waits for a command, the bar in.</summary>
    public static bool TurnWaits(HeadlessHost host) =>
        BattleManager.currentPlayersTurn?.GetComponent<AttackController>()?.resolvable is not null && BarIsIn(host);

    /// <summary>
    /// Queues the next half of a tap for the coming frame, as a player taps: the pointer goes up where
    /// it went down; it goes down on the first enemy when a target is wanted, on Attack when a
    /// member's turn waits. Straight into the input queue, so no closure of the harness is counted.
    /// </summary>
    public static void QueueTap(HeadlessHost host)
    {
        var input = host.World.Input;
        if (input.PointerHeld)
            input.QueuePointerUp(input.PointerPosition);
        else if (BattleEnemySelectionController.resolveCallback is not null)
            input.QueuePointerDown(ScreenPointOfFirstEnemy(host));
        else if (TurnWaits(host))
            input.QueuePointerDown(host.World.Hierarchy.Find(BattleCanvasTemplate.AttackButton)!.GetComponent<RectTransform>()!.WorldRect.Center);
    }

    private static bool BarIsIn(HeadlessHost host) =>
        host.World.Hierarchy.Find(ObjectNames.BattleAction)?.GetComponent<RectTransform>()?.AnchoredPosition.X == CommandBar.ShownX;

    private static Vector2 ScreenPointOfFirstEnemy(HeadlessHost host)
    {
        var enemy = BattleManager._enemy![0];
        var centre = enemy.Transform.TransformPoint(enemy.GetComponent<Collider>()!.Center);
        var screen = host.World.Cameras.Main!.WorldToScreenPoint(centre);
        return new Vector2(screen.X, screen.Y);
    }
}
