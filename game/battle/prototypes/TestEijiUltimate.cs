using System.Collections;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;
using Mournglade;

/// <summary>
/// A prototype of Eiji's ultimate: he stands in his battle stance facing his target until the
/// cast, which begins 3 s after it is asked for: the big attack, the dash to the attack's end point
/// and two explosions on either side of it. He keeps the facing of the cast afterwards.
/// </summary>
public class TestEijiUltimate : Component
{
    private const float WindUpSeconds = 3f;
    private const float SwingSeconds = 2.4f;
    private const float DashSeconds = 0.2f;
    private const float FirstBlastDelay = 0.5f;
    private const float SecondBlastDelay = 0.15f;

    public GameObject? target;
    public GameObject? weapon;
    public Transform? attackEndPoint;

    /// <summary>Template path of the explosion.</summary>
    public string explosionEffect = "";

    public RigidBody? rb;
    public Animator? anim;

    /// <summary>Set when the cast begins and never cleared.</summary>
    public bool isCastingSkill;

    /// <summary>The cast's offsets from the attack's end point, set when the cast is asked for; the explosions stand at the left and right ones.</summary>
    public Vector3 offset;
    public Vector3 offsetLeft;
    public Vector3 offsetRight;

    /// <summary>Starts the cast (the scene's button asks for it).</summary>
    public void CastUltimate() => StartRoutine(Cast());

    protected override void Awake()
    {
        rb = GetComponent<RigidBody>();
        anim = GetComponent<Animator>();
        weapon?.SetActive(true);
        PortalSceneChange.SetJoystickEnabled(false);
        anim?.SetBool(AnimatorParams.IsSword, true);
        anim?.SetBool(AnimatorParams.IsBattle, true);
        if (rb != null)
            rb.FreezeRotation = true;
    }

    protected override void Update()
    {
        if (IsAlive(target) && !isCastingSkill)
            Transform.LookAt(target.Transform);
    }

    private IEnumerator Cast()
    {
        (offset, offsetLeft, offsetRight) = (new Vector3(1, 0, 0), new Vector3(1, 1, 1.95f), new Vector3(1, 0, -1.95f));
        yield return new WaitForSeconds(WindUpSeconds);
        isCastingSkill = true;
        anim?.Play(AnimatorStates.EijiBigAttackA);
        yield return new WaitForSeconds(SwingSeconds);
        if (!IsAlive(attackEndPoint))
            yield break;
        Transform.MoveTo(attackEndPoint.Position, DashSeconds);
        yield return new WaitForSeconds(FirstBlastDelay);
        World.Instantiate(explosionEffect, position: attackEndPoint.Position + offsetLeft);
        yield return new WaitForSeconds(SecondBlastDelay);
        World.Instantiate(explosionEffect, position: attackEndPoint.Position + offsetRight);
    }
}
