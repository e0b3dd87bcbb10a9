using System.Text.Json.Nodes;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>Reads of the save's records that the cases judge by.</summary>
public static class Records
{
    public static int? Coins(string suffix) =>
        SaveLoadManager.LoadJSON(SaveLoadManager.SL_MOURNGLADE_PLAYER, suffix) is JsonObject record && JsonRecord.TryGetInt(record["coins"], out int coins) ? coins : null;

    /// <summary>The working save's record under the key, as text; none without one.</summary>
    public static string? Working(string key) => SaveLoadManager.LoadJSON(key, SaveLoadManager.WorkingSuffix)?.ToJsonString();
}
