namespace Mournglade.Tests.Story;

/// <summary>A hook before the on-load trigger that answers what the test tells it, or throws.</summary>
public class AnsweringHook : CustomHandler
{
    /// <summary>The answer of every hook made from now on; static because the scene builds the hook.</summary>
    public static bool nextAnswer = true;

    public static bool nextThrows;

    public int asked;

    public override async Task<bool> PreActivation()
    {
        asked++;
        await Task.Yield();
        if (nextThrows)
            throw new InvalidOperationException("The hook broke.");
        return nextAnswer;
    }
}
