using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace StoryLineAnimation;

/// <summary>
/// The scene of event 7B: the four walk off east, Phicus stopping first, and later three of them
/// walk back part of the way. The end points of the first walk are kept for the second; before
/// any first walk they are the world origin. The scene starts the operations by name.
/// </summary>
public class Event_7B_Animation : Component
{
    private static readonly Vector3 phicusWalk = new(3.5f, 0, 0);
    private static readonly Vector3 othersWalk = new(8, 0, 0);
    private static readonly Vector3 walkBack = new(-4, 0, 0);
    private static readonly Vector3 facingWest = new(0, -90, 0);

    public GameObject? phicus;
    public GameObject? eiji;
    public GameObject? eka;
    public GameObject? sophia;

    public Animator? phicusAnimator;
    public Animator? eijiAnimator;
    public Animator? ekaAnimator;
    public Animator? sophiaAnimator;

    /// <summary>The robot, held to its slow cut-scene following while Phicus walks.</summary>
    public Robby? robby;

    private Vector3 phicusEndpoint;
    private Vector3 eijiEndpoint;
    private Vector3 ekaEndpoint;
    private Vector3 sophiaEndpoint;

    /// <summary>
    /// The four walk off east and Phicus stops after 3.5 units: 5 s. The other three walk 8 units
    /// in 8 s, so they are still walking when the sequence ends.
    /// </summary>
    public async Task PlayEventAnimation()
    {
        Walking(true, phicusAnimator, eijiAnimator, ekaAnimator, sophiaAnimator);
        Live(robby).isEvent = true;
        phicusEndpoint = Live(phicus).Transform.Position + phicusWalk;
        eijiEndpoint = Live(eiji).Transform.Position + othersWalk;
        ekaEndpoint = Live(eka).Transform.Position + othersWalk;
        sophiaEndpoint = Live(sophia).Transform.Position + othersWalk;
        MoveTo(eijiEndpoint, 8f, eiji);
        MoveTo(ekaEndpoint, 8f, eka);
        MoveTo(sophiaEndpoint, 8f, sophia);
        MoveTo(phicusEndpoint, 3.8f, phicus);
        await Wait(4f);
        Walking(false, phicusAnimator);
        Live(robby).isEvent = false;
        await Wait(1f);
    }

    /// <summary>Eiji, Eka and Sophia face west and walk back 4 units from the first walk's end points: 5 s.</summary>
    public async Task PlaySecondEventAnimation()
    {
        Walking(true, eijiAnimator, ekaAnimator, sophiaAnimator);
        var eijiTarget = eijiEndpoint + walkBack;
        var ekaTarget = ekaEndpoint + walkBack;
        var sophiaTarget = sophiaEndpoint + walkBack;
        Live(eiji).Transform.EulerAngles = facingWest;
        Live(eka).Transform.EulerAngles = facingWest;
        Live(sophia).Transform.EulerAngles = facingWest;
        MoveTo(eijiTarget, 4f, eiji);
        MoveTo(ekaTarget, 4f, eka);
        MoveTo(sophiaTarget, 4f, sophia);
        await Wait(4f);
        Walking(false, eijiAnimator, ekaAnimator, sophiaAnimator);
        await Wait(1f);
    }
}
