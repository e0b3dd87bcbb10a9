using System.Globalization;
using Mg.Engine.Objects;

namespace Mournglade.Quest;

/// <summary>
/// A quest that asks for kills of one enemy kind. Its start has the kill counter count that kind
/// (a count already kept goes on), it can be handed in once the goal is reached, its description
/// ends in the count so far (never shown above <paramref name="shownCap"/>), and handing it in
/// drops the kind and its count. The counter sits on the game instance, so it is there whenever
/// a quest runs.
/// </summary>
public abstract class KillQuest(string monsterIdentifier, int goal, int shownCap, string progressFormat) : CatalogueQuest
{
    public override void OnStart(MourngladePlayer? player)
    {
        base.OnStart(player);
        Counter().CreateNewLookup(monsterIdentifier);
    }

    public override bool CanSubmit(MourngladePlayer? player) => Kills() >= goal;

    /// <summary>The description's text in the current language followed by the count.</summary>
    public override string? GetQuestDescription() =>
        MourngladeLocaleSystem.GetLocaleString(questDescription!)
        + string.Format(CultureInfo.InvariantCulture, progressFormat, Math.Min(Kills(), shownCap));

    public override void OnSubmit(MourngladePlayer? player)
    {
        base.OnSubmit(player);
        Counter().RemoveLookup(monsterIdentifier);
    }

    private int Kills() => Counter().GetKillCount(monsterIdentifier);

    // A counter left from an earlier game instance counts as none.
    private static KillCountManager Counter()
    {
        var counter = KillCountManager.GetInstance();
        return EngineObject.IsAlive(counter) ? counter : throw new InvalidOperationException("[Quest] A kill quest ran while no kill counter was running.");
    }
}
