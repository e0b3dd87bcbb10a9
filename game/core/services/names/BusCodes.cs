namespace Mournglade;

/// <summary>The codes dispatched on the bus (<see cref="STORE"/>); listeners compare them exactly.</summary>
public static class BusCodes
{
    /// <summary>Every savable object writes its record to the working save.</summary>
    public const string GlobalSave = "GLOBAL_SAVE";

    /// <summary>Every savable object reads its record from the working save.</summary>
    public const string GlobalLoad = "GLOBAL_LOAD";

    /// <summary>A save did not reach the disk; the payload names why, as a text key.</summary>
    public const string SaveFailed = "SAVE_FAILED";

    /// <summary>The stored language changed; localised labels refresh.</summary>
    public const string LocaleChanged = "LOCALE_CHANGED";

    /// <summary>The older locale switch ran.</summary>
    public const string LocaleChange = "LOCALE_CHANGE";

    /// <summary>A party member took damage.</summary>
    public const string UpdateUi = "UPDATE_UI";

    /// <summary>A hit or a heal landed; spelt apart from <see cref="UpdateUi"/>.</summary>
    public const string EntityUpdateUi = "Update_UI";

    /// <summary>An enemy was defeated: {"monsterIdentifier": its kind, "count": kills to add}.</summary>
    public const string KillCountNew = "KILLCOUNT_NEW";

    /// <summary>An enemy's attack in battle has ended; the party's screens look again.</summary>
    public const string Refresh = "REFRESH";

    public const string BattleStart = "BATTLE_START";
    public const string BattleEnd = "BATTLE_END";

    /// <summary>The battle lets the player pick an ally, so every selection marker shows.</summary>
    public const string BattleAllowPlayerSelection = "BATTLE_ALLOW_PLAYER_SELECTION";

    /// <summary>The pick is over, so the markers hide.</summary>
    public const string BattleDisallowPlayerSelection = "BATTLE_DISALLOW_PLAYER_SELECTION";

    /// <summary>The player's coins or inventory changed; price labels and coin counts refresh.</summary>
    public const string MourngladePlayerUpdate = "MOURNGLADE_PLAYER_UPDATE";

    /// <summary>A story event's staging began.</summary>
    public const string EventStorylineStart = "EVENT_STORYLINE_START";

    /// <summary>A staging that brackets itself without story mode has given the stick back.</summary>
    public const string EventStorylineEnd = "EVENT_STORYLINE_END";
}
