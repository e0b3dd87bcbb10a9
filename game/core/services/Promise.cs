using Mournglade;

/// <summary>
/// Turns a user-interface answer into an awaitable task by polling on the main thread. The body
/// gets resolve and reject and hands them to whatever answers (a pop-up's button); the task
/// follows at the next poll, at most one interval after the answer.
/// </summary>
public class Promise
{
    private const int Pending = 0;
    private const int Resolved = 1;
    private const int Rejected = -1;

    private readonly Action<Action<object?>, Action<object?>> functionBody;
    private readonly float promiseTimeInterval;
    private int promiseStatus = Pending;
    private object? returnResult;
    private object? errorResult;

    /// <param name="functionBody">Receives (resolve, reject) of this promise.</param>
    /// <param name="promiseTimeInterval">Seconds of real time between two looks at the status.</param>
    public Promise(Action<Action<object?>, Action<object?>> functionBody, float promiseTimeInterval)
    {
        this.functionBody = functionBody;
        this.promiseTimeInterval = promiseTimeInterval;
    }

    /// <summary>
    /// Runs the body before returning, then polls. Completes with the resolved value or fails with a
    /// <see cref="PromiseRejectedException"/> carrying the rejected value's text; an error in the body
    /// fails the task at once.
    /// </summary>
    public async Task<object?> Start()
    {
        functionBody(ResolvePromise, RejectPromise);
        while (promiseStatus == Pending)
            await CallbackBuilder.PollAfter(promiseTimeInterval);
        if (promiseStatus == Rejected)
            throw new PromiseRejectedException(errorResult?.ToString() ?? "");
        return returnResult;
    }

    /// <summary>Only records the answer: a later resolve or reject before the next poll overwrites it.</summary>
    public void ResolvePromise(object? resultVariable)
    {
        returnResult = resultVariable;
        promiseStatus = Resolved;
    }

    /// <summary>Only records the answer: a later resolve or reject before the next poll overwrites it.</summary>
    public void RejectPromise(object? errorVariable)
    {
        errorResult = errorVariable;
        promiseStatus = Rejected;
    }
}
