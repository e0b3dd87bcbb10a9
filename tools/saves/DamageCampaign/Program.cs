using System.Globalization;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>
/// The damaged-store and malformed-record campaign's subject (tools/saves/damage-campaign.sh): one
/// case per process, as a restart finds it.
///
///     DamageCampaign base &lt;folder&gt;                       plays a game into the folder: a working save and three slots
///     DamageCampaign count                                prints how many cases there are
///     DamageCampaign &lt;case&gt; &lt;base folder&gt; &lt;work folder&gt;  runs one case on a copy of the base
///
/// A case prints "ok NAME", "lost NAME: why" (something readable was gone, hidden or written
/// over) or "silent NAME: why" (something was dropped or changed and neither the log nor the
/// player heard of it).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args[0])
        {
            case "base":
                BaseGame.Play(args[1]);
                return 0;
            case "count":
                Console.WriteLine(Cases.All.Count);
                return 0;
        }
        var campaignCase = Cases.All[int.Parse(args[0], CultureInfo.InvariantCulture)];
        CopyFolder(args[1], args[2]);
        string? lost = null, silent = null;
        try
        {
            (lost, silent) = campaignCase.Run(args[2]);
        }
        catch (Exception exception)
        {
            lost = $"the game failed: {exception.GetType().Name}: {exception.Message}";
        }
        Console.WriteLine(lost is not null ? $"lost {campaignCase.Name}: {lost}" : silent is not null ? $"silent {campaignCase.Name}: {silent}" : $"ok {campaignCase.Name}");
        return 0;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
