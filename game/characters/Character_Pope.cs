namespace Mournglade;

/// <summary>
/// The pope, a story actor. His last scene is staged: he takes out the stone, Marta attacks him,
/// she kills him; each stage ends only the one just before it.
/// </summary>
public class Character_Pope() : StoryActor<Character_Pope>(takesStateMachine: true)
{
    private const string TakeOutStone = AnimatorParams.IsTakeOutStone;
    private const string AttackByMarta = AnimatorParams.IsAttackByMarta;
    private const string KilledByMarta = AnimatorParams.IsKilledByMarta;

    public void IsDead(bool animState) => SetPose(AnimatorParams.IsDead, animState);

    public void PlayTakeOutStone() => SetPose(TakeOutStone, true);

    public void PlayAttackByMarta() => NextStage(TakeOutStone, AttackByMarta);

    public void PlayKilledByMarta() => NextStage(AttackByMarta, KilledByMarta);
}
