using System.Collections;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Routines;
using Mg.Engine.Tweens;
using Mournglade;

/// <summary>
/// The click-to-fight prototype on "GameManager". Out of battle a click on an enemy starts a
/// battle with it and a click on the shop opens the shop; in battle a click on an enemy is a
/// sword attack: a dash to just before it, the slash, the hit, and the run back to where the
/// battle began. One attack at a time; the prototype battle canvas's escape ends the battle.
/// </summary>
public class TestBattle : Component
{
    private const float EnterLookDelay = 0.2f;
    private const float DashSeconds = 0.2f;
    private const float DashWait = 0.3f;
    private const float SwingWait = 0.1f;
    private const float SlashWait = 0.1f;
    private const float HitWait = 0.6f;
    private const float ReturnSeconds = 0.2f;
    private const float RecoverWait = 1f;

    private static readonly Vector3 standOff = new(0, 0, 1);
    private static readonly Vector3 slashOffset = new(-0.5f, 0, -0.5f);
    private static readonly Vector3 slashAngles = new(-70, -90, 0);
    private const float SlashHeight = 1f;
    private const float HitHeight = 1.5f;

    public GameObject? player;
    public GameObject? weapon;

    /// <summary>Where the player runs back to after each sword attack.</summary>
    public Vector3 startBattlePosition;

    public GameObject? menuCanvas;
    public GameObject? battleCanvas;
    public GameObject? shopCanvas;

    /// <summary>Template paths of the attack's effects.</summary>
    public string dashParticle = "";
    public string slashParticle = "";
    public string hitParticle = "";

    public bool isBattle;
    public Animator? anim;

    /// <summary>The enemy of the last sword attack.</summary>
    public TestEnemy? enemy;

    public int damage = 230;
    public bool isAttacking;

    /// <summary>A battle against <paramref name="enemy"/>, the player to return to <paramref name="returnPosition"/> after each attack; ignored in battle.</summary>
    public void EnterBattle(GameObject enemy, Vector3 returnPosition)
    {
        if (isBattle)
            return;
        (startBattlePosition, isBattle) = (returnPosition, true);
        PortalSceneChange.SetJoystickEnabled(false);
        Show(menuCanvas, false);
        Show(battleCanvas, true);
        Show(weapon, true);
        anim?.SetBool(AnimatorParams.IsBattle, true);
        StartRoutine(FaceTheEnemy(enemy));
    }

    public void ExitBattle()
    {
        Show(battleCanvas, false);
        Show(menuCanvas, true);
        Show(weapon, false);
        anim?.SetBool(AnimatorParams.IsBattle, false);
        PortalSceneChange.SetJoystickEnabled(true);
        isBattle = false;
    }

    public void HideShopCanvas()
    {
        Show(shopCanvas, false);
        Show(menuCanvas, true);
        PortalSceneChange.SetJoystickEnabled(true);
    }

    protected override void Awake()
    {
        anim = player?.GetComponent<Animator>();
        anim?.SetBool(AnimatorParams.IsSword, true);
        Show(menuCanvas, true);
        Show(battleCanvas, false);
        Show(shopCanvas, false);
    }

    protected override void Update()
    {
        if (!World.Input.PointerPressed || !TapRay.Cast(World.Cameras.Main, LayerMask.DefaultRaycastLayers, out var hit))
            return;
        var root = hit.Transform.Root.GameObject;
        if (isBattle)
        {
            if (root.CompareTag(Tags.Enemies))
                SwordAttack(root);
        }
        else if (root.CompareTag(Tags.Shop))
        {
            ShowShopCanvas();
        }
        else if (root.CompareTag(Tags.Enemies))
        {
            EnterBattle(root, Vector3.Zero);
        }
    }

    private void ShowShopCanvas()
    {
        PortalSceneChange.SetJoystickEnabled(false);
        Show(menuCanvas, false);
        Show(shopCanvas, true);
    }

    // The prototype never got its emotion bubbles.
    private void ShowEmotion()
    {
    }

    private void SwordAttack(GameObject attackTarget)
    {
        if (!isAttacking && IsAlive(player))
            StartRoutine(Strike(player.Transform, attackTarget.Transform));
    }

    private IEnumerator FaceTheEnemy(GameObject enemy)
    {
        player?.Transform.LookAt(enemy.Transform);
        yield return new WaitForSeconds(EnterLookDelay);
        if (IsAlive(enemy))
            player?.Transform.LookAt(enemy.Transform.Position);
    }

    private IEnumerator Strike(Transform hero, Transform target)
    {
        isAttacking = true;
        hero.LookAt(target.Position);
        anim?.SetBool(AnimatorParams.IsAttackMove, true);
        Burst(dashParticle, hero.Position, FromTo(hero.Forward, target.Forward));
        hero.MoveTo(target.Position - standOff, DashSeconds);
        yield return new WaitForSeconds(DashWait);

        anim?.SetBool(AnimatorParams.IsAttackMove, false);
        anim?.SetTrigger(AnimatorParams.Attack);
        yield return new WaitForSeconds(SwingWait);

        Burst(slashParticle, (hero.Position + slashOffset) with { Y = SlashHeight }, EulerMath.FromEuler(slashAngles));
        yield return new WaitForSeconds(SlashWait);

        enemy = target.GameObject.GetComponent<TestEnemy>();
        enemy?.DuelDamage(damage);
        Burst(hitParticle, target.Position with { Y = HitHeight }, Quaternion.Identity);
        yield return new WaitForSeconds(HitWait);

        hero.MoveTo(startBattlePosition, ReturnSeconds);
        yield return new WaitForSeconds(RecoverWait);
        isAttacking = false;
    }

    // The effect stands where its template puts it, moved by the point; it plays its burst once made.
    private void Burst(string templatePath, Vector3 point, Quaternion rotation)
    {
        var effect = World.Instantiate(templatePath, rotation: rotation);
        if (effect is null)
            return;
        effect.Transform.Position += point;
        effect.GetComponent<EffectPlayer>()?.Play();
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f);
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static void Show(GameObject? obj, bool shown)
    {
        if (IsAlive(obj))
            obj.SetActive(shown);
    }
}
