using GenericClass;
using Manager;

namespace Mournglade.Tests.Items;

/// <summary>
/// Item classes for the ids a test names, known to the factory for the test's lifetime only:
/// the catalogue's own classes come with later work.
/// </summary>
internal sealed class StandInItems : IDisposable
{
    private readonly string[] ids;

    public StandInItems(params string[] ids)
    {
        this.ids = ids;
        foreach (string id in ids)
            InventoryManager.itemClasses[id] = () => Unit(id);
    }

    public static GenericItem Unit(string id, int weight = 1) =>
        new() { identification = id, itemName = id, itemDescription = id + "_D", itemWeight = weight };

    public void Dispose()
    {
        foreach (string id in ids)
            InventoryManager.itemClasses.Remove(id);
    }
}
