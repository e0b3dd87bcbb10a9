namespace Mournglade;

/// <summary>The plain walk-in ring: after the battle the field comes back; after an escape its enemies leave battle mode keeping their HP.</summary>
public class BattleRingTriggerer : BattleRingTriggererAbstract
{
    public override void OnWin() => BackToField();

    public override void OnEscape()
    {
        SendEnemiesBack();
        BackToField();
    }
}
