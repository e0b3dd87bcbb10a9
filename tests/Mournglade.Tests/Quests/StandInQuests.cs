// Quest classes of the test assembly: the manager finds quest classes by full name in every
// loaded assembly, beside the game's own catalogue.
namespace Mournglade.Quest;

/// <summary>Records every hook it runs, and can be started and handed in.</summary>
public class Quest_9001_T : GenericQuest
{
    /// <summary>The hooks this quest's objects (and its subclasses') ran, in order, across all of them.</summary>
    public static readonly List<string> Calls = new();

    public Quest_9001_T()
    {
        questId = 9001;
        identificationString = "quest_9001_T";
        questName = "q_9001";
        dotsToBeAppeared = ["Map_060_0001"];
    }

    public override bool CanSubmit(MourngladePlayer? player) => true;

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

    public override async Task JustBeforeSubmit(MourngladePlayer? player)
    {
        Calls.Add("before submit");
        await Task.Yield();
    }

    public override void OnSubmit(MourngladePlayer? player) => Calls.Add("submit");

    public override Task JustAfterSubmit(MourngladePlayer? player)
    {
        Calls.Add("after submit");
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

/// <summary>Refuses to start, so none of its hooks may run.</summary>
public class Quest_9003_T : Quest_9001_T
{
    public override bool CanStart(MourngladePlayer? player) => false;
}

public abstract class Quest_9004_T : GenericQuest;

/// <summary>Named like a quest but no quest: nothing may make it from a saved name.</summary>
public class Quest_9005_T;

/// <summary>Refuses to be handed in, so none of its submit hooks may run.</summary>
public class Quest_9006_T : Quest_9001_T
{
    public override bool CanSubmit(MourngladePlayer? player) => false;
}

/// <summary>Cannot be made while <see cref="Broken"/> is set, as a quest whose data is damaged.</summary>
public class Quest_9101_T : GenericQuest
{
    public static bool Broken;

    public Quest_9101_T()
    {
        if (Broken)
            throw new FormatException("This quest's data is damaged.");
    }
}
