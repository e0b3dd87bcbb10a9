namespace Mournglade;

/// <summary>Chris turned zombie, a story actor who screams, fights and attacks in a scripted scene.</summary>
public class Character_ChrisZombie() : StoryActor<Character_ChrisZombie>(takesStateMachine: true)
{
    public void IsBattle(bool animState) => SetPose(AnimatorParams.IsBattle, animState);

    public void PlayScream() => Fire(AnimatorParams.Scream);

    public void IsEventAttack(bool animState) => SetPose(AnimatorParams.IsEventAttack, animState);
}
