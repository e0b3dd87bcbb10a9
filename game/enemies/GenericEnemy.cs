using System.Globalization;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using Mournglade;

namespace GenericClass;

/// <summary>
/// Base of every enemy: the entity record (type 1) of the enemy's object, beside its state machine
/// and its battle-turn component. Damage always comes in through <see cref="DropHP"/>, which
/// redraws the enemy's HP bar and, at 0 HP, takes the enemy out of the battle at once.
/// </summary>
public class GenericEnemy : Entity
{
    /// <summary>The HP bar's text child: current HP as a number.</summary>
    public const string HealthTextObject = "Health";

    /// <summary>The HP bar's filled image, HP over HP maximum.</summary>
    public const string HealthBarObject = "HealthBackground/Healthbar";

    private const float HpBarSeconds = 0.3f;

    // The story's Eiji is beaten without dying: what follows his defeat belongs to the story.
    private const string EnemyThatDoesNotDie = "Enemy_Eiji";

    /// <summary>Where a melee attacker stops in front of the enemy; the characters look it up by this name.</summary>
    public Transform? playerAttackEndpoint;

    /// <summary>The HP bar, hidden outside battle; it holds <see cref="HealthTextObject"/> and <see cref="HealthBarObject"/>.</summary>
    public GameObject? hpCanvas;

    /// <summary>Set once this enemy's kill has been reported (<see cref="KillReport"/>): one enemy is one kill, whoever reports it.</summary>
    public bool FLAG_KillCount;

    public GenericEnemy() => type = 1;

    /// <summary>
    /// Whether an enemy of the roster class named <paramref name="className"/> sits on the object:
    /// the few bosses that are treated apart are known by their class name.
    /// </summary>
    public static bool CarriesEnemyClass(GameObject obj, string className)
    {
        foreach (var enemy in obj.GetComponents<GenericEnemy>())
        {
            if (enemy.GetType().Name == className)
                return true;
        }
        return false;
    }

    /// <summary>
    /// HP falls (not below 0) and the number shows; the HP bar, when the enemy has one, shows the
    /// new HP and slides to its share in 0.3 s. At 0 HP the enemy leaves the battle's enemies and
    /// turn order and, with <paramref name="shouldShowDieAnimationImmediately"/>, its death starts,
    /// not awaited. A bar without both of its children ends the hit after the HP change.
    /// </summary>
    public override void DropHP(int hp, bool shouldShowDieAnimationImmediately, bool shouldCameraShake)
    {
        base.DropHP(hp, true, true);
        if (shouldCameraShake)
            FollowCamera.EZShake(1f);
        if (!RedrawHpBar() || playerHP > 0)
            return;
        BattleManager.RemoveFallen(BattleManager._enemy, this);
        if (shouldShowDieAnimationImmediately && !CarriesEnemyClass(GameObject, EnemyThatDoesNotDie))
            _ = Die();
    }

    /// <summary>The enemy's death, started by the hit that leaves it at 0 HP; here it only marks the enemy dead.</summary>
    public virtual Task Die()
    {
        FLAG_DIED = true;
        return Task.CompletedTask;
    }

    /// <summary>Slides the bar's fill from <paramref name="fromPercentage"/> to <paramref name="toPercentage"/> in 0.3 s.</summary>
    public void LerpHpBar(Image hpBar, float fromPercentage, float toPercentage) =>
        Tween.Value(hpBar.GameObject, fromPercentage, toPercentage, HpBarSeconds, fill => hpBar.FillAmount = fill);

    // False when the bar lacks one of its children; an enemy without a bar has nothing to redraw.
    private bool RedrawHpBar()
    {
        if (!EngineObject.IsAlive(hpCanvas))
            return true;
        var text = hpCanvas.Transform.Find(HealthTextObject)?.GameObject.GetComponent<Text>();
        var bar = hpCanvas.Transform.Find(HealthBarObject)?.GameObject.GetComponent<Image>();
        if (text is null || bar is null)
            return false;
        text.Content = playerHP.ToString(CultureInfo.InvariantCulture);
        LerpHpBar(bar, bar.FillAmount, (float)playerHP / playerHPMax);
        return true;
    }
}
