using Mg.Engine.Hosting;

namespace Mournglade.Tests.Quests;

internal static class QuestSteps
{
    /// <summary>Starts the quest operation on the main thread and steps until it answers (within a second).</summary>
    public static bool Answer(this HeadlessHost host, Func<Task<bool>> operation)
    {
        var running = host.Invoke(operation);
        host.RunUntil(() => running!.IsCompleted, "the quest operation has answered", 1);
        return running!.Result;
    }
}
