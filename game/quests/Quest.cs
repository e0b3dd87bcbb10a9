using Mournglade;

namespace Model;

/// <summary>
/// What the quest manager asks of a quest: its identity, whether it may start or be submitted,
/// and the hooks around a start and a submission. The player argument is the player state.
/// </summary>
public abstract class Quest
{
    public const int QUEST_UNDEFINED = 0;
    public const int QUEST_COLLECT_ITEM = 1;
    public const int QUEST_KILL_ENTITY = 2;

    public abstract string? GetIdentificationString();

    public abstract int GetQuestID();

    public abstract bool CanStart(MourngladePlayer? player);

    public virtual Task JustBeforeStart(MourngladePlayer? player) => Task.CompletedTask;

    public virtual void OnStart(MourngladePlayer? player)
    {
    }

    public virtual Task JustAfterStart(MourngladePlayer? player) => Task.CompletedTask;

    /// <summary>The quest's progress; nothing in the game reads it.</summary>
    public abstract float OnProgressUpdate(MourngladePlayer? player);

    public abstract bool CanSubmit(MourngladePlayer? player);

    public virtual Task JustBeforeSubmit(MourngladePlayer? player) => Task.CompletedTask;

    public virtual void OnSubmit(MourngladePlayer? player)
    {
    }

    public virtual Task JustAfterSubmit(MourngladePlayer? player) => Task.CompletedTask;

    /// <summary>Locale key of the quest's title.</summary>
    public abstract string? GetName();

    public abstract int GetMinLevel();

    /// <summary>One of the QUEST_ constants.</summary>
    public abstract int GetQuestType();

    /// <summary>Whether a completed quest may be started again.</summary>
    public abstract bool GetIsRepeatable();
}
