using System.Numerics;
using Mournglade.Character;
using Mournglade.Quest;
using Mournglade.Tests.Core;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Playing;

/// <summary>
/// Chapter 9 played from a save standing after Sophia and Meni's meeting in the desert town, as a
/// player plays it: chapter 9's card and the talks on the way to the ruins' stairway, down through
/// the dungeon's floors to the round hall and the fight with Eiji, a restart there before Eiji
/// rejoins, and Marta's spell and the parting that ends in the border fort.
/// </summary>
public sealed class ChapterNinePlaythroughTests : IDisposable
{
    private static readonly SavedStory afterTheMeeting = new("20", [typeof(Quest_1902_19B).FullName!], ["phicus", SavedStory.Robby], nameof(Scene.MA_01))
    {
        Reached = [SceneNames.BU01, SceneNames.KA01, SceneNames.MT01, nameof(Scene.AR_01), nameof(Scene.MA_01), SceneNames.CA01],
    };

    private readonly TemporaryFolder folder = new("mg-chapter9-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void from_the_desert_town_down_the_dungeon_to_eiji_with_a_restart_after_the_fight_and_on_past_marta_to_the_border_fort()
    {
        Vector3 left;
        using (var seeding = new GameBoot(folder.Path))
        {
            afterTheMeeting.Open(seeding);
            left = StandWhere20LeavesPhicus(seeding);
            seeding.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            new Player(seeding).Quit();
        }

        Standing standing;
        using (var game = new GameBoot(folder.Path))
        {
            var player = Player.FirstContinuingIn(game);
            player.ArriveIn(nameof(Scene.MA_01));
            Assert.True(Vector3.Distance(left, Character_Phicus.GetInstance()!.Transform.Position) < 0.5f, "Phicus stands where 20 left him");
            StoryRoute.TheDesertTownToTheStairway(game, player);
            StoryRoute.DownToTheLowerHall(player);
            StoryRoute.TheFightWithEiji(player);
            // Neither event saves and the field menu is shut while 21E2's talk is up: the working
            // save is written as the game's own saves write it, the save the chained start guards.
            game.Send(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
            standing = Standing.Now();
            player.Quit();
        }

        using (var restarted = new GameBoot(folder.Path))
        {
            var again = new Player(restarted);
            again.OpenTitle();
            again.Continue();
            Assert.Equal(SceneNames.MA01B202, again.SceneName);
            // 21E2 is still to come: its talk starts again from its first line.
            Assert.Equal("s21e_012", again.WaitForLine(15).messageContent);
            Assert.Equal(standing, Standing.Now());
            StoryRoute.EijiBackInTheParty(again);
            StoryRoute.MartaAndTheParting(restarted, again);
            Assert.Equal([typeof(Quest_1902_19B).FullName!], QuestManager.completedQuestList.TakeLast(1));
            standing = Standing.Now();
            again.Quit();
        }

        // 21F's save holds the parting: Continue opens the border fort with Phicus alone.
        using var later = new GameBoot(folder.Path);
        var last = new Player(later);
        last.OpenTitle();
        last.Continue();
        Assert.Equal(Event_21F_StoryLine.NextScene, last.SceneName);
        Assert.Equal(EventTree.Search("21f"), EventTree.GetCompletedEventId());
        Assert.Equal(standing, Standing.Now());
    }

    private static Vector3 StandWhere20LeavesPhicus(GameBoot game)
    {
        var script = game.Find($"Event_20/{ObjectNames.StoryLine}")!.GetComponent<Event_20_StoryLine>()!;
        return game.Host.Invoke(() =>
        {
            var phicus = Character_Phicus.GetInstance()!;
            phicus.Transform.Position = script.phicusEndpoint!.Position;
            phicus.Transform.Rotation = script.phicusEndpoint.Rotation;
            return phicus.Transform.Position;
        });
    }
}
