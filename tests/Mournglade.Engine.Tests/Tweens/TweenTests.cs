/*
 * Covers the life of a tween on a transform or a plain value: stepping, completing, being
 * replaced, killed, looped or chained, and ending when its target is destroyed or its callback
 * throws. Tweens are created inside the host's Invoke and advance only when the host is stepped,
 * at 60 frames a second, so durations convert to exact frame counts. The expected counts leave no
 * room for Invoke to advance a tween. Completion callbacks set local flags and counters that the
 * tests read between steps.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

namespace Mournglade.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Creates the object inside Invoke and sets its position before any tween starts, since a
    /// tween's midpoints depend on where it begins.
    /// </summary>
    private static Transform Make(HeadlessHost host, string name, Vector3 position = default)
    {
        return host.Invoke(() =>
        {
            var made = new GameObject(name).Transform;
            made.Position = position;
            return made;
        });
    }

    [Fact]
    public void a_move_ends_exactly_where_asked_after_its_duration_and_then_completes()
    {
        using var host = new HeadlessHost();
        var mover = Make(host, "Mover", new Vector3(1, 0, 0));
        int completions = 0;
        var move = host.Invoke(() => mover.MoveTo(new Vector3(4, 2, -6), 0.5f).OnComplete(() => completions++));
        // No SetEase was called, so the curve is linear, and the halfway values below rely on
        // that.
        Assert.Equal(Ease.Linear, move!.Ease);

        // 15 of 30 frames is half the way: X from 1 to 4 gives 2.5, Y from 0 to 2 gives 1.
        host.StepFrames(15);
        Assert.Equal(2.5f, mover.Position.X, 1e-4f);
        Assert.Equal(1f, mover.Position.Y, 1e-4f);

        // Frame 29 is the last one short of the target; neither the end position nor the
        // completion may come early.
        host.StepFrames(14);
        Assert.NotEqual(new Vector3(4, 2, -6), mover.Position);
        Assert.Equal(0, completions);

        host.StepFrames(1);
        // Exact equality holds because the last step must land on the requested end and not on an
        // accumulated sum.
        Assert.Equal(new Vector3(4, 2, -6), mover.Position);
        Assert.Equal(1, completions);
        Assert.False(move.IsActive);

        // Further frames must not fire the completion again.
        host.StepFrames(30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void tweens_of_different_axes_run_side_by_side()
    {
        using var host = new HeadlessHost();
        var dasher = Make(host, "Dasher", new Vector3(0, 1, 0));
        host.Invoke(() =>
        {
            dasher.MoveXTo(3, 0.4f);
            dasher.MoveZTo(-2, 0.4f);
        });

        host.StepSeconds(0.4);

        // Each tween may write only its own axis. If one wrote back a whole position remembered
        // from its start, it would undo the other, and Y would be at risk too.
        Assert.Equal(new Vector3(3, 1, -2), dasher.Position);
    }

    [Fact]
    public void a_replacing_tween_cancels_the_first_and_its_completion_never_fires()
    {
        using var host = new HeadlessHost();
        var mover = Make(host, "Mover");
        bool firstCompleted = false;
        bool secondCompleted = false;
        var first = host.Invoke(() => mover.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => firstCompleted = true));
        host.StepSeconds(0.5);

        host.Invoke(() => mover.MoveTo(new Vector3(0, 0, 4), 0.5f).OnComplete(() => secondCompleted = true));
        // No step is taken between the new MoveTo and this check, so the first tween is cancelled
        // by the call that replaces it.
        Assert.False(first!.IsActive);
        // One second takes the clock past the first tween's planned end, so a completion that
        // survived the cancelling would show up.
        host.StepSeconds(1);

        Assert.Equal(new Vector3(0, 0, 4), mover.Position);
        Assert.True(secondCompleted);
        Assert.False(firstCompleted);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("value")]
    public void a_tween_whose_target_was_destroyed_stops_quietly(string kind)
    {
        using var host = new HeadlessHost();
        var mover = Make(host, "Doomed");
        bool completed = false;
        int steps = 0;
        // The type argument is given because the two branches return different kinds of tween,
        // which share the base Tween.
        var tween = host.Invoke<Tween>(() => kind == "move"
            ? mover.MoveTo(new Vector3(5, 0, 0), 1f)
            : Tween.Value(mover.GameObject, 0, 1, 1f, _ => steps++));
        tween!.OnComplete(() => completed = true);
        host.StepSeconds(0.3);
        int stepsBefore = steps;
        int linesBefore = host.LogLines.Count;

        host.Invoke(() => host.World.Destroy(mover.GameObject));
        host.StepSeconds(1.5);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        // The count matters for the value row only; in the move row it stays 0 and the log and
        // completion checks carry the test.
        Assert.True(steps <= stepsBefore + 1, "at most the frame of the destroy itself steps");
        // An unchanged log shows that the tween noticed the missing target itself, and did not end
        // through a logged exception.
        Assert.Equal(linesBefore, host.LogLines.Count);
    }

    [Fact]
    public void complete_jumps_to_the_end_and_fires_once_while_kill_stops_where_it_is()
    {
        using var host = new HeadlessHost();
        var finished = Make(host, "Finished");
        var stopped = Make(host, "Stopped");
        int completions = 0;
        bool killedCompleted = false;
        Tween? completing = null;
        var killing = host.Invoke(() =>
        {
            completing = finished.MoveTo(new Vector3(8, 0, 0), 1f).OnComplete(() => completions++);
            return stopped.MoveTo(new Vector3(8, 0, 0), 1f).OnComplete(() => killedCompleted = true);
        });
        host.StepSeconds(0.25);

        // Both calls come a quarter of the way in, at X = 2. Complete moves its object on to 8 and
        // fires the callback; Kill leaves its object at 2 and fires nothing.
        host.Invoke(() =>
        {
            completing!.Complete();
            killing!.Kill();
        });
        Assert.Equal(new Vector3(8, 0, 0), finished.Position);
        Assert.Equal(1, completions);
        var stoppedAt = stopped.Position;
        Assert.Equal(2f, stoppedAt.X, 1e-4f);

        host.StepSeconds(1);
        // Completing a tween that has already finished does nothing, so the count stays at 1.
        host.Invoke(() => completing!.Complete());
        Assert.Equal(1, completions);
        Assert.False(killedCompleted);
        Assert.Equal(stoppedAt, stopped.Position);
    }

    [Fact]
    public void the_value_tween_calls_back_each_step_with_eased_values()
    {
        using var host = new HeadlessHost();
        var owner = Make(host, "Card");
        var values = new List<float>();
        host.Invoke(() => Tween.Value(owner.GameObject, 10, 20, 1f, values.Add).SetEase(Ease.OutQuad));

        host.StepSeconds(2);

        // One second is 60 callbacks, and the extra second of stepping adds none. Index 14 is the
        // 15th step, a fraction of 0.25, giving 10 + 10 * 0.4375 = 14.375; index 29 is the halfway
        // step.
        Assert.Equal(60, values.Count);
        Assert.Equal(10 + 10 * Easing.Evaluate(Ease.OutQuad, 0.25f), values[14], 1e-3f);
        Assert.Equal(17.5f, values[29], 1e-3f);
        Assert.Equal(20f, values[^1]);
        // Pairs each value with its successor; the strict comparison also fails on a value
        // reported twice.
        Assert.True(values.Zip(values.Skip(1)).All(pair => pair.Second > pair.First), "out-quad only rises");
    }

    [Fact]
    public void a_looping_tween_plays_again_from_its_start_and_completes_after_its_last_play()
    {
        using var host = new HeadlessHost();
        var mover = Make(host, "Looper");
        bool completed = false;
        host.Invoke(() => mover.MoveXTo(4, 0.5f).SetLoops(2).OnComplete(() => completed = true));

        // 0.75 s is one full play and half of the second, so X is back at 2 on its way from 0 to
        // 4. The completion waits for the last play.
        host.StepSeconds(0.75);
        Assert.Equal(2f, mover.Position.X, 1e-3f);
        Assert.False(completed);

        host.StepSeconds(0.25);
        Assert.Equal(4f, mover.Position.X);
        Assert.True(completed);
    }

    [Fact]
    public void a_completion_can_start_the_next_tween_of_the_same_property()
    {
        using var host = new HeadlessHost();
        var mark = Make(host, "ShockLeft");
        bool back = false;
        // The second tween starts from inside the first one's completion, while the first is still
        // being finished. The finishing tween must not cancel or remove its successor on the same
        // property.
        host.Invoke(() => mark.ScaleTo(new Vector3(1.2f), 0.1f)
            .OnComplete(() => mark.ScaleTo(Vector3.One, 0.1f).OnComplete(() => back = true)));

        // The scale is still exactly 1.2 here, so the chained tween does not step in the frame
        // that starts it; it then needs its own full 0.1 s.
        host.StepSeconds(0.1);
        Assert.Equal(new Vector3(1.2f), mark.LocalScale);

        host.StepSeconds(0.1);
        Assert.Equal(Vector3.One, mark.LocalScale);
        Assert.True(back);
    }

    [Fact]
    public void a_callback_that_throws_stops_its_own_tween_with_one_log_line_and_the_others_go_on()
    {
        using var host = new HeadlessHost();
        var faulty = Make(host, "Faulty");
        var mover = Make(host, "Mover");
        Tween? broken = null;
        int linesBefore = host.LogLines.Count;
        host.Invoke(() =>
        {
            broken = Tween.Value(faulty.GameObject, 0, 1, 1f, v =>
            {
                // Linear progress from 0 to 1 passes 0.5 about halfway, so the callback works for
                // many frames before it throws.
                if (v > 0.5f)
                    throw new InvalidOperationException("bar went missing");
            });
            mover.MoveTo(new Vector3(1, 1, 1), 1f);
        });

        host.StepSeconds(1.5);

        Assert.False(broken!.IsActive);
        // Exactly one line more: the tween is stopped at the first throw, otherwise each later
        // frame would log again.
        Assert.Equal(linesBefore + 1, host.LogLines.Count);
        Assert.True(host.LogContains("bar went missing"));
        Assert.Equal(new Vector3(1, 1, 1), mover.Position);
    }

    [Fact]
    public void running_tweens_step_without_allocating()
    {
        using var host = new HeadlessHost();
        var mover = Make(host, "Mover");
        float last = 0;
        host.Invoke(() =>
        {
            // The 10 s tweens last 600 frames and so cannot finish while being measured, while the
            // 24-frame shake wraps round several times and brings looping into the measurement.
            mover.MoveTo(new Vector3(100, 0, 0), 10f);
            mover.MoveYTo(5, 10f);
            mover.RotateTo(new Vector3(0, 170, 0), 10f);
            mover.ScaleTo(new Vector3(3), 10f);
            mover.LocalRotateBy(new Vector3(5, 0, 0), 0.4f).SetEase(Ease.Shake).SetLoops(-1);
            Tween.Value(mover.GameObject, 0, 1, 10f, v => last = v).SetEase(Ease.OutBounce);
        });
        // Warm-up frames, so that one-time costs of the first steps fall outside the measurement.
        host.StepFrames(10);

        // The counter covers the calling thread only, so it sees just the stepping done on the
        // test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves the value tween was really running: 130 of 600 frames on the bounce curve gives
        // about 0.36.
        Assert.InRange(last, 0.01f, 1f);
    }
}
