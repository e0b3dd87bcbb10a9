using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade;
using static Mournglade.StoryBeats;

namespace StoryLineAnimation;

/// <summary>
/// The scene of event 7D: the iguana knocks Phicus back and fells Eka, Eiji and Sophia kill it,
/// it sinks away, the two run off and Phicus carries Eka. The scene starts the operations by name;
/// each one's length is the sum of its waits.
/// </summary>
public class Event_7D_Animation : Component
{
    private static readonly Vector3 sinkAway = new(0, -3, 0);
    private static readonly Vector3 ekaPickUpPoint = new(-13.9f, 0, 13.2f);
    private static readonly Vector3 phicusCarryEnd = new(-11, 0, 24.7f);
    private static readonly Vector3 ekaCarryEnd = new(-11, 0, 25.4f);
    private static readonly Vector3 phicusPickUpTurn = new(0, 19.4f, 0);

    public GameObject? phicus;
    public GameObject? eiji;
    public GameObject? eka;
    public GameObject? sophia;
    public GameObject? iguana;

    /// <summary>Not used by any sequence.</summary>
    public GameObject? robby;

    public FollowCamera? followCamera;

    public Animator? phicusAnimator;
    public Animator? eijiAnimator;
    public Animator? ekaAnimator;
    public Animator? sophiaAnimator;
    public Animator? iguanaAnimator;

    /// <summary>Where the iguana strikes Eka.</summary>
    public GameObject? attackEkaEndpoint;

    /// <summary>Where the iguana strikes Phicus.</summary>
    public GameObject? attackPhicusEndpoint;

    /// <summary>Where Eiji's strike ends.</summary>
    public GameObject? attackIguanaEndpoint;

    public GameObject? phicusWeapon;
    public GameObject? eijiWeapon;
    public GameObject? sophiaWeapon;

    /// <summary>The iguana charges Phicus, then Eka, who falls: 8.18 s.</summary>
    public async Task PlayFirstAnimation()
    {
        BattleStance(true, phicusAnimator, eijiAnimator, sophiaAnimator, ekaAnimator);
        await Wait(1.5f);
        Running(true, iguanaAnimator);
        MoveToMarker(iguana, attackPhicusEndpoint, 0.8f);
        Walking(true, eijiAnimator);
        TurnToYaw(30, 0.8f, eiji);
        await Wait(0.5f);
        Walking(false, eijiAnimator);
        Running(false, iguanaAnimator);
        Live(iguanaAnimator).SetTrigger(AnimatorParams.Attack2);
        await Wait(0.5f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneBlockFly);
        await Wait(1.38f);
        Running(true, iguanaAnimator);
        MoveToMarker(iguana, attackEkaEndpoint, 0.5f);
        Face(iguana, eka);
        await Wait(0.3f);
        Running(false, iguanaAnimator);
        Live(iguanaAnimator).SetTrigger(AnimatorParams.Attack2);
        await Wait(0.5f);
        Play(ekaAnimator, AnimatorStates.EkaDie);
        await Wait(1.5f);
        Play(ekaAnimator, AnimatorStates.EkaLaydown);
        await Wait(2f);
    }

    /// <summary>Eiji and Sophia strike the iguana down and put their weapons away: 4 s.</summary>
    public async Task PlayEijiKillMonster()
    {
        Play(eijiAnimator, AnimatorStates.EijiCutSceneAttack);
        Face(sophia, iguana);
        Play(sophiaAnimator, AnimatorStates.SophiaAttack);
        MoveToMarker(eiji, attackIguanaEndpoint, 1.38f);
        await Wait(2f);
        Show(eijiWeapon, false);
        Show(sophiaWeapon, false);
        Play(iguanaAnimator, AnimatorStates.Die2);
        BattleStance(false, phicusAnimator, eijiAnimator, sophiaAnimator, ekaAnimator);
        await Wait(2f);
    }

    /// <summary>Phicus rises and puts his sword away while the iguana sinks into the ground: 3.5 s.</summary>
    public async Task PlaySecondAnimation()
    {
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneKneelUpSword);
        await Wait(1f);
        Show(phicusWeapon, false);
        await Wait(1f);
        MoveBy(sinkAway, 1.2f, iguana);
        await Wait(1f);
        Show(Live(iguanaAnimator).GameObject, false);
        await Wait(0.5f);
    }

    /// <summary>Eiji and Sophia run off towards the world origin, Phicus turns after them: 3.3 s.</summary>
    public async Task PlayThirdAnimation()
    {
        Running(true, eijiAnimator, sophiaAnimator);
        TurnToYaw(135, 0.4f, eiji, sophia);
        MoveTo(Vector3.Zero, 6f, eiji, sophia);
        Walking(true, phicusAnimator);
        TurnToYaw(135, 0.4f, phicus);
        await Wait(0.3f);
        Walking(false, phicusAnimator);
        await Wait(3f);
    }

    /// <summary>A pause: 1 s.</summary>
    public Task PlayFourthAnimation() => Wait(1f);

    /// <summary>The camera takes Phicus, who picks Eka up, carries her north and lays her down: 18.4 s.</summary>
    public async Task PlayPhicusSaveEka()
    {
        Follow(followCamera, phicus);
        Walking(true, phicusAnimator);
        Live(phicus).Transform.LocalRotateTo(phicusPickUpTurn, 0.3f);
        MoveTo(ekaPickUpPoint, 0.8f, phicus);
        await Wait(0.6f);
        Walking(false, phicusAnimator);
        await Wait(1f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneHugUp);
        Play(ekaAnimator, AnimatorStates.EkaCutSceneHugUp);
        await Wait(3f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneHugWalk);
        Play(ekaAnimator, AnimatorStates.EkaCutSceneHugWalk);
        MoveTo(phicusCarryEnd, 7.5f, phicus);
        MoveTo(ekaCarryEnd, 7.5f, eka);
        await Wait(7.5f);
        Play(phicusAnimator, AnimatorStates.PhicusCutSceneHugDown);
        Play(ekaAnimator, AnimatorStates.EkaCutSceneHugDown);
        await Wait(0.3f);
        Play(ekaAnimator, AnimatorStates.EkaCutSceneLaydown);
        await Wait(6f);
    }
}
