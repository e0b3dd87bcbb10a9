using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;
using Mournglade;

namespace GenericClass;

/// <summary>
/// Entering and leaving a battle, and what the enemy shows in one: the HP bar, the name plate in
/// the current language and the target pointer.
/// </summary>
public partial class GenericEnemy
{
    /// <summary>The speed of the walk back to the enemy's spot at battle entry, in units a second.</summary>
    public const float WalkToSpeed = 4.5f;

    private const float HpBarSeconds = 0.3f;
    private const float HpBarFillSeconds = 0.5f;
    private const float TurnSeconds = 0.1f;

    /// <summary>
    /// Battle entry, called by the ring on each of its enemies; it returns at once and goes on by
    /// itself: the enemy stops wandering, walks back to its spot (when it wanders), faces
    /// <paramref name="lookAtPosition"/> or its first facing (with <paramref name="showRotate"/>),
    /// takes its battle pose and shows its name plate and its HP bar, filling from empty.
    /// </summary>
    public virtual void TriggerBattle(Transform? lookAtPosition, bool showRotate) =>
        StartUnawaited(() => EnterBattle(lookAtPosition, showRotate));

    /// <summary>Battle exit after an escape: name plate and HP bar hidden, poses off; the enemy wanders again from where it stands.</summary>
    public virtual void TriggerOutBattle()
    {
        SetEnemyNameActive(false);
        isBattle = false;
        SetPose(AnimatorParams.IsBattle, false);
        SetPose(AnimatorParams.IsRunning, false);
        if (EngineObject.IsAlive(hpCanvas))
            hpCanvas.SetActive(false);
    }

    /// <summary>Shows or hides the name plate; each showing writes the name in the current language and its font.</summary>
    public void SetEnemyNameActive(bool active)
    {
        if (!EngineObject.IsAlive(enemyNameCanvas))
            return;
        enemyNameCanvas.SetActive(active);
        if (!active || GameObjectManager.FindChildrenObjectWithString(enemyNameCanvas, NameTextObject)?.GetComponent<Text>() is not { } text)
            return;
        text.Content = MourngladeLocaleSystem.GetLocaleString(displayName);
        text.Font = GameText.GetFont();
    }

    /// <summary>Shows or hides the target pointer; the name plate shows exactly while the pointer does not.</summary>
    public void SetSelectionPointerActive(bool active)
    {
        if (EngineObject.IsAlive(pointerTarget))
            pointerTarget.SetActive(active);
        SetEnemyNameActive(!active);
    }

    /// <summary>Turns to look at the point and runs there at 4.5 units a second; a walk of no length takes no time.</summary>
    public async Task WalkTo(Vector3 position)
    {
        Transform.LookAt(position);
        float seconds = Vector3.Distance(Transform.Position, position) / WalkToSpeed;
        SetPose(AnimatorParams.IsRunning, true);
        if (seconds > 0)
        {
            Transform.MoveTo(position, seconds);
            await CallbackBuilder.PollAfter(seconds);
        }
        SetPose(AnimatorParams.IsRunning, false);
    }

    /// <summary>The enemy and the target turn in 0.1 s to face each other; completes after 0.1 s.</summary>
    public async Task SmoothLookAt(Transform lookAt)
    {
        var mine = Facing(Transform, lookAt);
        var theirs = Facing(lookAt, Transform);
        Transform.RotateTo(mine, TurnSeconds);
        lookAt.RotateTo(theirs, TurnSeconds);
        await CallbackBuilder.PollAfter(TurnSeconds);
    }

    /// <summary>Slides the bar's fill from <paramref name="fromPercentage"/> to <paramref name="toPercentage"/> in 0.3 s.</summary>
    public void LerpHpBar(Image hpBar, float fromPercentage, float toPercentage) =>
        Tween.Value(hpBar.GameObject, fromPercentage, toPercentage, HpBarSeconds, fill => hpBar.FillAmount = fill);

    /// <summary>Empties the bar and fills it to <paramref name="toPercentage"/> in 0.5 s.</summary>
    public void LerpHpBarTo(Image hpBar, float toPercentage)
    {
        hpBar.FillAmount = 0;
        Tween.Value(hpBar.GameObject, 0f, toPercentage, HpBarFillSeconds, fill => hpBar.FillAmount = fill);
    }

    private async Task EnterBattle(Transform? lookAtPosition, bool showRotate)
    {
        if (!EngineObject.IsAlive(anim))
            anim = GetComponent<Animator>();
        isBattle = true;
        SetPose(AnimatorParams.IsRunning, false);
        if (shouldEnemyMoveAround)
            await WalkTo(originalPoition);
        if (showRotate)
            Face(lookAtPosition);
        GameLog.Log($"[INFO] Setting {Name} to battle by toggling isBattle.");
        SetPose(AnimatorParams.IsBattle, true);
        SetEnemyNameActive(true);
        if (!EngineObject.IsAlive(hpCanvas))
            return;
        hpCanvas.SetActive(true);
        if (!FindHpBarParts(out var text, out var bar))
            return;
        text.Content = Decimal(playerHP);
        LerpHpBarTo(bar, HpShare());
    }

    private void Face(Transform? lookAtPosition)
    {
        if (EngineObject.IsAlive(lookAtPosition))
            Transform.LookAt(lookAtPosition);
        else
            Transform.EulerAngles = originalEularAngles;
    }

    // A bar that lacks a part is left as it is; the hit that called goes on.
    private void RedrawHpBar()
    {
        if (!EngineObject.IsAlive(hpCanvas) || !FindHpBarParts(out var text, out var bar))
            return;
        text.Content = Decimal(playerHP);
        LerpHpBar(bar, bar.FillAmount, HpShare());
    }

    private bool FindHpBarParts([NotNullWhen(true)] out Text? text, [NotNullWhen(true)] out Image? bar)
    {
        text = hpCanvas!.Transform.Find(HealthTextObject)?.GameObject.GetComponent<Text>();
        bar = hpCanvas.Transform.Find(HealthBarObject)?.GameObject.GetComponent<Image>();
        if (text is not null && bar is not null)
            return true;
        Warn($"has an HP bar without its \"{HealthTextObject}\" or its \"{HealthBarObject}\"; the bar is left as it is.");
        return false;
    }

    private float HpShare() => (float)playerHP / playerHPMax;

    // Turn to look, read the rotation, turn back: the facing from which one looks at the other.
    private static Vector3 Facing(Transform from, Transform to)
    {
        var rotation = from.Rotation;
        from.LookAt(to);
        var facing = from.EulerAngles;
        from.Rotation = rotation;
        return facing;
    }
}
