using Mg.Engine;
using Mg.Engine.Objects;
using UIComponent;

namespace Mournglade;

/// <summary>The template "Prefab/UI/WeaponPanel": the field menu's equipment overview, four tabs over the list and the selection's details.</summary>
public static class WeaponPanelTemplate
{
    public const string Path = "Prefab/UI/WeaponPanel";

    /// <summary>The tab buttons' names, in their order on the panel.</summary>
    public static readonly string[] TabNames = ["TabSword", "TabBow", "TabStaff", "TabEquipment"];

    public static void Register(World world) => world.Templates.Register(Path, Build);

    private static void Build(GameObject root)
    {
        var panel = root.AddComponent<WeaponPanel>();
        var box = ItemListPanelLayout.Build(root, panel, "weapon_blank", "weapon_remark");
        var tabs = MenuPanelParts.Tabs(box, TabNames.Zip(["menu_tab_sword", "menu_tab_bow", "menu_tab_staff", "menu_tab_equipment"]).ToArray());
        (panel.tabButtonSword, panel.tabButtonBow, panel.tabButtonStaff, panel.tabButtonEquipment) = (tabs[0], tabs[1], tabs[2], tabs[3]);
    }
}
