/*
 * Plays one scripted attack as a timed routine: Start sets the offsets and fetches the animator
 * before it starts Attack, which uses both and calls Explode once per offset.
 */
using System.Collections;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;
using Mournglade;

/// <summary>
/// A trial attack: two seconds after it starts, the fighter runs to the attack point, strikes,
/// and three explosions go off there one after another.
/// </summary>
public class TestFuru : Component
{
    /// <summary>
    /// Both the length of the move and the wait after it, so change them together through this
    /// value.
    /// </summary>
    private const float RunSeconds = 0.3f;

    public Transform? attackEndPoint;

    /// <summary>The template of the explosion.</summary>
    public string? explosionEffect;

    public GameObject? menuCanvas;
    public GameObject? canvas;
    public Animator? anim;
    public Vector3 offset;
    public Vector3 offsetLeft;
    public Vector3 offsetRight;

    protected override void Start()
    {
        // Overwrites whatever the three offsets held before Start.
        offset = new Vector3(1, 0, 0);
        offsetLeft = new Vector3(1, 1, 1.95f);
        offsetRight = new Vector3(1, 0, -1.95f);
        anim = GetComponent<Animator>();
        menuCanvas?.SetActive(false);
        canvas?.SetActive(true);
        StartRoutine(Attack());
    }

    private IEnumerator Attack()
    {
        yield return new WaitForSeconds(2f);
        anim?.SetBool(AnimatorParams.IsRunning, true);
        if (IsAlive(attackEndPoint))
            Transform.MoveTo(attackEndPoint.Position, RunSeconds);
        yield return new WaitForSeconds(RunSeconds);
        anim?.SetTrigger(AnimatorParams.Attack);
        anim?.SetBool(AnimatorParams.IsRunning, false);
        // The explosions come about 2.68, 2.83 and 2.98 s after the start: 2 + 0.3 + 0.38, then
        // 0.15 more each time.
        yield return new WaitForSeconds(0.38f);
        Explode(offset);
        yield return new WaitForSeconds(0.15f);
        Explode(offsetLeft);
        yield return new WaitForSeconds(0.15f);
        Explode(offsetRight);
    }

    private void Explode(Vector3 at)
    {
        // The point is read anew for each explosion, and the offset is added unrotated: (4, 0, 2)
        // with offsetLeft gives (5, 1, 3.95).
        if (explosionEffect is not null && IsAlive(attackEndPoint))
            World.Instantiate(explosionEffect, position: attackEndPoint.Position + at);
    }
}
