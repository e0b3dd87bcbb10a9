using Mg.Engine.Hosting;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>What a restarted game shows of the slots and holds in its store, read as the save screens read it.</summary>
public sealed record Found(IReadOnlySet<int> FlaggedBefore, IReadOnlySet<int> Occupied, IReadOnlySet<int> HoldsRecords, int? NextFree, IReadOnlyList<int?> SlotCoins, IReadOnlySet<string> Keys)
{
    public static Found In(HeadlessHost host)
    {
        Found? found = null;
        host.Invoke(() =>
        {
            var slots = Enumerable.Range(0, SaveLoadManager.SlotCount).ToList();
            var flaggedBefore = slots.Where(SaveSlots.IsOccupied).ToHashSet();
            SaveSlots.RestoreFlags();
            var store = host.World.Preferences;
            found = new Found(
                flaggedBefore,
                slots.Where(SaveSlots.IsOccupied).ToHashSet(),
                slots.Where(SaveSlots.HoldsRecords).ToHashSet(),
                SaveSlots.NextFreeSlot(),
                slots.Take(BaseGame.SlotsSaved).Select(slot => Records.Coins(SaveLoadManager.SlotSuffix(slot))).ToList(),
                KnownKeys(store).ToHashSet());
        });
        return found!;
    }

    // The store answers by key only: every key the base store or a damage can hold.
    private static IEnumerable<string> KnownKeys(Mg.Engine.Storage.IPreferenceStore store)
    {
        string[] others = ["locale", "sl_toggle_manager_-1", "volume", "deep"];
        var suffixes = new[] { SaveLoadManager.WorkingSuffix }.Concat(Enumerable.Range(0, SaveLoadManager.SlotCount).Select(SaveLoadManager.SlotSuffix));
        return others.Concat(SaveLoadManager.keyCollection.SelectMany(key => suffixes.Select(suffix => key + suffix))).Where(store.HasKey);
    }
}
