using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade.Tests.Story;

/// <summary>
/// A stand-in event with one lasting change of each kind a later chapter makes, for the skip
/// tests: four lines, of which line 2 stages its change behind a black screen (or fights a battle
/// first) and line 3 a moment more; the closing step reaches what line 2 brought in. The kind
/// "plain" keeps its item on the plain line 1, and "slow" a change that takes half a second.
/// </summary>
public class KeepingProbeEvent : StoryEvent
{
    public const string Sword = "W_02";
    public const string StoneEvent = "8b";

    /// <summary>What line 2 changes for good, one of <see cref="Kinds"/>.</summary>
    public string kind = "";

    public GameObject? prop;
    public Transform? marker;
    public BattleRingScriptTriggerer? ring;

    public static readonly string[] Kinds = ["party", "robot", "leader", "item", "skill", "stone", "quest", "unlock", "prop", "camera", "battle", "plain", "slow"];

    // The camera looks away from the leader until line 2 gives it back.
    protected override Task Stage()
    {
        if (kind == "camera")
            CutCameraTo(marker);
        return Task.CompletedTask;
    }

    protected override StoryLines Lines()
    {
        var lines = Dialogue(TextIds("s2", 1, 4), new Cast(Voice.Phicus))
            .Scripted(2, LineTwo)
            .Scripted(3, () => Wait(0.2f))
            .Last(new Closing().Restore(ReachWhatCameIn));
        return kind switch
        {
            "party" => lines.Keeps(2, () => Game.AddTeammate(CharacterNames.Eiji)),
            "robot" => lines.Keeps(2, Game.HideRobby),
            "leader" => lines.Keeps(2, () => Game.AddTeammate(CharacterNames.Eiji)).Keeps(3, Game.SwitchPlayerToEiji),
            "item" or "battle" => lines.Keeps(2, () => PutInBag(Sword)),
            "skill" or "stone" => lines.Keeps(2, () => HeroSkillGrants.Grant(StoneEvent)),
            "quest" => lines.Keeps(2, () => QuestManager.StartQuest(typeof(Quest_201_2).FullName!)),
            "unlock" => lines.Keeps(2, () => PortalPopup.AddAvailableMapToPortal(SceneNames.KA01)),
            "prop" => lines.Keeps(2, () => Show(prop, true)),
            "camera" => lines.Keeps(2, CameraOnLeader),
            "plain" => lines.Keeps(1, () => PutInBag(Sword)),
            "slow" => lines.Keeps(2, ShowThePropInAWhile),
            _ => throw new InvalidOperationException($"No probe of kind {kind}."),
        };
    }

    private async Task LineTwo()
    {
        if (kind == "stone")
        {
            await StoryBeats.StoneReward(StoneEvent, marker, Convention.Stone(null), keep: KeepNow);
            return;
        }
        if (kind == "battle")
            await StoryBattle(ring);
        Fade(ToBlack, KeepSpeed);
        await Wait(0.5f);
        if (kind is "party" or "prop")
            await KeepNow();
        await Wait(0.5f);
        Fade(ToClear, KeepSpeed);
    }

    // As a later chapter's closing step does with a member or prop that a line brought in: a skip
    // that lost it would make this throw.
    private void ReachWhatCameIn()
    {
        if (kind == "party")
            PutOn(Eiji, marker);
        if (kind is "prop" or "slow" && !Live(prop).ActiveSelf)
            throw new InvalidOperationException("The prop that line 2 shows is not there.");
    }

    // A change that takes its time, as a form change does.
    private async Task ShowThePropInAWhile()
    {
        await Wait(0.5f);
        Show(prop, true);
    }
}
