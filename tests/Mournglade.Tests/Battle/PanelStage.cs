using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.UI;

namespace Mournglade.Tests.Battle;

/// <summary>
/// The battle test scene for the skill and item panels: the battle stage, and the finger that
/// opens the panels, taps, holds and reads their buttons, and taps party members in the scene.
/// </summary>
internal sealed class PanelStage : IDisposable
{
    public BattleStage Battle { get; } = new();

    public HeadlessHost Host => Battle.Host;

    public BattleSkillPanel Skills => Battle.Read(() => Battle.Commands.skillPanel!.GetComponent<BattleSkillPanel>()!);

    public InventoryPanelBattle Items => Battle.Read(() => Battle.Commands.inventoryPanel!.GetComponent<InventoryPanelBattle>()!);

    /// <summary>The skill buttons in the list now, by the skill identifiers they name.</summary>
    public string[] SkillEntries => Entries(Skills.skillSelectionGrid!, BattleSkillPanel.EntryPrefix);

    /// <summary>The item buttons in the list now, by name.</summary>
    public string[] ItemEntries => Entries(Items.leftListPanel!, "");

    /// <summary>A party member of the scene, its skills replaced by <paramref name="skills"/>.</summary>
    public GenericPlayer Member(string name, params GenericSkill[] skills)
    {
        var member = Battle.Member(name).GetComponent<GenericPlayer>()!;
        Host.Invoke(() => member.playerSkill = [.. skills]);
        return member;
    }

    /// <summary>Taps the skill command once the bar is in, and waits for the list to rise.</summary>
    public void OpenSkills()
    {
        Battle.TapCommand(BattleCanvasTemplate.SkillButton);
        Host.StepSeconds(CommandBar.SlideSeconds);
    }

    /// <summary>Taps the item command once the bar is in, and waits for the panel to show.</summary>
    public void OpenItems()
    {
        Battle.TapCommand(BattleCanvasTemplate.InventoryButton);
        Host.StepSeconds(BattleCanvas.ItemPanelDelay + 0.05);
    }

    public void TapSkill(string identifier) => Host.TapButton(BattleSkillPanel.EntryPrefix + identifier);

    /// <summary>Holds the finger on the skill's button for <paramref name="seconds"/>, then lifts it.</summary>
    public void HoldSkill(string identifier, double seconds)
    {
        var centre = Battle.Read(() => Host.World.Hierarchy.Find(BattleSkillPanel.EntryPrefix + identifier)!.GetComponent<RectTransform>()!.WorldRect.Center);
        Host.LongPress(centre, seconds);
    }

    /// <summary>Taps the middle of the member's body in the scene.</summary>
    public void TapMember(Component member) =>
        Battle.TapAt(Battle.Read(() => member.Transform.TransformPoint(member.GetComponent<Collider>()!.Center)));

    /// <summary>Taps the ground in front of the party, away from everyone.</summary>
    public void TapBeside() => Battle.TapAt(new System.Numerics.Vector3(0, 0, -8));

    public float[] Radii(params Component[] members) => Battle.Read(() => members.Select(member => member.GetComponent<CapsuleCollider>()!.Radius).ToArray());

    public bool[] Pointers(params GenericPlayer[] members) => Battle.Read(() => members.Select(member => member.selectionPointer!.ActiveSelf).ToArray());

    /// <summary>Who acts once the loop has dealt with the turn just answered: the same member again when it was given back.</summary>
    public string ActorAfterTheTurn()
    {
        Host.StepSeconds(0.5);
        return Battle.Read(() => BattleManager.priorityList![BattleManager.currentTurn].Name);
    }

    public void Dispose() => Battle.Dispose();

    private string[] Entries(Transform parent, string prefix) => Battle.Read(() => parent.Children
        .Where(child => EngineObject.IsAlive(child))
        .Select(child => child.Name[prefix.Length..])
        .ToArray());
}
