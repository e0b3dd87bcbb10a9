using System.Numerics;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using Mournglade.Tests.Events;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapter 6 played from a save standing at the end of chapter 5 by the sunken ruins of the desert
/// town, as a player plays it: east along the forest road to the masked man, the chapter's card
/// and Edward at the castle gate; through the castle's halls past the soldiers and the altar to the
/// troll giant, beaten for the dagger's stone; into the elves' city and the inn, where the night's
/// talk is followed by a save and a restart; and out of the inn to the city's morning.
/// </summary>
public sealed class ChapterSixPlaythroughTests : IDisposable
{
    // The level the party has come to by the end of chapter 5, at which Phicus beats the giant alone.
    private const int PartyLevel = 12;

    private static readonly SavedStory endOfChapterFive =
        new("13f", [typeof(Quest_1303_13E).FullName!], ["phicus", "eiji", "sophia", "ekaterina", SavedStory.Robby], nameof(Scene.MA_01))
        {
            Level = PartyLevel,
        };

    // The quests of the chapter in the order the story hands them on.
    private static readonly string[] questsDone =
        [.. new[] { typeof(Quest_1303_13E), typeof(Quest_1401_14B2), typeof(Quest_1402_14E) }.Select(quest => quest.FullName!)];

    private readonly TemporaryFolder folder = new("mg-chapter6-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_desert_ruins_along_the_forest_road_through_the_castle_and_the_troll_giant_to_the_inn_where_a_restart_after_the_night_leads_out_to_the_elf_city_s_morning()
    {
        using (var seeding = new GameBoot(folder.Path))
        {
            endOfChapterFive.Open(seeding);
            endOfChapterFive.RaiseTheParty(seeding);
            StandWhere13FLeavesThem(seeding);
            seeding.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            new Player(seeding).Quit();
        }

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            player.ArriveIn(nameof(Scene.MA_01));
            var phicus = Character_Phicus.GetInstance()!;
            Assert.True(Vector3.Distance(RuinsReturn(game).phicusEscapePoint!.Position, phicus.Transform.Position) < 0.5f, "Phicus stands where 13F left him");
            Assert.Equal(PartyLevel, phicus.level);
            StoryRoute.TheDesertTownToTheCastleGate(player);
            StoryRoute.TheCastleHalls(player);
            StoryRoute.TheTrollGiantBeaten(game, player);
            StoryRoute.TheElfCityToTheNightAtTheInn(game, player);
            // Before going to sleep the player saves from the field menu.
            player.SaveInTheTopSlot();
            standing = Standing.Now();
            Assert.Equal(EventTree.Search("15b"), standing.Completed);
            player.Quit();
        }

        using var restarted = new GameBoot(folder.Path);
        var again = Player.ContinuingIn(restarted);
        Assert.Equal(SceneNames.HT01, again.SceneName);
        Assert.False(again.InStoryMode);
        Assert.Empty(again.OpenBoxes());
        Assert.Equal(standing, Standing.Now());
        StoryRoute.TheDaggerIsKept();
        StoryRoute.TheMorningInTheElfCity(again);

        Assert.Equal(SceneNames.CA01, again.SceneName);
        Assert.Equal(questsDone, QuestManager.completedQuestList);
        Assert.Equal([typeof(Quest_1501_15B).FullName!], QuestManager.ongoingQuestList);
        Assert.Equal(EventTree.Search("15c"), EventTree.GetCompletedEventId());
    }

    // The four on the path back from the sunken ruins, where 13F's closing step stands them.
    private static void StandWhere13FLeavesThem(GameBoot game)
    {
        var script = RuinsReturn(game);
        game.Host.Invoke(() =>
        {
            foreach (var (who, where) in new (GenericPlayer?, Transform?)[]
            {
                (Character_Phicus.GetInstance(), script.phicusEscapePoint), (Character_Eiji.GetInstance(), script.eijiEscapePoint),
                (Character_Sophia.GetInstance(), script.sophiaEscapePoint), (Character_Ekaterina.GetInstance(), script.ekaEscapePoint),
            })
            {
                who!.Transform.Position = where!.Position;
                who.Transform.Rotation = where.Rotation;
            }
        });
        game.Host.StepFrames(3);
        Assert.Equal(["Phicus", "Eiji", "Sophia", "Ekaterina"], PartyCheck.Members());
    }

    private static Event_13F_StoryLine RuinsReturn(GameBoot game) =>
        game.Find($"{MA_01_Layout.RuinsReturnEventObject}/{ObjectNames.StoryLine}")!.GetComponent<Event_13F_StoryLine>()!;
}
