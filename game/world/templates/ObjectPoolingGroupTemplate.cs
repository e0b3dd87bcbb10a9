using Mg.Engine;

namespace Mournglade;

/// <summary>
/// The template "Prefab/ObjectPoolingGroup": the per-scene caches, pooling the dialogue box under
/// the key "Message_Dialog" and preloading the party's menu portraits and battle avatars.
/// </summary>
public static class ObjectPoolingGroupTemplate
{
    private static readonly string[] partyNames = [CharacterNames.Phicus, CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina];

    public static void Register(World world) => world.Templates.Register(MourngladeTemplate.ObjectPoolingGroupPath, root =>
    {
        root.Tag = Tags.ObjectPoolingGroup;
        var pool = root.AddComponent<ObjectPoolingGroup>();
        pool.instantiationGroup = [PoolKeys.MessageDialog];
        pool.instantiationResourcesGroup = [TemplatePaths.MessageDialog];
        pool.resourceLoadingGroup =
        [
            .. partyNames.Select(name => $"Sprites/UI/TempMenu/Temp_menu_character_{name}"),
            .. partyNames.Select(name => $"Sprites/UI/Battle/Battle_avatar_large_{name}"),
        ];
    });
}
