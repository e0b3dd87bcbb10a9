using GenericClass;

namespace Mournglade.Tests.Items;

/// <summary>Bare units of an id and a weight a test picks, for what needs no catalogue behaviour.</summary>
internal static class StandInItems
{
    public static GenericItem Unit(string id, int weight = 1) =>
        new() { identification = id, itemName = id, itemDescription = id + "_D", itemWeight = weight };
}
