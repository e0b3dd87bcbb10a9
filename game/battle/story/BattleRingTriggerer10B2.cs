namespace Mournglade;

/// <summary>The ring of event 10B2: a win starts the event of its trigger, and the forest's music plays.</summary>
public class BattleRingTriggerer10B2 : StoryEventBattleRing
{
    public GenericEvent? event10b2;

    protected override GenericEvent? NextEvent => event10b2;

    protected override string SongAfterWin => "themeSongForest";
}
