using System.Numerics;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// Marta, a story actor who fights, throws, raises Sophia and glides from place to place. Her
/// scene with the pope is staged: she attacks him, kills him, picks up the stone; each stage ends
/// only the one just before it.
/// </summary>
public class Character_Marta() : StoryActor<Character_Marta>(takesStateMachine: true)
{
    public void IsBattle(bool animState) => SetPose(AnimatorParams.IsBattle, animState);

    /// <summary>The battle stance at once, without the transition into it.</summary>
    public void PlayBattle()
    {
        anim?.Play(AnimatorStates.MartaBattleIdle);
        SetPose(AnimatorParams.IsBattle, true);
    }

    public void IsDown(bool animState) => SetPose(AnimatorParams.IsDown, animState);

    public void IsDead(bool animState) => SetPose(AnimatorParams.IsDead, animState);

    public void PlayAttackPope() => SetPose(AnimatorParams.IsAttackPope, true);

    public void PlayKillPope() => NextStage(AnimatorParams.IsAttackPope, AnimatorParams.IsKillPope);

    public void PlayPickupStone() => NextStage(AnimatorParams.IsKillPope, AnimatorParams.IsPickupStone);

    public void TriggerThrow() => Fire(AnimatorParams.Throw);

    public void IsRaiseSophia(bool animState) => SetPose(AnimatorParams.IsRaiseSophia, animState);

    /// <summary>Glides in a straight line to <paramref name="endpoint"/> in <paramref name="speed"/> seconds; returns at once.</summary>
    public void TransmitTo(Vector3 endpoint, float speed) => Transform.MoveTo(endpoint, speed);
}
