/*
 * Checks PledgeKit.Promise by starting promises inside a HeadlessHost and watching the task that
 * Start returns, the resolve and reject delegates handed to the body, and the host's log. The
 * nested classes are result types with different fields, which drive the check on the result type
 * case by case. The first test covers that check. The others use AttackResult, which passes it, to
 * follow a promise through an answer, a rejection and a body that throws.
 */
using Mg.Engine.Hosting;

namespace Mournglade.Tests.Core;

public class PledgeKitPromiseTests
{
    public sealed class AttackResult { public bool _finishAttack0; }
    public sealed class DialogueResult { public bool _msgEditCallback1; }
    /// <summary>
    /// Refused although DialogueResult passes with a 1 at the end, so the digit alone does not
    /// decide: it is judged together with the name before it.
    /// </summary>
    public sealed class WrongDigit { public bool _finishAttack1; }
    public sealed class NoUnderscore { public bool finishAttack0; public bool finishAttack1; }
    public sealed class NoFields { }
    // The promise looks for a marker field named like this; a private one must not count.
#pragma warning disable IDE1006, IDE0044
    public sealed class HiddenMarker { private bool _finishAttack0 = false; public bool Peek() => _finishAttack0; }
#pragma warning restore IDE1006, IDE0044
    /// <summary>
    /// Expected to pass, so a static field counts as the marker even beside an ordinary instance
    /// field.
    /// </summary>
    public sealed class StaticMarker { public static bool _ok0; public int damage; }

    [Theory]
    [InlineData(typeof(AttackResult), null)]
    [InlineData(typeof(DialogueResult), null)]
    [InlineData(typeof(StaticMarker), null)]
    [InlineData(typeof(WrongDigit), "Promise creation error.")]
    [InlineData(typeof(NoUnderscore), "Promise creation error.")]
    [InlineData(typeof(NoFields), "You must place at least one variable in the return object.")]
    [InlineData(typeof(HiddenMarker), "You must place at least one variable in the return object.")]
    public void start_checks_the_marker_field_of_the_result_type_before_running_anything(Type resultType, string? error)
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            bool bodyRan = false;
            // This body never answers, so the promise stays pending. The test only asks whether
            // the body ran, and reads the flag right after Start with no frame in between.
            var promise = new PledgeKit.Promise(resultType, (_, _) => bodyRan = true);
            if (error is null)
            {
                promise.Start();
                Assert.True(bodyRan);
            }
            else
            {
                // Start throws synchronously: it is not an async method, and it must start nothing.
                var thrown = Record.Exception(() => { promise.Start(); });
                Assert.Equal(error, Assert.IsType<InvalidOperationException>(thrown).Message);
                Assert.False(bodyRan);
            }
        });
    }

    [Fact]
    public void the_body_hands_over_resolve_before_start_returns_and_the_sequence_gets_the_first_value()
    {
        using var host = new HeadlessHost();
        Action<object?>? resolve = null;
        object? received = null;
        // The task is dropped because it cannot finish yet: nothing has called resolve.
        host.Invoke(() => _ = Await());
        Assert.NotNull(resolve);

        var first = new AttackResult();
        host.Invoke(() => resolve!(first));
        var second = Assert.ThrowsAny<InvalidOperationException>(() => resolve!(new AttackResult()));
        // Gives the code after the await a frame to run in before received is read.
        host.StepFrames(1);

        Assert.Same(first, received);
        Assert.NotNull(second);

        async Task Await()
        {
            received = await new PledgeKit.Promise(typeof(AttackResult), (r, _) => resolve = r).Start();
        }
    }

    [Fact]
    public void a_reject_fails_the_task_with_its_message_and_a_later_resolve_throws()
    {
        using var host = new HeadlessHost();
        Action<string>? reject = null;
        Action<object?>? resolve = null;
        var task = host.Invoke(() => new PledgeKit.Promise(typeof(AttackResult), (res, rej) => (resolve, reject) = (res, rej)).Start());

        reject!("battle abandoned");

        // A task wraps its failure in an AggregateException, so the rejection itself is the inner
        // exception. No frame is stepped after reject, so the task must fail within that call.
        Assert.Equal("battle abandoned", Assert.IsType<PromiseRejectedException>(task!.Exception!.InnerException).Message);
        Assert.Throws<InvalidOperationException>(() => resolve!(new AttackResult()));
    }

    [Fact]
    public void an_error_in_the_body_fails_the_task_instead_of_leaving_it_pending()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var task = new PledgeKit.Promise(typeof(AttackResult), (_, _) => throw new InvalidOperationException("no dialogue box")).Start();
            // Unlike a bad result type, a throwing body does not make Start throw: the exception
            // comes back in the task.
            Assert.True(task.IsFaulted);
            Assert.Equal("no dialogue box", task.Exception!.InnerException!.Message);
        });
    }

    [Fact]
    public void a_body_that_answers_and_then_fails_keeps_its_answer_and_logs_the_failure()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var task = new PledgeKit.Promise(typeof(AttackResult), (resolve, _) =>
            {
                // A string is accepted although the promise was made for AttackResult, so the
                // answer is not checked against the result type.
                resolve("done");
                throw new InvalidOperationException("after the answer");
            }).Start();
            Assert.Equal("done", task.Result);
        });
        Assert.True(host.LogContains("after the answer"));
    }
}
