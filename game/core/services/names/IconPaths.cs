namespace Mournglade;

/// <summary>Where pictures of things the player holds are loaded from, by their id, and the interface's plain shapes.</summary>
public static class IconPaths
{
    /// <summary>The folder of item icons: the item's id follows ("Sprites/Item/W_03").</summary>
    public const string ItemFolder = "Sprites/Item/";

    /// <summary>A white disc, tinted by the image that shows it (the joystick's ring and knob).</summary>
    public const string Disc = "Sprites/UI/Disc";

    /// <summary>A gold coin, beside every amount of coins.</summary>
    public const string Coin = "Sprites/UI/Coin";
}
