using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;
using static Mournglade.StoryBeats;

namespace StoryLineAnimation;

/// <summary>
/// The scene of event 8D: Eka and Phicus walk up, the party turns about, Phicus steps forward and
/// then walks away while the others turn after him, and at last the three walk off. The scene
/// starts the operations by name; each one's length is the sum of its waits.
/// </summary>
public class Event_8D_Animation : Component
{
    private static readonly Vector3 ekaWalkUp = new(7.6f, 0, 0);
    private static readonly Vector3 phicusWalkUp = new(7.2f, 0, 0);
    private static readonly Vector3 phicusStep = new(1, 0, 0);
    private static readonly Vector3 eijiStep = new(0, 0, 0.5f);
    private static readonly Vector3 phicusWalkAway = new(-10, 0, 0);
    private static readonly Vector3 walkOff = new(-8, 0, 0);
    private static readonly Vector3 eijiWalkOff = new(-9, 0, -1);

    public GameObject? phicus;
    public GameObject? eiji;
    public GameObject? eka;
    public GameObject? sophia;

    public FollowCamera? followCamera;

    public Animator? phicusAnimator;
    public Animator? eijiAnimator;
    public Animator? ekaAnimator;
    public Animator? sophiaAnimator;

    /// <summary>Not used by any sequence.</summary>
    public GameObject? robby;

    /// <summary>Eka and Phicus walk up to the others: 6.5 s.</summary>
    public async Task PlayFirstEventAnimation()
    {
        Walking(true, ekaAnimator, phicusAnimator);
        MoveBy(ekaWalkUp, 5.5f, eka);
        MoveBy(phicusWalkUp, 5.5f, phicus);
        await Wait(5.5f);
        Walking(false, ekaAnimator, phicusAnimator);
        await Wait(1f);
    }

    /// <summary>Eiji turns round: 0.76 s.</summary>
    public async Task PlayEijiRotate()
    {
        Walking(true, eijiAnimator);
        TurnToYaw(135, 0.38f, eiji);
        await Wait(0.38f);
        Walking(false, eijiAnimator);
        await Wait(0.38f);
    }

    /// <summary>Phicus steps forward, Eiji makes room and Sophia turns: 1.1 s.</summary>
    public async Task PlayPhicusStepForward()
    {
        Walking(true, eijiAnimator, phicusAnimator);
        // Both end points are taken before either figure moves.
        var phicusEnd = Live(phicus).Transform.Position + phicusStep;
        var eijiEnd = Live(eiji).Transform.Position + eijiStep;
        TurnToYaw(180, 0.38f, eiji);
        TurnToYaw(0, 0.38f, sophia);
        MoveTo(eijiEnd, 0.38f, eiji);
        MoveTo(phicusEnd, 0.5f, phicus);
        await Wait(0.3f);
        Walking(false, eijiAnimator);
        await Wait(0.1f);
        Walking(false, phicusAnimator);
        await Wait(0.7f);
    }

    /// <summary>Eiji and Sophia turn back west: 1 s.</summary>
    public async Task PlaySophiaEijiTurnBack()
    {
        Walking(true, eijiAnimator, sophiaAnimator);
        TurnToYaw(-90, 0.38f, eiji, sophia);
        await Wait(0.3f);
        Walking(false, eijiAnimator, sophiaAnimator);
        await Wait(0.7f);
    }

    /// <summary>
    /// Phicus walks away and the others turn after him: 3.06 s. The camera goes back to whoever is
    /// tagged "Player"; Phicus keeps walking, his move ending 3.44 s after the sequence.
    /// </summary>
    public async Task PlayPhicusLeave()
    {
        Walking(true, phicusAnimator);
        // Without a target the camera takes the object tagged "Player" at its next physics step.
        Live(followCamera).SetTarget(null);
        TurnToYaw(-90, 0.38f, phicus);
        MoveBy(phicusWalkAway, 6.5f, phicus);
        await Wait(1.5f);
        Walking(true, eijiAnimator, ekaAnimator, sophiaAnimator);
        TurnToYaw(-100, 0.38f, eka);
        TurnToYaw(-45, 0.6f, sophia);
        TurnToYaw(-125, 0.6f, eiji);
        await Wait(0.38f);
        Walking(false, ekaAnimator);
        await Wait(0.18f);
        Walking(false, eijiAnimator, sophiaAnimator);
        await Wait(1f);
    }

    /// <summary>Eiji, Eka and Sophia walk off west: 3 s, with Eiji arriving 1 s and the others 3 s later.</summary>
    public async Task PlayFinalAnimation()
    {
        Walking(true, eijiAnimator, ekaAnimator, sophiaAnimator);
        TurnToYaw(-90, 0.38f, eiji, eka, sophia);
        MoveBy(walkOff, 6f, eka, sophia);
        MoveBy(eijiWalkOff, 4f, eiji);
        await Wait(3f);
    }
}
