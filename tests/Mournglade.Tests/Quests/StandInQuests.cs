// Quest classes of the test assembly: the manager finds quest classes by full name in every
// loaded assembly, and the catalogue's own classes come with later work.
namespace Mournglade.Quest;

public class Quest_9001_T : GenericQuest
{
    /// <summary>The hooks this quest's objects ran, in order, across all of them.</summary>
    public static readonly List<string> Calls = new();

    public Quest_9001_T()
    {
        questId = 9001;
        identificationString = "quest_9001_T";
        questName = "q_9001";
        dotsToBeAppeared = ["Map_060_0001"];
    }

    public override async Task JustBeforeStart(MourngladePlayer? player)
    {
        Calls.Add("before start");
        await Task.Yield();
    }

    public override void OnStart(MourngladePlayer? player) => Calls.Add("start");

    public override Task JustAfterStart(MourngladePlayer? player)
    {
        Calls.Add("after start");
        return Task.CompletedTask;
    }
}

public class Quest_9002_T : GenericQuest
{
    public Quest_9002_T()
    {
        questId = 9002;
        isRepeatable = true;
    }
}

public class Quest_9003_T : GenericQuest
{
    public override bool CanStart(MourngladePlayer? player) => false;
}

public abstract class Quest_9004_T : GenericQuest;

/// <summary>Named like a quest but no quest: nothing may make it from a saved name.</summary>
public class Quest_9005_T;
