using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Scene;

namespace Mournglade;

/// <summary>
/// "StoryTest_Field", a meadow for trying the early story scripts with the party: two money trees
/// whose walk-in triggers hand out rewards (in test mode, so they work at any point of the story
/// and again at every visit), a pad that walks whoever steps on it to a second pad that gives the
/// joystick back, and a button that shows the surprise mark over the hero.
/// </summary>
public sealed class StoryTestFieldLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "StoryTest_Field";
    public const string ShockButton = "TestShock";

    private static readonly Vector3 partyEntrance = new(0, 0, -8);
    private static readonly Vector3 treeTriggerSize = new(4, 2, 4);
    private static readonly Vector3 walkPadSize = new(2, 2, 2);
    private static readonly Color grass = new(0.4f, 0.58f, 0.32f);
    private static readonly Color goldLeaves = new(0.9f, 0.75f, 0.2f);

    // Each money tree stands behind its walk-in pad.
    private static readonly Vector3 treeOffset = new(0, 0, 2);

    protected override void Furnish(World world)
    {
        MapKit.PaintGround(world, grass);
        Entrances.LeaderOnly(world, PlayerGroup.AllSpawnKey, partyEntrance);
        MoneyTree<Event_Storyline_001>(world, "MoneyTree_Coins", "test_money_tree_1", new Vector3(-6, 0, 2));
        MoneyTree<Event_Storyline_002>(world, "MoneyTree_Swords", "test_money_tree_2", new Vector3(6, 0, 2));
        BuildScriptedWalk(world);
        BuildShockButton(world);
    }

    // In test mode, so that it rewards at any point of the story and again at every visit.
    private static void MoneyTree<TScript>(World world, string name, string eventCode, Vector3 position) where TScript : StorylineBehavior, new()
    {
        var stage = StoryStage.Event<TScript>(world, name, position);
        MapKit.TreeParts(stage.Parent, treeOffset, goldLeaves);
        stage.WalkIn(eventCode, treeTriggerSize, testing: true);
    }

    private static void BuildScriptedWalk(World world)
    {
        var start = CutSceneFigures.Marker(world, "WalkStart", new Vector3(0, 0, 4));
        MapKit.TriggerPad(start, walkPadSize);
        var end = CutSceneFigures.Marker(world, "Cube02", new Vector3(0, 0, 10));
        MapKit.TriggerPad(end, walkPadSize);
        end.AddComponent<TestTrigger02>();
        start.AddComponent<TestTrigger>().cube02 = end;
    }

    private static void BuildShockButton(World world)
    {
        var target = world.Hierarchy.Find(ObjectNames.GameManager)!.AddComponent<TestInstance>();
        var canvas = new GameObject(world, "StoryTestCanvas");
        UiParts.ScreenCanvas(canvas, 5);
        UiParts.DeveloperButton(canvas.Transform, ShockButton, new Vector2(1, 0.5f), new Vector2(200, 90), new Vector2(-130, 0), "!", 48, target.TestShock);
    }
}
