using Mg.Engine;
using Scene;

namespace Mournglade;

/// <summary>
/// The template "Prefab/Mournglade": the game-instance object and its sibling components.
/// The group templates it names are registered with the groups themselves, the effect table's in
/// <see cref="EffectTemplates"/>.
/// </summary>
public static class MourngladeTemplate
{
    public const string PlayerGroupPath = "Prefab/PlayerGroup";
    public const string CanvasGroupPath = "Prefab/CanvasGroup";
    public const string AudioGroupPath = "Prefab/AudioGroup";
    public const string ObjectPoolingGroupPath = "Prefab/ObjectPoolingGroup";

    public static void Register(World world) => world.Templates.Register(SceneBehavior.InstanceTemplate, root =>
    {
        root.Tag = Tags.MourngladeInstance;
        root.AddComponent<MourngladeInstance>();
        root.AddComponent<Manager.RaycastManager>();
        var groups = root.AddComponent<GroupController>();
        groups.playerGroup = PlayerGroupPath;
        groups.canvasGroup = CanvasGroupPath;
        groups.audioGroup = AudioGroupPath;
        groups.objectPoolingGroup = ObjectPoolingGroupPath;
        root.AddComponent<MourngladePlayer>();
        root.AddComponent<KillCountManager>();
        root.AddComponent<FXManager>().fxPrefabs = [.. EffectTemplates.Paths];
        root.AddComponent<Fading>();
        root.AddComponent<BlackScreenWatch>();
        root.AddComponent<SaveNotices>();
    });
}
