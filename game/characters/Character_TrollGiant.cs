namespace Mournglade;

/// <summary>The troll giant, a story actor that runs and strikes in a scripted scene.</summary>
public class Character_TrollGiant() : StoryActor<Character_TrollGiant>(takesStateMachine: true)
{
    public void IsRunning(bool animState) => SetPose(AnimatorParams.IsRunning, animState);

    public void PlayAttack() => Fire(AnimatorParams.Attack);
}
