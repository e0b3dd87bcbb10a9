namespace Mournglade;

/// <summary>A zombie among the story actors: its one pose is lying dead.</summary>
public abstract class ZombieActor<T>() : StoryActor<T>(takesStateMachine: true) where T : ZombieActor<T>
{
    public void IsDead(bool animState) => SetPose(AnimatorParams.IsDead, animState);
}
