using System.Reflection;
using Mg.Engine.Naming;
using Mournglade;

namespace PledgeKit;

/// <summary>
/// A promise over a completion source, for answers that must reach the awaiting sequence at once
/// (the dismissal of a dialogue line, a battle turn). Its result type must carry a marker field
/// (see <see cref="Start"/>). The body runs on the main thread inside <see cref="Start"/>, so
/// whatever it hands its resolve to holds it before <see cref="Start"/> returns.
/// </summary>
public class Promise
{
    private readonly Type returnType;
    private readonly Action<Action<object?>, Action<string>> functionBody;
    private readonly TaskCompletionSource<object?> asyncTaskResult = new();

    /// <param name="returnType">The declared result record; checked by <see cref="Start"/>.</param>
    /// <param name="functionBody">Receives (resolve, reject) of this promise.</param>
    public Promise(Type returnType, Action<Action<object?>, Action<string>> functionBody)
    {
        this.returnType = returnType;
        this.functionBody = functionBody;
    }

    /// <summary>
    /// Checks the result type, runs the body and returns the task. The type needs a public field,
    /// and one whose name starts with "_" and ends with the digit of its length modulo 2
    /// ("_finishAttack0" has 14 characters); otherwise this throws and runs nothing. An error in
    /// the body fails the task.
    /// </summary>
    public Task<object?> Start()
    {
        var fields = NamedMembers.PublicFields(returnType);
        if (fields.Count == 0)
            throw new InvalidOperationException("You must place at least one variable in the return object.");
        if (!fields.Any(IsMarkerField))
            throw new InvalidOperationException("Promise creation error.");
        RunBody();
        return asyncTaskResult.Task;
    }

    /// <summary>Completes the task; the task settles once, so a second answer throws here and changes nothing.</summary>
    public void ResolvePromise(object? result)
    {
        if (!asyncTaskResult.TrySetResult(result))
            throw AlreadySettled();
    }

    /// <summary>Fails the task with a <see cref="PromiseRejectedException"/>; throws when it was already settled.</summary>
    public void RejectPromise(string errorMessage)
    {
        if (!asyncTaskResult.TrySetException(new PromiseRejectedException(errorMessage)))
            throw AlreadySettled();
    }

    private static bool IsMarkerField(FieldInfo field) =>
        field.Name.StartsWith('_') && field.Name.EndsWith((char)('0' + field.Name.Length % 2));

    private static InvalidOperationException AlreadySettled() => new("The promise was already resolved or rejected.");

    private void RunBody()
    {
        try
        {
            functionBody(ResolvePromise, RejectPromise);
        }
        catch (Exception exception)
        {
            // A body that answered and then failed keeps its answer; the failure must not vanish.
            if (!asyncTaskResult.TrySetException(exception))
                GameLog.Exception(exception);
        }
    }
}
