namespace Mournglade;

/// <summary>Meni, a story actor with a battle stance.</summary>
public class Character_Meni() : StoryActor<Character_Meni>(takesStateMachine: true)
{
    public void IsBattle(bool animState) => SetPose(AnimatorParams.IsBattle, animState);
}
