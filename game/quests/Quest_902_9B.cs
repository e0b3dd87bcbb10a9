using System.Globalization;
using GenericClass;

namespace Mournglade.Quest;

/// <summary>
/// Bring three belber fangs ("M_05"): it can be handed in while the player holds three or more,
/// its description ends in the number held (four show as 4/3), and handing it in takes every
/// fang. The fangs are always the player state's, whatever player is passed.
/// </summary>
public sealed class Quest_902_9B : CatalogueQuest
{
    private const string Fang = "M_05";
    private const int FangsWanted = 3;

    public override bool CanSubmit(MourngladePlayer? player) => HeldFangs().Count >= FangsWanted;

    /// <summary>The description's text in the current language followed by the fangs held.</summary>
    public override string? GetQuestDescription() =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}/3", MourngladeLocaleSystem.GetLocaleString(questDescription!), HeldFangs().Count);

    public override void OnSubmit(MourngladePlayer? player)
    {
        base.OnSubmit(player);
        // The list is a copy, so removing its units does not disturb the walk over it.
        foreach (var fang in HeldFangs())
            MourngladePlayer.GetInstance()!.RemoveItem(fang);
    }

    private static List<GenericItem> HeldFangs() => MourngladePlayer.GetInstance()?.GetItemWithIdentifier(Fang) ?? [];
}
