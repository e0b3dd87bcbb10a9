namespace Mournglade;

/// <summary>The masked man, a story actor who throws, goes down and dies.</summary>
public class Character_MaskedMan() : StoryActor<Character_MaskedMan>(takesStateMachine: true)
{
    public void IsDown(bool animState) => SetPose(AnimatorParams.IsDown, animState);

    public void IsDead(bool animState) => SetPose(AnimatorParams.IsDead, animState);

    public void PlayThrow() => Fire(AnimatorParams.Throw);
}
