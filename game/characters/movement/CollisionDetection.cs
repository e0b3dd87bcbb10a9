using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A party member's link to its battle poses: it takes the pose component of its own object when
/// it starts, and can look up the follow camera.
/// </summary>
public class CollisionDetection : Component
{
    private const float FollowCameraDelay = 0.5f;

    /// <summary>The follow camera.</summary>
    public FollowCamera? followCamera;

    public Animator? anim;

    /// <summary>The pose component of the same object, taken at start.</summary>
    public PlayerTeamAnimationController? animController;

    public bool inBattle;

    /// <summary>The battle rings set the weapon poses themselves; nothing is left to do here.</summary>
    public void SetupWeaponAnimation()
    {
    }

    protected override void Start() => animController = GetComponent<PlayerTeamAnimationController>();

    /// <summary>Half a second on, when the party group has made its rig, takes the follow camera of the object "FollowCamera".</summary>
    internal async Task FindFollowCamera()
    {
        await CallbackBuilder.SetTimeoutPromise(FollowCameraDelay);
        followCamera = World.Hierarchy.Find(ObjectNames.FollowCamera)?.GetComponent<FollowCamera>();
    }
}
