using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// The authored world: every scene of the game and the object templates, built in code. A host
/// registers it once when it creates its world.
/// </summary>
public static class GameContent
{
    /// <summary>Maps without a scene class of their own; they carry the plain scene behaviour.</summary>
    private static readonly string[] plainMaps = ["AR_A_01", "CA_01", "CA_WT_01", "HT_01", "CA_BA_01_AR", "Ending"];

    public static void Register(World world)
    {
        MourngladeTemplate.Register(world);
        EffectTemplates.Register(world);
        CanvasGroupTemplate.Register(world);
        AudioGroupTemplate.Register(world);
        ObjectPoolingGroupTemplate.Register(world);
        MessageDialogTemplate.Register(world);
        AlertGroupTemplate.Register(world);
        PopupTemplates.Register(world);
        FloatingTextTemplates.Register(world);
        CharacterTemplates.Register(world);
        StoryActorTemplates.Register(world);
        PlayerGroupTemplate.Register(world);
        CutSceneAnimators.Register(world);
        ChapterWrapperTemplate.Register(world);
        SceneNameWrapperTemplate.Register(world);
        // Every subclass of the scene behaviour is named exactly as the map it belongs to.
        foreach (var type in typeof(SceneBehavior).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(SceneBehavior)))
                RegisterMap(world, type.Name, type);
        }
        foreach (string name in plainMaps)
            RegisterMap(world, name, typeof(SceneBehavior));
        MainMenuLayout.Register(world);
        GameOverLayout.Register(world);
        GameCreditLayout.Register(world);
        // The first map has a layout of its own on top of the shared one.
        Map041Layout.Register(world);
        StoryTestParts.Register(world);
        StoryTestFieldLayout.Register(world);
        StoryTestWakeUpLayout.Register(world);
        StoryTestOldDialogueLayout.Register(world);
        CutSceneTestLayout.Register(world);
    }

    private static void RegisterMap(World world, string name, Type behavior) =>
        world.Scenes.Registry.Register(name, sceneWorld => MapLayout.BuildMap(sceneWorld, behavior), SaveLoadManager.MapSceneKind);
}
