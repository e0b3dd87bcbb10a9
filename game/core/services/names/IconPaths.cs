namespace Mournglade;

/// <summary>Where pictures of things the player holds are loaded from, by their id.</summary>
public static class IconPaths
{
    /// <summary>The folder of item icons: the item's id follows ("Sprites/Item/W_03").</summary>
    public const string ItemFolder = "Sprites/Item/";
}
