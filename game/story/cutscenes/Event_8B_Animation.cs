using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;
using static Mournglade.StoryBeats;

namespace StoryLineAnimation;

/// <summary>
/// The stone scene after the battle of event 8B, on the event's group object: the story ring
/// awaits the first operation before its dialogue and the second when the player dismisses the
/// line where the stone falls. Phicus walks to the stone, floats up, bursts and lands.
/// </summary>
public class Event_8B_Animation : Component
{
    /// <summary>The figure that plays Phicus in this scene.</summary>
    public GameObject? phicus;

    /// <summary>Not used by any sequence.</summary>
    public GameObject? narcissus;

    /// <summary>Not used by any sequence.</summary>
    public FollowCamera? followCamera;

    public Animator? phicusAnimator;

    /// <summary>Not used by any sequence.</summary>
    public Animator? narcissusAnimator;

    /// <summary>Where the stone fell.</summary>
    public GameObject? stoneDropPoint;

    /// <summary>A pause before the dialogue: 1 s.</summary>
    public Task PlayFirstAnimation() => Wait(1f);

    /// <summary>Phicus walks to the stone, floats up, bursts and lands there: 7.5 s.</summary>
    public async Task PlaySecondAnimation()
    {
        Face(phicus, stoneDropPoint);
        Walking(true, phicusAnimator);
        MoveToMarker(phicus, stoneDropPoint, 1.2f);
        await Wait(1f);
        Walking(false, phicusAnimator);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneFloatUp);
        await Wait(1.5f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneFloatLoopToExplode);
        await Wait(3f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneExplodeToLand);
        await Wait(1f);
        await Wait(1f);
    }
}
