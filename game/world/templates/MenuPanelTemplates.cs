using Mg.Engine;

namespace Mournglade;

/// <summary>The templates of the field menu's item, weapon and character screens and of their entries.</summary>
public static class MenuPanelTemplates
{
    public static void Register(World world)
    {
        ItemListPanelLayout.RegisterEntry(world);
        InventoryPanelTemplate.Register(world);
        WeaponPanelTemplate.Register(world);
        CharacterDetailsPanelTemplate.Register(world);
    }
}
