using GenericClass;

namespace Mournglade;

/// <summary>The plain walk-in ring: after the battle the field comes back; after an escape its enemies leave battle mode keeping their HP.</summary>
public sealed class BattleRingTriggerer : BattleRingTriggererAbstract
{
    public override void OnWin() => BackToField();

    public override void OnEscape()
    {
        GameLog.Log("OnEscape Shoot");
        foreach (var enemy in Transform.Parent!.Find(BattleRingPlacement.EnemiesObject)!.Children)
        {
            if (enemy.GetComponent<GenericEnemy>() is not { } generic)
                continue;
            generic.isBattle = false;
            generic.TriggerOutBattle();
        }
        BackToField();
    }

    private void BackToField()
    {
        var game = MourngladeInstance.GetInstance();
        bool story = game?.FLAG_InStoryMode == true;
        if (!story)
            SetJoystick(true);
        if (story)
            CanvasGroup.GetInstance()?.SetToStoryMode();
        else
            CanvasGroup.GetInstance()?.SetToNormalMode();
    }
}
