using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>A party member's link to its battle poses: it takes the pose component of its own object when it starts.</summary>
public class CollisionDetection : Component
{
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
}
