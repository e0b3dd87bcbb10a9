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
public static class StoryTestFieldLayout
{
    public const string SceneName = "StoryTest_Field";
    public const string ShockButton = "TestShock";

    private static readonly Vector3 partyEntrance = new(0, 0, -8);
    private static readonly Vector3 treeTriggerSize = new(4, 2, 4);
    private static readonly Vector3 walkPadSize = new(2, 2, 2);
    private static readonly Color grass = new(0.4f, 0.58f, 0.32f);
    private static readonly Color trunk = new(0.4f, 0.28f, 0.18f);
    private static readonly Color goldLeaves = new(0.9f, 0.75f, 0.2f);

    // Each money tree: its event's parent object, where it stands, and the script that rewards the walk-in.
    private static readonly (string Name, string EventCode, Vector3 Position, Type Script)[] moneyTrees =
    [
        ("MoneyTree_Coins", "test_money_tree_1", new(-6, 0, 2), typeof(Event_Storyline_001)),
        ("MoneyTree_Swords", "test_money_tree_2", new(6, 0, 2), typeof(Event_Storyline_002)),
    ];

    public static void Register(World world) => world.Scenes.Registry.Register(SceneName, Build);

    private static void Build(World world)
    {
        MapLayout.BuildMap(world, typeof(SceneBehavior));
        StoryTestParts.PaintGround(world, grass);
        var entrance = world.Hierarchy.Find($"{MapLayout.GameManagerObject}/SpawnPointGroup/From_{PlayerGroup.AllSpawnKey}")!;
        CutSceneFigures.Marker(world, "Phicus", partyEntrance, entrance.Transform);
        foreach (var (name, eventCode, position, script) in moneyTrees)
            BuildMoneyTree(world, name, eventCode, position, script);
        BuildScriptedWalk(world);
        BuildShockButton(world);
    }

    // The trigger and the "StoryLine" beside it under one parent, as every story event is laid out.
    private static void BuildMoneyTree(World world, string name, string eventCode, Vector3 position, Type script)
    {
        var storyEvent = CutSceneFigures.Marker(world, name, position);
        StoryTestParts.Shape(world, "Trunk", storyEvent.Transform, ShapeKind.Cylinder, new Vector3(0, 1, 2), new Vector3(0.5f, 2, 0.5f), trunk);
        StoryTestParts.Shape(world, "Crown", storyEvent.Transform, ShapeKind.Sphere, new Vector3(0, 2.8f, 2), new Vector3(2.4f, 2.4f, 2.4f), goldLeaves);
        var trigger = new GameObject(world, "Trigger", storyEvent.Transform);
        StoryTestParts.TriggerPad(trigger, treeTriggerSize);
        var walkIn = trigger.AddComponent<GenericEvent>();
        (walkIn.eventCode, walkIn.testing) = (eventCode, true);
        new GameObject(world, StoryTrigger.StoryLineObject, storyEvent.Transform).AddComponent(script);
    }

    private static void BuildScriptedWalk(World world)
    {
        var start = CutSceneFigures.Marker(world, "WalkStart", new Vector3(0, 0, 4));
        StoryTestParts.TriggerPad(start, walkPadSize);
        var end = CutSceneFigures.Marker(world, "Cube02", new Vector3(0, 0, 10));
        StoryTestParts.TriggerPad(end, walkPadSize);
        end.AddComponent<TestTrigger02>();
        start.AddComponent<TestTrigger>().cube02 = end;
    }

    private static void BuildShockButton(World world)
    {
        var target = world.Hierarchy.Find(MapLayout.GameManagerObject)!.AddComponent<TestInstance>();
        var canvas = new GameObject(world, "StoryTestCanvas");
        UiParts.ScreenCanvas(canvas, 5);
        var button = UiParts.Image(canvas.Transform, ShockButton, new Vector2(1, 0.5f), new Vector2(200, 90), new Vector2(-130, 0), new Color(0.16f, 0.2f, 0.24f, 0.92f));
        UiParts.Text(button.Transform, "Label", UiParts.Centre, new Vector2(190, 80), Vector2.Zero, "!", 48);
        button.GameObject.AddComponent<Button>().Clicked.AddListener(target.TestShock);
    }
}
