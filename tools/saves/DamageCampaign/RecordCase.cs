using Mg.Engine.Hosting;
using Mg.Engine.Logging;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>
/// A malformed record in the working save (then Continue) or in slot 1 (then Load): the restart
/// plays on and saves, and what the record held that the game can use must be in the save
/// written; whatever it dropped or changed must have a log line or a notice.
/// </summary>
public sealed record RecordCase(RecordFault Fault, bool Load)
    : CampaignCase($"record {Fault.Key} {Fault.Name} through {(Load ? "Load" : "Continue")}")
{
    public static IEnumerable<RecordCase> All()
    {
        foreach (var fault in RecordFault.All())
        {
            yield return new RecordCase(fault, Load: false);
            yield return new RecordCase(fault, Load: true);
        }
    }

    public override (string? Lost, string? Silent) Run(string folder)
    {
        string suffix = Load ? SaveLoadManager.SlotSuffix(0) : SaveLoadManager.WorkingSuffix;
        using (var first = Boot.Host(folder))
        {
            first.Invoke(() =>
            {
                string key = Fault.Key + suffix;
                string? before = first.World.Preferences.HasKey(key) ? first.World.Preferences.GetString(key) : null;
                first.World.Preferences.SetString(key, Fault.Text(before));
                first.World.Preferences.Flush();
            });
        }

        using var host = Boot.Host(folder);
        int from = host.LogLines.Count;
        Boot.Resume(host, Load);
        host.Invoke(() => MourngladeInstance.GetInstance()!.MSG_SAVELOAD_Save());
        string? lost = null;
        host.Invoke(() => lost = Fault.Lost(host, folder));
        var told = host.LogLines.Skip(from).Select(line => line.Text).ToList();
        bool heard = !Fault.Faulty || Fault.Told.Any(phrase => told.Any(line => line.Contains(phrase, StringComparison.Ordinal)));
        return (lost, heard ? null : $"nothing logged says so (looked for: {string.Join(" | ", Fault.Told)})");
    }
}
