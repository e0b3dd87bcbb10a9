namespace Mournglade;

/// <summary>Edward, a story actor who runs in fear, is struck down and raises his arm.</summary>
public class Character_Edward() : StoryActor<Character_Edward>(takesStateMachine: true)
{
    public void IsAfraidRun(bool animState) => SetPose(AnimatorParams.IsAfraidRunning, animState);

    public void PlayHitLaydown() => Fire(AnimatorParams.HitLaydown);

    public void PlayRaiseArm() => Fire(AnimatorParams.RaiseArm);
}
