using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Scene;
using StoryLineAnimation;

namespace Mournglade;

/// <summary>
/// "CutSceneTest_7C", a village green for looking at the scene of event 7C in the window: the four
/// of the party walk in from the west, two villagers cower by the houses, three monsters wait in
/// the east. <see cref="Event_7C_Preview"/> plays the scene once the party is ready. The party
/// itself enters behind the camera, out of the picture.
/// </summary>
public static class CutSceneTestLayout
{
    public const string SceneName = "CutSceneTest_7C";
    public const string GroupObject = "Event_7C_Group";

    private const float EastYaw = 90;
    private const float SouthYaw = 180;
    private const float WestYaw = -90;

    private static readonly Vector3 partyEntrance = new(0, 0, -14);
    private static readonly Vector3 stageCentre = new(-2.5f, 0, 0.5f);
    private static readonly Color wall = new(0.85f, 0.8f, 0.7f);
    private static readonly Color roof = new(0.5f, 0.3f, 0.22f);
    private static readonly Color villager = new(0.75f, 0.65f, 0.5f);
    private static readonly Color monster = new(0.35f, 0.5f, 0.25f);

    private static readonly (string Name, Vector3 Position)[] houses = [("House_West", new(-5, 0, 7)), ("House_East", new(3, 0, 8))];

    public static void Register(World world) => world.Scenes.Registry.Register(SceneName, Build);

    private static void Build(World world)
    {
        MapLayout.BuildMap(world, typeof(SceneBehavior));
        foreach (var (name, position) in houses)
            BuildHouse(world, name, position);
        var entrance = world.Hierarchy.Find($"{MapLayout.GameManagerObject}/SpawnPointGroup/From_{PlayerGroup.AllSpawnKey}")!;
        CutSceneFigures.Marker(world, "Phicus", partyEntrance, entrance.Transform);
        BuildStage(world);
    }

    private static void BuildStage(World world)
    {
        var group = new GameObject(world, GroupObject);
        var stage = group.Transform;
        var scene = group.AddComponent<Event_7C_Animation>();
        scene.phicus = CutSceneFigures.Figure(world, "Phicus", CutSceneAnimators.Phicus, new(0.25f, 0.45f, 0.9f), new(-4.2f, 0, -0.6f), EastYaw, stage);
        scene.eiji = CutSceneFigures.Figure(world, "Eiji", CutSceneAnimators.Eiji, new(0.85f, 0.25f, 0.2f), new(-3.2f, 0, 0.4f), EastYaw, stage);
        scene.eka = CutSceneFigures.Figure(world, "Eka", CutSceneAnimators.Eka, new(0.7f, 0.4f, 0.85f), new(-4.4f, 0, 1.1f), EastYaw, stage);
        scene.sophia = CutSceneFigures.Figure(world, "Sophia", CutSceneAnimators.Sophia, new(0.3f, 0.75f, 0.35f), new(-5.2f, 0, 0.2f), EastYaw, stage);
        scene.eijiWeapon = CutSceneFigures.Sword(scene.eiji, "EijiSword");
        (scene.phicusAnimator, scene.eijiAnimator, scene.ekaAnimator, scene.sophiaAnimator) =
            (AnimatorOf(scene.phicus), AnimatorOf(scene.eiji), AnimatorOf(scene.eka), AnimatorOf(scene.sophia));
        scene.villager01Animator = AnimatorOf(CutSceneFigures.Figure(world, "Villager_01", CutSceneAnimators.Villager, villager, new(-1.5f, 0, 4), SouthYaw, stage));
        scene.villager02Animator = AnimatorOf(CutSceneFigures.Figure(world, "Villager_02", CutSceneAnimators.Villager, villager, new(0, 0, 4.4f), SouthYaw, stage));
        // The camera watches the monsters' group, whose centre lies between them and the party.
        scene.enemy = CutSceneFigures.Marker(world, "Enemy", new(0.5f, 0, 0.5f), stage);
        scene.enemy1 = Monster(world, "Monster_01", new(2.6f, 0, -0.4f), scene.enemy.Transform, 1.6f);
        scene.enemy2 = Monster(world, "Monster_02", new(3.4f, 0, 0.9f), scene.enemy.Transform, 2.4f);
        scene.enemy3 = Monster(world, "Monster_03", new(4.1f, 0, -0.3f), scene.enemy.Transform, 1.6f);
        var preview = group.AddComponent<Event_7C_Preview>();
        (preview.cutScene, preview.stageCentre) = (scene, CutSceneFigures.Marker(world, "StageCentre", stageCentre, stage));
    }

    private static Animator Monster(World world, string name, Vector3 position, Transform parent, float height) =>
        AnimatorOf(CutSceneFigures.Figure(world, name, CutSceneAnimators.Monster, monster, position, WestYaw, parent, height));

    private static Animator AnimatorOf(GameObject figure) => figure.GetComponent<Animator>()!;

    private static void BuildHouse(World world, string name, Vector3 position)
    {
        var house = CutSceneFigures.Marker(world, name, position);
        Block(house.Transform, "Walls", new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4), wall);
        Block(house.Transform, "Roof", new Vector3(0, 3.3f, 0), new Vector3(4.6f, 0.6f, 4.6f), roof);
    }

    private static void Block(Transform parent, string name, Vector3 localPosition, Vector3 size, Color colour)
    {
        var block = new GameObject(parent.World, name, parent);
        block.Transform.LocalPosition = localPosition;
        var shape = block.AddComponent<ShapeRenderer>();
        (shape.Kind, shape.Size, shape.Color) = (ShapeKind.Box, size, colour);
    }
}
