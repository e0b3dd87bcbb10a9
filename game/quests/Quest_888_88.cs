namespace Mournglade.Quest;

/// <summary>
/// The developers' kill quest, which nothing in the story starts: ten furus. Its name and
/// description are plain English instead of text keys (a key the table lacks shows as itself).
/// </summary>
public sealed class Quest_888_88 : KillQuest
{
    public Quest_888_88()
        : base("enemy_furu", goal: 10, shownCap: 10, progressFormat: " ({0}/10)")
    {
        questName = "Kill 10 furus";
        questDescription = "Kill 10 furu";
    }
}
