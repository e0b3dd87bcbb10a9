using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;
using static Mournglade.StoryBeats;

namespace StoryLineAnimation;

/// <summary>
/// The scene of event 8C: Phicus kneels, raises his arm and rises, and Eka stands up and turns.
/// The scene starts the operations by name; each one's length is the sum of its waits.
/// </summary>
public class Event_8C_Animation : Component
{
    /// <summary>Not moved: only his state machine plays.</summary>
    public GameObject? phicus;

    public GameObject? eka;

    /// <summary>Not used by any sequence.</summary>
    public FollowCamera? followCamera;

    public Animator? phicusAnimator;
    public Animator? ekaAnimator;

    /// <summary>Phicus kneels and rises, then Eka stands up and turns to him: 5.4 s.</summary>
    public async Task PlayBeforeEkaAnimation()
    {
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneKneelDown);
        await Wait(1.5f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneKneelArmUp);
        await Wait(1.5f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneKneelUp);
        await Wait(0.3f);
        Play(ekaAnimator, AnimatorStates.EkaCutSceneLeanStandUp);
        await Wait(0.3f);
        TurnToYaw(35, 0.38f, eka);
        await Wait(0.8f);
        await Wait(1f);
    }

    /// <summary>A pause: 1 s.</summary>
    public Task PlayFinalAnimation() => Wait(1f);
}
