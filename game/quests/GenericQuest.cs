namespace Mournglade;

/// <summary>
/// Base of every quest class (namespace Mournglade.Quest, named Quest_{number}_{event}). Each class
/// sets these fields in its constructor; a quest object keeps no progress of its own, so two
/// objects of one class are interchangeable.
/// </summary>
public class GenericQuest : Model.Quest
{
    /// <summary>The quest number (101, 304, 2402, ...).</summary>
    public int questId;

    /// <summary>"quest_", the number, "_" and the event suffix, for the quest's log lines.</summary>
    public string? identificationString;

    public int minLevelRequirement = 1;

    /// <summary>Locale key of the title: "q_" and the number.</summary>
    public string? questName;

    /// <summary>Locale key of the description: the title key and "_d".</summary>
    public string? questDescription;

    public bool isRepeatable;

    /// <summary>Map dots ("Map_060_0001") that the quest hint and the big map show while the quest is under way.</summary>
    public string[] dotsToBeAppeared = [];

    public override string? GetIdentificationString() => identificationString;

    public override int GetQuestID() => questId;

    public override bool CanStart(MourngladePlayer? player) => true;

    public override float OnProgressUpdate(MourngladePlayer? player) => 0f;

    /// <summary>False: a quest class that does not decide can never be completed.</summary>
    public override bool CanSubmit(MourngladePlayer? player) => false;

    public override string? GetName() => questName;

    public override int GetMinLevel() => minLevelRequirement;

    public override int GetQuestType() => QUEST_KILL_ENTITY;

    public override bool GetIsRepeatable() => isRepeatable;

    /// <summary>Locale key of the description.</summary>
    public virtual string? GetQuestDescription() => questDescription;
}
