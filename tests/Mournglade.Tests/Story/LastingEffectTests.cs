using System.Numerics;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Story;

/// <summary>
/// A skip keeps what the skipped lines earned: each stand-in event, skipped on its first line or
/// after its change was staged, ends as it does played, and logs no error; a lost story battle
/// ends its event where it stands, unfinished, without calling it off.
/// </summary>
public sealed class LastingEffectTests
{
    private static readonly Vector3 eventPosition = new(0, 0, 6);
    private static readonly Vector3 markerPosition = new(3, 0, 3);
    private static readonly Vector3 ringPosition = new(0, 0, 20);

    // An opponent who cannot be beaten: he strikes first and fells anyone at once.
    private const int LosingStrength = 9999;

    private const string ConfirmButton = "ConfirmButton";

    public static TheoryData<string, int> KindsAndSkips()
    {
        var data = new TheoryData<string, int>();
        foreach (string kind in KeepingProbeEvent.Kinds)
        {
            data.Add(kind, 1);
            data.Add(kind, 3);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndSkips))]
    public void skipped_it_ends_with_what_it_gives_played(string kind, int skippedOnLine)
    {
        var played = Play(kind, skipOnLine: null);
        var skipped = Play(kind, skippedOnLine);

        Assert.Equal(played, skipped);
    }

    [Fact]
    public void a_story_battle_lost_ends_the_event_where_it_stands_and_it_is_not_finished()
    {
        using var stage = new TriggerStage();
        var player = new Player(stage.Game);
        Open(stage, "battle", enemyStrength: LosingStrength);

        stage.PutLeader(eventPosition);
        player.WaitForLine();
        player.Dismiss();
        player.WaitForLine();
        player.Dismiss();
        Assert.Equal(BattleManager.Lost, player.FightBattleToItsEnd());
        player.WaitUntil("the game is over", () => player.SceneName == SceneNames.GameOver, 10);

        Assert.False(EventTree.HasComplete("2"));
        Assert.Equal(0, stage.Game.LogCount("[EventTree] Finishing event 2."));
        Assert.Equal(0, stage.Game.LogCount("failed and was called off"));
        Assert.Equal(1, stage.Game.LogCount("[StorySequence] The battle on "));
        Assert.DoesNotContain(stage.Game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    // The stand-in played to its end, or skipped on the line given, and how the game stands after.
    private static Outcome Play(string kind, int? skipOnLine)
    {
        using var stage = new TriggerStage();
        var player = new Player(stage.Game);
        Open(stage, kind, enemyStrength: 1);

        stage.PutLeader(eventPosition);
        player.WaitForLine();
        if (skipOnLine is { } line)
        {
            Advance(stage, player, line - 1, kind);
            player.Tap(MessageDialogTemplate.SkipButtonName);
        }
        else
        {
            Advance(stage, player, 3, kind);
            player.ReadDialogueToEnd();
        }
        stage.Game.Host.StepSeconds(3);

        Assert.DoesNotContain(stage.Game.Host.LogLines, entry => entry.Level == LogLevel.Error);
        Assert.False(player.InStoryMode);
        return stage.Game.Host.Invoke(() => Outcome.Now(stage.Find<KeepingProbeEvent>()));
    }

    // Dismisses that many lines, each time until the next is on screen, fighting line 2's battle when there is one.
    private static void Advance(TriggerStage stage, Player player, int lines, string kind)
    {
        for (int shown = 1; shown <= lines; shown++)
        {
            player.Dismiss();
            if (shown == 2 && kind == "battle")
            {
                Assert.Equal(BattleManager.Won, player.FightBattleToItsEnd());
                player.CloseBattleResult();
            }
            if (shown == 2)
                CloseTheSkillBox(stage, player, kind);
            player.WaitForLine();
        }
    }

    // The stone's staging ends on the new skill's box, which the player closes.
    private static void CloseTheSkillBox(TriggerStage stage, Player player, string kind)
    {
        if (kind != "stone")
            return;
        player.WaitUntil("the new skill is shown", () => stage.Game.Find(ConfirmButton) is not null, 15);
        player.Tap(ConfirmButton);
        stage.Game.Host.StepSeconds(0.2);
    }

    private static void Open(TriggerStage stage, string kind, int enemyStrength)
    {
        stage.Open(world =>
        {
            var storyEvent = TriggerStage.StoryEvent(world, eventPosition, typeof(KeepingProbeEvent));
            TriggerStage.WalkIn(storyEvent, "2");
            var probe = storyEvent.Transform.Find(ObjectNames.StoryLine)!.GameObject.GetComponent<KeepingProbeEvent>()!;
            probe.kind = kind;
            probe.marker = new GameObject(world, "Marker").Transform;
            probe.marker.Position = markerPosition;
            probe.prop = new GameObject(world, "Prop");
            probe.prop.SetActive(false);
            probe.ring = BattleRingPlacement.Place<BattleRingScriptTriggerer>(world, "ProbeRing", ringPosition, 0);
            int hp = enemyStrength == LosingStrength ? LosingStrength : 5;
            new EnemyPlacement(CharacterNames.Eiji, Vector3.Zero, Hp: hp, Str: enemyStrength, Def: 0, Dex: enemyStrength)
                .Place(world, probe.ring.Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!);
        });
        stage.Game.Host.Invoke(() => TheStory.StandsAfter("1"));
        stage.Game.Host.StepSeconds(4);
    }

    private static int Swords() => MourngladePlayer.GetInstance()!.GetItemWithIdentifier(KeepingProbeEvent.Sword).Count;

    /// <summary>How the game stands: party, robot, leader, items, skill levels, quests, unlocks, progress, the prop and the camera.</summary>
    private sealed record Outcome(string Party, bool Robot, string Leader, int Swords, string SkillLevels, string Quests, string Unlocks,
        int Completed, bool PropShown, string CameraOn)
    {
        public static Outcome Now(KeepingProbeEvent probe) => new(
            string.Join(",", TeamManager.GetPlayerTeam().Select(member => member.Name)),
            EngineObject.IsAlive(Character_Robby.GetInstance()),
            probe.World.Hierarchy.FindWithTag(Tags.Player)?.Name ?? "",
            LastingEffectTests.Swords(),
            string.Join(",", Character_Phicus.GetInstance()!.GetSkillList()!.Select(skill => skill.GetCurrentSkillLevel())),
            string.Join(",", QuestManager.ongoingQuestList),
            string.Join(",", PortalPopup.GetUnlockedPortalNames()),
            EventTree.GetCompletedEventId(),
            probe.prop!.ActiveSelf,
            FollowCamera.GetInstace()?.target?.Name ?? "");
    }
}
