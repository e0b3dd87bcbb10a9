namespace Mournglade.Tools.DamageCampaign;

/// <summary>One case of the campaign: it damages a copy of the base store, plays the restart and judges what it finds.</summary>
public abstract record CampaignCase(string Name)
{
    /// <summary>Why something was lost, and why something was dropped unheard of; null for each that holds.</summary>
    public abstract (string? Lost, string? Silent) Run(string folder);
}
