using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// How far a game stands, as a playthrough compares it before and after a restart: the story, the
/// quests, the party, whether the robot is about, the bag, the maps fast travel has reached and the
/// hero's first skill.
/// </summary>
internal sealed record Standing(int Completed, string Ongoing, string Done, string Party, bool RobbyHere, string Bag, string Reached, int SkillLevel)
{
    public static Standing Now() => new(
        EventTree.GetCompletedEventId(),
        string.Join(" ", QuestManager.ongoingQuestList),
        string.Join(" ", QuestManager.completedQuestList),
        string.Join(" ", TeamManager.GetPlayerTeam().Select(member => member.Name)),
        EngineObject.IsAlive(Character_Robby.GetInstance()),
        string.Join(" ", MourngladePlayer.GetInstance()!.inventoryList!.Select(item => item.GetItemIdentificationString()).Order()),
        string.Join(" ", PortalPopup.GetUnlockedPortalNames()),
        Character_Phicus.GetInstance()!.playerSkill![0].GetCurrentSkillLevel());
}
