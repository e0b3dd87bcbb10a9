namespace Mournglade;

/// <summary>Chris, a story actor who is seen lying down.</summary>
public class Character_Chris() : StoryActor<Character_Chris>(takesStateMachine: true)
{
    public void IsLaydown(bool animState) => SetPose(AnimatorParams.IsLaydown, animState);

    public void IsLaydownMirror(bool animState) => SetPose(AnimatorParams.IsLaydownMirror, animState);
}
