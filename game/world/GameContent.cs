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
        world.Preferences.KeepApart(SaveLoadManager.SlotParts);
        MourngladeTemplate.Register(world);
        EffectTemplates.Register(world);
        CanvasGroupTemplate.Register(world);
        BattlePanelTemplates.Register(world);
        AudioGroupTemplate.Register(world);
        ObjectPoolingGroupTemplate.Register(world);
        MessageDialogTemplate.Register(world);
        AlertGroupTemplate.Register(world);
        PopupTemplates.Register(world);
        FloatingTextTemplates.Register(world);
        BattleResultDialogTemplate.Register(world);
        CharacterTemplates.Register(world);
        StoryActorTemplates.Register(world);
        EnemyTemplates.Register(world);
        PlayerGroupTemplate.Register(world);
        CutSceneAnimators.Register(world);
        ChapterWrapperTemplate.Register(world);
        SceneNameWrapperTemplate.Register(world);
        SaveLoadItemSlotTemplate.Register(world);
        MenuCanvasTemplate.Register(world);
        MarketCanvasTemplate.Register(world);
        MenuPanelTemplates.Register(world);
        PortalPopupTemplate.Register(world);
        PropAnimators.Register(world);
        // Every subclass of the scene behaviour is named exactly as the map it belongs to.
        foreach (var type in typeof(SceneBehavior).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(SceneBehavior)))
                RegisterMap(world, type.Name, type);
        }
        foreach (string name in plainMaps)
            RegisterMap(world, name, typeof(SceneBehavior));
        // Last: a map with a layout of its own replaces its plain registration above.
        foreach (var layout in Layouts())
            layout.Register(world);
    }

    /// <summary>One of each scene layout of the game, by scene name.</summary>
    /// <exception cref="InvalidOperationException">Two layouts build one scene; either would silently replace the other.</exception>
    internal static List<SceneLayout> Layouts()
    {
        var layouts = typeof(SceneLayout).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(SceneLayout)) && !type.IsAbstract)
            .Select(type => (SceneLayout)Activator.CreateInstance(type)!)
            .OrderBy(layout => layout.Name, StringComparer.Ordinal)
            .ToList();
        for (int i = 1; i < layouts.Count; i++)
        {
            if (layouts[i].Name == layouts[i - 1].Name)
                throw new InvalidOperationException($"{layouts[i - 1].GetType().Name} and {layouts[i].GetType().Name} both build the scene {layouts[i].Name}.");
        }
        return layouts;
    }

    private static void RegisterMap(World world, string name, Type behavior) =>
        world.Scenes.Registry.Register(name, sceneWorld => MapLayout.BuildMap(sceneWorld, behavior), SaveLoadManager.MapSceneKind);
}
