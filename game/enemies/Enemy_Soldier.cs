using Mg.Engine.Objects;

namespace Mournglade.Enemy;

/// <summary>The soldier: a charging soldier that stops its walking pose as it enters a battle, so that it stands.</summary>
public sealed class Enemy_Soldier : SoldierEnemy
{
    public override void TriggerBattle(Transform? lookAtPosition, bool showRotate)
    {
        base.TriggerBattle(lookAtPosition, showRotate);
        SetPose(AnimatorParams.IsWalking, false);
    }
}
