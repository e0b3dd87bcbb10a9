using GenericClass;

namespace Mournglade.Item;

/// <summary>
/// One price column of a catalogue row: the price of every scene without its own, and the scenes
/// that have their own. A plain number is a global price; -1 is not traded.
/// </summary>
public sealed record CataloguePrice(int Global, params (string Scene, int Amount)[] Scenes)
{
    public static implicit operator CataloguePrice(int global) => new(global);

    /// <summary>Writes the scenes' prices and the global one into an item's price map.</summary>
    public void WriteTo(Dictionary<string, int> prices)
    {
        foreach (var (scene, amount) in Scenes)
            prices[scene] = amount;
        prices[GenericItem.GlobalPrice] = Global;
    }
}
