/*
 * Checks how a Promise turns a callback's answer into a task: at once when the body resolves or
 * throws during Start, otherwise at the next poll. Each test creates and starts the promise inside
 * Invoke on a headless host, whose time moves only when the test steps it.
 */
using Mg.Engine.Hosting;

namespace Mournglade.Tests.Core;

public class PromiseTests
{
    [Fact]
    public void a_body_that_resolves_at_once_completes_the_task_without_a_poll()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            // The task is read in the same Invoke, with no frame in between, so no poll can have
            // completed it.
            var task = new Promise((resolve, _) => resolve("yes"), 0.1f).Start();
            Assert.True(task.IsCompletedSuccessfully);
            Assert.Equal("yes", task.Result);
        });
    }

    [Fact]
    public void an_answer_after_start_reaches_the_awaiting_sequence_at_the_next_poll()
    {
        using var host = new HeadlessHost();
        Action<object?>? button = null;
        object? answer = null;
        double answeredAt = -1;
        host.Invoke(() => _ = Ask());

        // The answer falls between the polls at 0.3 and 0.4 seconds, so the sequence resumes at
        // about 0.4; a direct wake-up would give about 0.35.
        host.StepSeconds(0.35);
        button!("confirm");
        host.RunUntil(() => answeredAt >= 0, "the answer arrives");

        Assert.Equal("confirm", answer);
        Assert.Equal(0.4, answeredAt, precision: 2);

        async Task Ask()
        {
            answer = await new Promise((resolve, _) => button = resolve, 0.1f).Start();
            answeredAt = host.World.Time.RealTime;
        }
    }

    [Theory]
    [InlineData("no thanks", "no thanks")]
    [InlineData(42, "42")]
    [InlineData(null, "")]
    public void resolved_then_rejected_before_the_poll_ends_rejected_with_the_reject_text(object? rejection, string message)
    {
        using var host = new HeadlessHost();
        Promise? promise = null;
        var task = host.Invoke(() =>
        {
            promise = new Promise((_, _) => { }, 0.1f);
            return promise.Start();
        });

        // Both answers arrive before a poll looks, and the later one decides. The rejection value
        // becomes text: 42 gives "42" and null gives an empty message.
        promise!.ResolvePromise("yes");
        promise.RejectPromise(rejection);
        host.RunUntil(() => task!.IsCompleted, "the poll sees the answer");

        // Task.Exception is an AggregateException, so the promise's own error is its
        // InnerException.
        var error = Assert.IsType<PromiseRejectedException>(task!.Exception!.InnerException);
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void an_error_in_the_body_fails_the_task_at_once()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var task = new Promise((_, _) => throw new InvalidOperationException("no button"), 0.1f).Start();
            Assert.True(task.IsFaulted);
            Assert.Equal("no button", task.Exception!.InnerException!.Message);
        });
    }
}
