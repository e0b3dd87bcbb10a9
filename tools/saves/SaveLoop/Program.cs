using System.Globalization;
using System.Text.Json.Nodes;
using Mg.Engine.Hosting;
using Mg.Engine.Logging;

namespace Mournglade.Tools.SaveLoop;

/// <summary>
/// The game, headless, saving in a loop until it is killed: the kill-during-save campaign's subject
/// (tools/saves/kill-campaign.sh). Each round puts its number in the coins, sends the save message
/// (the working save, flushed) and saves into slot 0 (flushed again), then prints "saved N".
///
///     SaveLoop <data folder> [<last round printed before the kill>]
///
/// Given the last round printed, it first checks what the restart finds: both files of the store
/// whole or one of them kept whole, and the working save and slot 0 at that round or the one
/// after it, the slot never ahead of the working save. It prints "check ok W S" or "check failed:
/// why" (and exits with 1), then goes on saving from the next round.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new HeadlessHost(args[0], setup: GameContent.Register);
        if (args.Length > 1 && Check(host, long.Parse(args[1], CultureInfo.InvariantCulture)) is { } failure)
        {
            Console.WriteLine($"check failed: {failure}");
            return 1;
        }
        host.Invoke(() => host.World.Scenes.LoadScene("Map_041"));
        host.RunUntil(() => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true, "the first map is ready");
        long round = 0;
        host.Invoke(() => round = Coins(SaveLoadManager.WorkingSuffix) ?? 0);
        Console.WriteLine("ready");
        while (true)
        {
            round++;
            host.Invoke(() => SaveRound((int)round));
            Console.WriteLine($"saved {round}");
        }
    }

    private static void SaveRound(int round)
    {
        MourngladePlayer.GetInstance()!.coins = round;
        GameWorld.Current.Hierarchy.Find("Mournglade")!.SendMessage("MSG_SAVELOAD_Save");
        SaveLoadManager.SaveToSlot(0);
    }

    private static string? Check(HeadlessHost host, long printed)
    {
        var damage = host.LogLines.FirstOrDefault(line => line.Level != LogLevel.Info && (line.Text.Contains("damaged") || line.Text.Contains("could not be read")));
        if (damage != default)
            return damage.Text;
        long? working = null, slot = null;
        host.Invoke(() => (working, slot) = (Coins(SaveLoadManager.WorkingSuffix), Coins(SaveLoadManager.SlotSuffix(0))));
        bool whole = working is { } w && slot is { } s
            && (w == printed || w == printed + 1)
            && (s == printed || s == printed + 1) && s <= w;
        if (!whole && printed > 0)
            return $"after round {printed} the working save holds {working?.ToString() ?? "nothing"} and slot 0 {slot?.ToString() ?? "nothing"}";
        Console.WriteLine($"check ok {working} {slot}");
        return null;
    }

    private static long? Coins(string suffix) =>
        SaveLoadManager.LoadJSON(SaveLoadManager.SL_MOURNGLADE_PLAYER, suffix) is JsonObject record && JsonRecord.TryGetLong(record["coins"], out long coins)
            ? coins
            : null;
}
