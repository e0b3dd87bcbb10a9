namespace Mournglade;

/// <summary>
/// The pope, a story actor. His last scene is staged: he takes out the stone, Marta attacks him,
/// she kills him; each stage ends only the one just before it.
/// </summary>
public class Character_Pope() : StoryActor<Character_Pope>(takesStateMachine: true)
{
    private const string TakeOutStone = "isTakeOutStone";
    private const string AttackByMarta = "isAttackByMarta";
    private const string KilledByMarta = "isKilledByMarta";

    public void IsDead(bool animState) => SetPose("isDead", animState);

    public void PlayTakeOutStone() => SetPose(TakeOutStone, true);

    public void PlayAttackByMarta() => NextStage(TakeOutStone, AttackByMarta);

    public void PlayKilledByMarta() => NextStage(AttackByMarta, KilledByMarta);
}
