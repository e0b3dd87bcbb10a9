namespace Mournglade;

/// <summary>The ring of event 7C2: a win starts the event of its trigger, and the village's music plays.</summary>
public class BattleRingTriggerer7C2 : StoryEventBattleRing
{
    public GenericEvent? event7c2;

    protected override GenericEvent? NextEvent => event7c2;

    protected override string SongAfterWin => "themeSongVillage";
}
