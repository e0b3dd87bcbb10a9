namespace Mournglade;

/// <summary>The masked man, a story actor who throws, goes down and dies.</summary>
public class Character_MaskedMan() : StoryActor<Character_MaskedMan>(takesStateMachine: true)
{
    public void IsDown(bool animState) => SetPose("isDown", animState);

    public void IsDead(bool animState) => SetPose("isDead", animState);

    public void PlayThrow() => Fire("Throw");
}
