using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade;
using static Mournglade.StoryBeats;

namespace StoryLineAnimation;

/// <summary>
/// The scene of event 7C: villagers cower, the monster roars, Eiji strikes down the three enemies
/// and the party moves on; then three short beats of turning, joining and leaving. The scene
/// starts the operations by name; each one's length is the sum of its waits.
/// </summary>
public class Event_7C_Animation : Component
{
    private static readonly Vector3 stepForward = new(1, 0, 0);
    private static readonly Vector3 eijiLunge = new(3.5f, 0, 0);
    private static readonly Vector3 moveOn = new(3, 0, 0);
    private static readonly Vector3 stepBack = new(-3, 0, 0);

    public GameObject? phicus;
    public GameObject? eiji;
    public GameObject? eka;
    public GameObject? sophia;

    /// <summary>What the camera watches while the monster roars.</summary>
    public GameObject? enemy;

    public FollowCamera? followCamera;

    /// <summary>Not used by any sequence.</summary>
    public GameObject? cameraEndpoint;

    public Animator? phicusAnimator;
    public Animator? eijiAnimator;
    public Animator? ekaAnimator;
    public Animator? sophiaAnimator;
    public Animator? villager01Animator;
    public Animator? villager02Animator;
    public Animator? enemy1;
    public Animator? enemy2;
    public Animator? enemy3;

    /// <summary>Not used by any sequence.</summary>
    public GameObject? eijiAttackEndpoint;

    /// <summary>Not used by any sequence.</summary>
    public GameObject? battleRing7C;

    /// <summary>Not used by any sequence.</summary>
    public Fading? fading;

    /// <summary>Eiji's sword, shown only for his strike.</summary>
    public GameObject? eijiWeapon;

    /// <summary>Not used by any sequence.</summary>
    public GameObject? robby;

    /// <summary>Villagers in fear, the monster's roar, Eiji's strike, the party moves on: 12.35 s.</summary>
    /// <param name="originalPlayerGroup">Not used.</param>
    public async Task PlayFirstEventAnimation(GameObject? originalPlayerGroup)
    {
        Walking(true, eijiAnimator, ekaAnimator, sophiaAnimator, phicusAnimator);
        Play(villager01Animator, AnimatorStates.MaleVillagersFear);
        Play(villager02Animator, AnimatorStates.MaleVillagersFear);
        MoveBy(stepForward, 1f, eiji, eka, sophia, phicus);
        await Wait(0.7f);
        Walking(false, eijiAnimator, ekaAnimator, sophiaAnimator, phicusAnimator);
        await Wait(1f);
        Follow(followCamera, enemy);
        await Wait(0.5f);
        Play(enemy2, AnimatorStates.CastRoar);
        await Wait(2f);
        STORE.DispatchEvent(BusCodes.EventStorylineStart);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(0.5f);
        Show(eijiWeapon, true);
        Play(eijiAnimator, AnimatorStates.EijiCutSceneAttack);
        await Wait(0.35f);
        Show(eijiWeapon, false);
        MoveBy(eijiLunge, 1.3f, eiji);
        await Wait(1.5f);
        Pose(AnimatorParams.IsDead, true, enemy1, enemy2, enemy3);
        await Wait(1f);
        Play(villager01Animator, AnimatorStates.MaleVillagersIdle);
        Play(villager02Animator, AnimatorStates.MaleVillagersIdle);
        Walking(true, ekaAnimator, sophiaAnimator, phicusAnimator);
        MoveBy(moveOn, 3f, eka, sophia, phicus);
        await Wait(2.8f);
        Walking(false, ekaAnimator, phicusAnimator, sophiaAnimator);
        await Wait(1f);
    }

    /// <summary>Eiji, Eka and Sophia turn to face back west: 0.88 s.</summary>
    public async Task PlayEijiTurn()
    {
        Walking(true, eijiAnimator, ekaAnimator, sophiaAnimator);
        TurnToYaw(-90, 0.38f, eka, eiji, sophia);
        await Wait(0.38f);
        Walking(false, eijiAnimator, ekaAnimator, sophiaAnimator);
        await Wait(0.5f);
    }

    /// <summary>Phicus walks 3 units up to the others: 1.8 s.</summary>
    public async Task PlayPhicusJoin()
    {
        Walking(true, phicusAnimator);
        MoveBy(moveOn, 1.3f, phicus);
        await Wait(1.3f);
        Walking(false, phicusAnimator);
        await Wait(0.5f);
    }

    /// <summary>The camera takes Phicus, who walks 3 units back and turns round: 2.58 s.</summary>
    public async Task PlayPhicusLeave()
    {
        Follow(followCamera, phicus);
        Walking(true, phicusAnimator);
        TurnToYaw(-90, 0.38f, phicus);
        MoveBy(stepBack, 1.28f, phicus);
        await Wait(1.2f);
        TurnToYaw(90, 0.38f, phicus);
        await Wait(0.38f);
        Walking(false, phicusAnimator);
        await Wait(1f);
    }
}
