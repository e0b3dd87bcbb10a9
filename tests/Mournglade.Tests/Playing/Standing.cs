using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// How far a game stands, as a playthrough compares it before and after a restart: the story, the
/// quests, the party and who leads it, whether the robot is about, the bag, the maps fast travel
/// has reached and the hero's first skill (none while he is out of the party).
/// </summary>
internal sealed record Standing(int Completed, string Ongoing, string Done, string Party, string? Leader, bool RobbyHere, string Bag, string Reached, int? SkillLevel)
{
    public static Standing Now()
    {
        var team = TeamManager.GetPlayerTeam();
        var phicus = Character_Phicus.GetInstance();
        return new(
            EventTree.GetCompletedEventId(),
            string.Join(" ", QuestManager.ongoingQuestList),
            string.Join(" ", QuestManager.completedQuestList),
            string.Join(" ", team.Select(member => member.Name)),
            team.FirstOrDefault(member => member.CompareTag(Tags.Player))?.Name,
            EngineObject.IsAlive(Character_Robby.GetInstance()),
            string.Join(" ", MourngladePlayer.GetInstance()!.inventoryList!.Select(item => item.GetItemIdentificationString()).Order()),
            string.Join(" ", PortalPopup.GetUnlockedPortalNames()),
            EngineObject.IsAlive(phicus) ? phicus!.playerSkill![0].GetCurrentSkillLevel() : null);
    }
}
