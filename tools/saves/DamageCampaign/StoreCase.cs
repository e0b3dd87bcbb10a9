/*
 * Damages one store file, restarts the game on the folder and judges what is left. All pairs the
 * main file and two slot files with each damage, without and with a backup. Run must finish its
 * changes to the files before the host opens them; Found.In then reads the slots and keys, and
 * Lost and Silent compare them with the original text and the log. Both return the first failure
 * they meet, so one case reports at most one of each.
 */
using System.Text.Json.Nodes;
using Mg.Engine.Logging;
using Mg.Engine.Storage;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>
/// A damaged file of the store (the main file or a slot's), with or without a whole backup beside
/// it. The restart must list every slot whose file (or backup) holds its save, never offer one for
/// a new save, keep every entry a whole backup holds, keep the damaged text as a file, and say so.
/// </summary>
public sealed record StoreCase(string File, StoreDamage Damage, bool WithBackup)
    : CampaignCase($"store {File} {Damage.Name}{(WithBackup ? " with a whole backup" : "")}")
{
    private const string MainFile = JsonFilePreferenceStore.FileName;

    public static IEnumerable<StoreCase> All()
    {
        // The third slot's file is never the damaged one, so its save is expected in every case.
        string[] files = [MainFile, SlotFile(0), SlotFile(1)];
        foreach (string file in files)
        {
            foreach (var damage in StoreDamage.For(file == MainFile))
            {
                yield return new StoreCase(file, damage, WithBackup: false);
                yield return new StoreCase(file, damage, WithBackup: true);
            }
        }
    }

    private static string SlotFile(int slot) => JsonFilePreferenceStore.PartFileName($"slot-{slot + 1:00}");

    public override (string? Lost, string? Silent) Run(string folder)
    {
        string path = Path.Combine(folder, File);
        string original = System.IO.File.ReadAllText(path);
        // The backup is made from the file while it is still whole. Otherwise any earlier backup
        // is deleted, or the game could recover from it.
        if (WithBackup)
            System.IO.File.Copy(path, path + ".bak", overwrite: true);
        else
            System.IO.File.Delete(path + ".bak");
        string? damaged = Damage.Apply(original);
        if (damaged is null)
            System.IO.File.Delete(path);
        else
            System.IO.File.WriteAllText(path, damaged);
        // After an erase the backup's entries may go, so none are demanded.
        var backup = WithBackup && !Damage.ErasedByThePlayer ? Keys(original) : [];

        using var host = Boot.Host(folder);
        // Must come before Silent, as Found.In restores the slot flags and notes which were set
        // beforehand.
        var found = Found.In(host);
        var logged = host.LogLines;
        return (Lost(found, backup, original, damaged, folder), Silent(logged, damaged, original, found));
    }

    private string? Lost(Found found, IReadOnlyList<string> backup, string original, string? damaged, string folder)
    {
        for (int slot = 0; slot < BaseGame.SlotsSaved; slot++)
        {
            // A slot's save is expected unless its own file lost entries and has no backup. With
            // slot 1's file cut in half and no backup, slots 2 and 3 must still be listed with
            // 2000 and 3000 coins.
            bool held = File != SlotFile(slot) || WithBackup || Damage.KeepsEntries;
            if (held && !found.Occupied.Contains(slot))
                return $"slot {slot + 1} holds its save but is not listed";
            if (held && found.SlotCoins[slot] != BaseGame.SlotCoins(slot))
                return $"slot {slot + 1} holds {found.SlotCoins[slot]?.ToString() ?? "no"} coins, not {BaseGame.SlotCoins(slot)}";
        }
        // Applies to unexpected slots too: one that still holds any records must not be offered.
        if (found.NextFree is { } free && found.HoldsRecords.Contains(free))
            return $"a new save would go into slot {free + 1}, which holds records";
        // Found.Keys covers only the keys Found asks the store for, so a new kind of key in the
        // base store must be added there or it is reported gone.
        if (backup.FirstOrDefault(key => !found.Keys.Contains(key)) is { } missing)
            return $"{missing} of the whole backup is gone";
        if (Damage.KeepsEntries && !WithBackup && Keys(original).FirstOrDefault(key => !found.Keys.Contains(key)) is { } dropped)
            return $"{dropped}, readable in the damaged file, is gone";
        // The damaged file left in place counts as kept, since its own name also matches prefs*. A
        // deleted or unchanged file has nothing to keep.
        if (damaged is not null && damaged != original && !Directory.GetFiles(folder, "prefs*").Any(file => System.IO.File.ReadAllText(file) == damaged))
            return "the damaged file was not kept";
        return null;
    }

    private string? Silent(IReadOnlyList<LogEntry> logged, string? damaged, string original, Found found)
    {
        bool damagedFile = damaged is not null && damaged != original && !Damage.KeepsWholeJson;
        if (damagedFile && !logged.Any(line => line.Level != LogLevel.Info && line.Text.Contains(File, StringComparison.Ordinal)))
            return $"no warning names {File}";
        foreach (int slot in found.Occupied.Except(found.FlaggedBefore))
        {
            // The log counts slots from 0 and the verdict from 1, so "Slot 0" in the log is slot 1
            // here.
            if (!logged.Any(line => line.Text.Contains($"Slot {slot} holds a save but had no", StringComparison.Ordinal)))
                return $"slot {slot + 1}, found again, was not logged";
        }
        return null;
    }

    /// <summary>
    /// Text that is not a JSON object gives no keys, and so demands nothing.
    /// </summary>
    private static List<string> Keys(string json)
    {
        try
        {
            return JsonNode.Parse(json)!.AsObject().Select(entry => entry.Key).ToList();
        }
        catch (Exception exception) when (exception is System.Text.Json.JsonException or InvalidOperationException)
        {
            return [];
        }
    }
}
