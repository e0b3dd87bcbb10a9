using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>The seated villager, a story actor of one scene: every load sits him down again.</summary>
public class Character_Villager_SitDown() : StoryActor<Character_Villager_SitDown>(takesStateMachine: true)
{
    public override void OnLoad(int index)
    {
        base.OnLoad(index);
        SetPose(AnimatorParams.IsSitting, true);
    }

    /// <summary>Takes the state machine itself, so that it works before the first load too.</summary>
    public void IsRaiseHead(bool animState)
    {
        anim = GetComponent<Animator>();
        SetPose(AnimatorParams.IsRaiseUp, animState);
    }
}
