namespace Mournglade.Tools.DamageCampaign;

/// <summary>Every case of the campaign, in a fixed order so that a case is named by its number.</summary>
public static class Cases
{
    public static IReadOnlyList<CampaignCase> All { get; } = [.. StoreCase.All(), .. RecordCase.All()];
}
