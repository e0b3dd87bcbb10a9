/*
 * Plays event 5D from Eiji's question to what it leaves behind, with a new ChapterTwoVillage for
 * each test that starts after 5c with Quest_502_5C under way. Each test taps Eiji's model first,
 * then answers no, answers yes or skips. After a yes or a skip, TakeTheStone closes the stone's
 * box and waits for the chooser, and what the event leaves is checked after that. Party, quests,
 * event tree and portals are read from the game's static managers, so the village has to be
 * standing before anything is asked of them.
 */
using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Quest;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Events;

/// <summary>
/// Event 5D by the east houses of "BU_01", begun by tapping Eiji after the duel: his question's no
/// and yes, who joins, the portal stone, the chooser with Kaleport, the keeper who answers at once,
/// the two who follow once the player walks, and a skip on the question.
/// </summary>
public sealed class FarewellEventTests
{
    /// <summary>
    /// The tap goes to the model, while the tests that need the event script look it up at the
    /// model's parent, NPC_Eiji.
    /// </summary>
    private const string Eiji = $"{BU_01_Layout.EijiGroupObject}/NPC_Eiji/{CharacterNames.Eiji}";
    private const string Stone = PortalPopup.TeleportStoneId;

    // The party's lines, on the left; Eiji's question and all others on the right.
    private static readonly HashSet<string> leftSide =
        ["s5d_003", "s5d_012", "s5d_017", "s5d_018", "s5d_019", "s5d_021", "s5d_023", "s5d_024", "s5d_025", "s5d_029", "s5d_034", "s5d_036"];

    /// <summary>
    /// The refusal is checked from both sides: quest, party, stone and event tree must be as they
    /// were, and a second tap must bring the question back, which needs 5d to be left unfinished.
    /// </summary>
    [Fact]
    public void a_no_ends_the_talk_with_nothing_changed_and_eiji_facing_his_way_and_the_next_tap_asks_again()
    {
        using var village = new ChapterTwoVillage("5c", typeof(Quest_502_5C));
        var model = village.Game.Find(Eiji)!.Transform;

        village.Tap(Eiji);
        var lines = village.Lines();
        Assert.Equal(("bu_5d_001", Speakers.Eiji), (lines[0].TextId, lines[0].Sender));
        // The lines after a yes are already queued while the question stands, so 38 are expected
        // here: the question itself and s5d_001 to s5d_037.
        Assert.Equal(["bu_5d_001", .. StoryEvent.TextIds("s5d", 1, 37)], lines.Select(line => line.TextId));
        // A line outside the set must stand on the right, which also covers the question, as
        // bu_5d_001 is not among the twelve.
        Assert.All(lines, line => Assert.Equal(leftSide.Contains(line.TextId), line.IsLeft));
        village.Answer(yes: false);

        Assert.False(village.Player.InStoryMode);
        // The angles are local, so zero means he is in line with his parent object again,
        // whichever way that is turned.
        Assert.Equal(Vector3.Zero, model.LocalEulerAngles);
        Assert.Equal(CharacterNames.Phicus, village.Party());
        Assert.Equal(0, Stones(village));
        Assert.True(village.Ongoing(typeof(Quest_502_5C)));
        Assert.False(EventTree.HasComplete("5d"));

        village.Player.TapObject(Eiji);
        Assert.Equal("bu_5d_001", village.Player.WaitForLine().messageContent);
    }

    /// <summary>
    /// The long way through: the staging is checked while the first line is up, then all 37 lines
    /// are read, and the lasting changes are checked after the stone's box is closed.
    /// </summary>
    [Fact]
    public void a_yes_sets_the_farewell_and_at_its_end_the_two_join_the_stone_is_given_and_kaleport_is_offered_at_once()
    {
        using var village = new ChapterTwoVillage("5c", typeof(Quest_502_5C));
        var script = village.Script<Event_5D_StoryLine>($"{BU_01_Layout.EijiGroupObject}/NPC_Eiji");

        village.Tap(Eiji);
        village.Answer(yes: true);
        Assert.Equal("s5d_001", village.Player.WaitForLine(5).messageContent);
        Assert.True(script.eiji!.ActiveSelf && script.sophia!.ActiveSelf && script.uncle!.ActiveSelf && script.audienceGroup!.ActiveSelf);
        Assert.Equal(new Vector3(8.7f, 0, -10.25f), ChapterTwoVillage.Phicus.Transform.Position);
        // The group Eiji was tapped in is moved rather than hidden: from near Phicus at (8.7,
        // -10.25) on the ground to (-80, -80), far out of view.
        Assert.Equal(new Vector3(-80, 0, -80), script.npcEijiGroup!.Transform.Position);
        // Sophia's double speaks for her until she joins.
        Assert.Equal(StoryEvent.TextIds("s5d", 1, 37), village.Read(37));
        // This has to be asked before TakeTheStone, for by the end of that step the double is
        // destroyed and Sophia herself is in the party.
        Assert.Same(script.sophia.GetComponent<Character_Sophia>(), Character_Sophia.GetInstance());

        TakeTheStone(village);
        Assert.Equal("Phicus Eiji Sophia", village.Party());
        // The doubles of the two who join are destroyed, while the uncle and the audience are
        // merely switched off.
        Assert.False(EngineObject.IsAlive(script.eiji) || EngineObject.IsAlive(script.sophia));
        Assert.False(script.uncle.ActiveSelf || script.audienceGroup.ActiveSelf);
        Assert.Equal(1, Stones(village));
        Assert.True(village.Completed(typeof(Quest_502_5C)));
        Assert.True(village.Ongoing(typeof(Quest_601_5D)));
        Assert.True(EventTree.HasComplete("5d"));
        Assert.Contains(SceneNames.KA01, PortalPopup.GetUnlockedPortalNames());
        Assert.Equal(script.phicusEscapePoint!.Position, ChapterTwoVillage.Phicus.Transform.Position);
        // The keeper knows the leader stands before him, which his volume did not count in story mode.
        var keeper = script.portalScript!;
        Assert.True(keeper.isPlayerInRange && keeper.npcTarget!.ActiveSelf);
        Assert.Same(ChapterTwoVillage.Phicus.GetComponent<CapsuleCollider>(), keeper.otherCollider);
    }

    /// <summary>
    /// The two must stand still as long as Phicus does, so a second passes before the first check,
    /// and he walks before the second one.
    /// </summary>
    [Fact]
    public void the_keeper_answers_at_once_and_once_the_player_walks_on_eiji_and_sophia_follow_and_the_farewell_is_gone()
    {
        using var village = new ChapterTwoVillage("5c", typeof(Quest_502_5C));
        var script = village.Script<Event_5D_StoryLine>($"{BU_01_Layout.EijiGroupObject}/NPC_Eiji");
        village.Tap(Eiji);
        village.Skip();
        TakeTheStone(village);
        village.Player.Tap("CloseHint");
        village.Host.StepSeconds(1);
        Assert.False(Following(CharacterNames.Eiji) || Following(CharacterNames.Sophia));
        Assert.True(script.Transform.Parent!.GameObject.ActiveSelf);

        // The keeper is tapped with Phicus still where the event put him, so the chooser comes up
        // only if the keeper already counts him as in range.
        village.Player.TapObject(BU_01_Layout.KeeperName);
        village.Player.WaitUntil("the keeper's chooser is up", () => village.Game.Find("PortalButton_KA_01") is not null, 5);
        village.Player.Tap("CloseHint");
        village.Host.StepFrames(2);
        village.Player.WalkTo("Path_Cross", within: 3f);
        // The script gets a few frames after the walk to set the two following and to switch its
        // parent object off.
        village.Host.StepSeconds(0.3);

        Assert.True(Following(CharacterNames.Eiji) && Following(CharacterNames.Sophia));
        Assert.False(script.Transform.Parent!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A skip on the question has to count as a yes for party, stone, quest and portal, yet must
    /// not move Eiji's group, which a real yes does.
    /// </summary>
    [Fact]
    public void skipped_on_the_question_the_two_join_and_the_stone_and_kaleport_come_without_a_question()
    {
        using var village = new ChapterTwoVillage("5c", typeof(Quest_502_5C));
        var script = village.Script<Event_5D_StoryLine>($"{BU_01_Layout.EijiGroupObject}/NPC_Eiji");

        village.Tap(Eiji);
        village.Skip(closingSeconds: 3);
        // The one box up is the stone's.
        var shown = village.Read(() => village.Game.World.Hierarchy.FindObjectsOfType<GamePopup>().Select(popup => popup.content!.Content).ToList());
        // Assert.Single fails on no box as well as on two, so a question left open behind the
        // stone's box would show up here.
        Assert.StartsWith($"<{village.Read(() => MourngladeLocaleSystem.GetLocaleString(Stone))}>", Assert.Single(shown));
        TakeTheStone(village);

        Assert.Equal("Phicus Eiji Sophia", village.Party());
        Assert.Equal(1, Stones(village));
        Assert.True(village.Ongoing(typeof(Quest_601_5D)));
        Assert.True(EventTree.HasComplete("5d"));
        // The yes did not send Eiji's group out of sight.
        Assert.Equal(new Vector3(8.8f, 0, -8.5f), script.npcEijiGroup!.Transform.Position);
    }

    /// <summary>
    /// The chooser that the event opens must really lead somewhere: the journey is confirmed, paid
    /// for with the stone and ends on the portal's spawn point.
    /// </summary>
    [Fact]
    public void after_the_farewell_a_journey_from_the_chooser_takes_the_party_to_kaleport()
    {
        using var village = new ChapterTwoVillage("5c", typeof(Quest_502_5C));
        village.Tap(Eiji);
        village.Skip();
        TakeTheStone(village);

        village.Player.Tap("PortalButton_KA_01");
        // The journey's button has the same name as the one on the stone's box, so that box must
        // be gone before this wait means anything.
        village.Player.WaitUntil("the journey is asked about", () => village.Game.Find("ConfirmButton") is not null, 5);
        village.Player.Tap("ConfirmButton");
        village.Player.WaitUntilReadyIn(SceneNames.KA01);
        village.Host.StepSeconds(2);

        Assert.Equal("Phicus Eiji Sophia", village.Party());
        // The one stone the farewell gave is used up by the journey, so the count falls from 1 to
        // 0.
        Assert.Equal(0, Stones(village));
        var entrance = village.Game.Find($"GameManager/SpawnPointGroup/From_PORTAL/{CharacterNames.Phicus}")!.Transform.Position;
        Assert.True(Vector3.Distance(entrance, ChapterTwoVillage.Phicus.Transform.Position) < 0.1f);
    }

    // The stone's box is closed; the chooser opens with Kaleport on it.
    private static void TakeTheStone(ChapterTwoVillage village)
    {
        // The two waits keep the order of the event: the chooser comes up after the stone's box
        // has been confirmed.
        village.Player.WaitUntil("the stone is shown", () => village.Game.Find("ConfirmButton") is not null, 10);
        village.Player.Tap("ConfirmButton");
        village.Player.WaitUntil("the chooser offers Kaleport", () => village.Game.Find("PortalButton_KA_01") is not null, 5);
        village.Host.StepFrames(2);
    }

    private static int Stones(ChapterTwoVillage village) => village.Read(() => MourngladePlayer.GetInstance()!.GetItemWithIdentifier(Stone).Count);

    /// <summary>
    /// Single throws when the member is missing from the team or in it twice, so false means a
    /// member who is there but does not follow.
    /// </summary>
    private static bool Following(string member) =>
        TeamManager.GetPlayerTeam().Single(one => one.Name == member).GetComponent<FollowCharacter>()!.shouldFollow;
}
