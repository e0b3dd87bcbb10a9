namespace Mournglade;

/// <summary>
/// The pope, a story actor. His last scene is staged: he takes out the stone, Marta attacks him,
/// she kills him; each stage ends only the one just before it.
/// </summary>
public class Character_Pope() : StoryActor<Character_Pope>(takesStateMachine: true)
{
    public void IsDead(bool animState) => SetPose(AnimatorParams.IsDead, animState);

    public void PlayTakeOutStone() => SetPose(AnimatorParams.IsTakeOutStone, true);

    public void PlayAttackByMarta() => NextStage(AnimatorParams.IsTakeOutStone, AnimatorParams.IsAttackByMarta);

    public void PlayKilledByMarta() => NextStage(AnimatorParams.IsAttackByMarta, AnimatorParams.IsKilledByMarta);
}
