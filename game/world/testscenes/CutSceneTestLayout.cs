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
public sealed class CutSceneTestLayout() : MapLayout(SceneName, typeof(SceneBehavior), TestScenes.Kind)
{
    public const string SceneName = "CutSceneTest_7C";
    public const string GroupObject = "Event_7C_Group";

    private const float EastYaw = 90;
    private const float SouthYaw = 180;
    private const float WestYaw = -90;

    private static readonly Vector3 partyEntrance = new(0, 0, -14);
    private static readonly Vector3 stageCentre = new(-2.5f, 0, 0.5f);
    private static readonly Color roof = new(0.5f, 0.3f, 0.22f);
    private static readonly Color villager = new(0.75f, 0.65f, 0.5f);
    private static readonly Color monster = new(0.35f, 0.5f, 0.25f);

    private static readonly (string Name, Vector3 Position)[] houses = [("House_West", new(-5, 0, 7)), ("House_East", new(3, 0, 8))];

    protected override void Furnish(World world)
    {
        foreach (var (name, position) in houses)
            MapKit.House(world, name, position, 0, roof);
        Entrances.LeaderOnly(world, PlayerGroup.AllSpawnKey, partyEntrance);
        BuildStage(world);
    }

    private static void BuildStage(World world)
    {
        var stage = StoryStage.Group<Event_7C_Animation>(world, GroupObject);
        var scene = stage.Script;
        scene.phicus = stage.Double(CharacterNames.Phicus, CutSceneAnimators.Phicus, new(0.25f, 0.45f, 0.9f), new(-4.2f, 0, -0.6f), EastYaw);
        scene.eiji = stage.Double(CharacterNames.Eiji, CutSceneAnimators.Eiji, new(0.85f, 0.25f, 0.2f), new(-3.2f, 0, 0.4f), EastYaw);
        scene.eka = stage.Double("Eka", CutSceneAnimators.Eka, new(0.7f, 0.4f, 0.85f), new(-4.4f, 0, 1.1f), EastYaw);
        scene.sophia = stage.Double(CharacterNames.Sophia, CutSceneAnimators.Sophia, new(0.3f, 0.75f, 0.35f), new(-5.2f, 0, 0.2f), EastYaw);
        scene.eijiWeapon = CutSceneFigures.Sword(scene.eiji, "EijiSword");
        (scene.phicusAnimator, scene.eijiAnimator, scene.ekaAnimator, scene.sophiaAnimator) =
            (AnimatorOf(scene.phicus), AnimatorOf(scene.eiji), AnimatorOf(scene.eka), AnimatorOf(scene.sophia));
        scene.villager01Animator = AnimatorOf(stage.Double("Villager_01", CutSceneAnimators.Villager, villager, new(-1.5f, 0, 4), SouthYaw));
        scene.villager02Animator = AnimatorOf(stage.Double("Villager_02", CutSceneAnimators.Villager, villager, new(0, 0, 4.4f), SouthYaw));
        // The camera watches the monsters' group, whose centre lies between them and the party.
        scene.enemy = stage.Marker("Enemy", new(0.5f, 0, 0.5f));
        scene.enemy1 = Monster(stage, "Monster_01", new(2.6f, 0, -0.4f), scene.enemy.Transform, 1.6f);
        scene.enemy2 = Monster(stage, "Monster_02", new(3.4f, 0, 0.9f), scene.enemy.Transform, 2.4f);
        scene.enemy3 = Monster(stage, "Monster_03", new(4.1f, 0, -0.3f), scene.enemy.Transform, 1.6f);
        var preview = scene.GameObject.AddComponent<Event_7C_Preview>();
        (preview.cutScene, preview.stageCentre) = (scene, stage.Marker("StageCentre", stageCentre));
    }

    private static Animator Monster(StagedScript<Event_7C_Animation> stage, string name, Vector3 position, Transform group, float height) =>
        AnimatorOf(stage.Double(name, CutSceneAnimators.Monster, monster, position, WestYaw, height, group));

    private static Animator AnimatorOf(GameObject figure) => figure.GetComponent<Animator>()!;
}
