namespace Mournglade;

/// <summary>
/// The parameters of the characters' state machines, as the characters set them and the world's
/// placeholder machines declare them.
/// </summary>
public static class AnimatorParams
{
    // Locomotion and the battle pose.
    public const string IsWalking = "isWalking";
    public const string IsRunning = "isRunning";
    public const string IsBattle = "isBattle";
    public const string IsDead = "isDead";
    public const string IsDown = "isDown";

    // The robot's walk, and the camera rig's turn and story framing.
    public const string IsMoving = "isMoving";
    public const string IsRotation = "isRotation";
    public const string IsEvent = "isEvent";

    // The weapon kinds of the battle pose and the moves of attacks and skills.
    public const string IsSword = "isSword";
    public const string IsBigSword = "isBigSword";
    public const string IsDagger = "isDagger";
    public const string IsScythe = "isScythe";
    public const string IsBow = "isBow";
    public const string IsAttackMove = "isAttackMove";
    public const string IsBattleMove = "isBattleMove";
    public const string IsAttackHold = "isAttackHold";

    // Poses of the story, each shown while its bool is set.
    public const string IsHug = "isHug";
    public const string IsWTHug = "isWTHug";
    public const string IsHugWalk = "isHugWalk";
    public const string IsFear = "isFear";
    public const string IsSwordUp = "isSwordUp";
    public const string IsLeanBack = "isLeanBack";
    public const string IsArmUp = "isArmUp";
    public const string IsRely = "isRely";
    public const string IsJumping = "isJumping";
    public const string IsLanding = "isLanding";
    public const string IsHitByStone = "isHitByStone";
    public const string IsPushedByEiji = "isPushedByEiji";
    public const string IsSit = "isSit";
    public const string IsCrying = "isCrying";
    public const string IsSuffer = "isSuffer";
    public const string IsRaised = "isRaised";
    public const string IsFall = "isFall";
    public const string IsFadeOut = "isFadeOut";
    public const string IsRotate = "isRotate";
    public const string Appear = "Appear";
    public const string IsBrave = "isBrave";
    public const string IsKneel = "isKneel";
    public const string IsLaydown = "isLaydown";
    public const string IsLaydownMirror = "isLaydownMirror";
    public const string IsEventAttack = "isEventAttack";
    public const string IsAfraidRunning = "isAfraidRunning";
    public const string IsAttackPope = "isAttackPope";
    public const string IsKillPope = "isKillPope";
    public const string IsPickupStone = "isPickupStone";
    public const string IsRaiseSophia = "isRaiseSophia";
    public const string IsTakeOutStone = "isTakeOutStone";
    public const string IsAttackByMarta = "isAttackByMarta";
    public const string IsKilledByMarta = "isKilledByMarta";
    public const string IsSitting = "isSitting";
    public const string IsRaiseUp = "isRaiseUp";
    public const string IsFloating = "isFloating";

    /// <summary>The flower eater under the well: hanging hidden, and lying beaten.</summary>
    public const string IsHide = "isHide";
    public const string IsLayDown = "isLayDown";

    /// <summary>The dragon of the cave: in the air, and breathing its last fire.</summary>
    public const string IsFlying = "isFlying";
    public const string IsDeadBreath = "isDeadBreath";

    /// <summary>A chest's lid.</summary>
    public const string IsOpen = "isOpen";

    // Floats.
    public const string Speed = "Speed";

    // Triggers: strikes, skills and the moves a scene plays once.
    public const string Attack = "Attack";
    public const string Attack2 = "Attack2";
    public const string Attack3 = "Attack3";
    public const string Bite = "Bite";
    public const string BigAttack = "BigAttack";
    public const string BigAttackA = "BigAttackA";
    public const string BigAttackB = "BigAttackB";
    public const string MagicCast = "MagicCast";
    public const string JumpDown = "JumpDown";
    public const string ScratchHead = "ScratchHead";
    public const string Thinking = "Thinking";
    public const string FloatUp = "FloatUp";
    public const string PushPhicus = "PushPhicus";
    public const string HitLaydown = "HitLaydown";
    public const string RaiseArm = "RaiseArm";
    public const string Scream = "Scream";
    public const string Throw = "Throw";
    public const string Land = "Land";
    public const string Respawn = "Respawn";
}
