using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// Lets the player tap the enemy to attack: the attack command and one-target skills await
/// <see cref="EnableSelectionOfEnemy"/>. While a selection is open every enemy shows its pointer
/// and a hint asks for a target; the first tap that hits something decides it: an enemy is
/// chosen, anything else gives none. The keys pick too (<see cref="TargetKeys"/>): once they step,
/// only the picked enemy shows its pointer; the back key gives none, as a tap beside the enemies
/// does. Taps on the user interface are not taps on the world, and taps and keys are ignored while
/// the game instance holds tap picking back. One lives on the persistent canvas group.
/// </summary>
public class BattleEnemySelectionController : Component
{
    /// <summary>The hint shown while the player picks.</summary>
    public const string SelectTargetHint = "battle_select_target";

    private const float PollSeconds = 0.1f;

    private static readonly ProcessStatic<BattleEnemySelectionController?> instance = new();
    private static readonly ProcessStatic<bool> selecting = new(false);
    private static readonly ProcessStatic<Action<object?>?> answer = new();
    private static readonly ProcessStatic<Action?> dismissHint = new();

    // One banner for every pick of a battle, taken up again rather than built anew.
    private readonly KeptHint targetHint = new(SelectTargetHint);
    private Action? dismissTargetHint;
    private TargetKeys? keys;

    /// <summary>Taps are examined only while it is set.</summary>
    public static bool enableSelection
    {
        get => selecting.Value;
        set => selecting.Value = value;
    }

    /// <summary>Answers the open selection; none once a tap has answered it.</summary>
    public static Action<object?>? resolveCallback
    {
        get => answer.Value;
        set => answer.Value = value;
    }

    /// <summary>Takes the selection's hint away; later calls do nothing.</summary>
    public static Action? d
    {
        get => dismissHint.Value;
        set => dismissHint.Value = value;
    }

    public static BattleEnemySelectionController? GetInstance() => instance.Value;

    /// <summary>
    /// Opens a selection and completes with the enemy the player taps, or with none when the tap
    /// hit something that is no enemy. It completes at the poll after the tap, within 0.1 s.
    /// </summary>
    public async Task<GenericEnemy?> EnableSelectionOfEnemy()
    {
        BattleTutorial.AtEnemySelection();
        SetPointers(true);
        targetHint.Show();
        d = dismissTargetHint ??= targetHint.Dismiss;
        GameLog.Log(enableSelection ? "Before: enableSelection = True" : "Before: enableSelection = False");
        enableSelection = true;
        keys = new TargetKeys(BattleManager._enemy?.ToList() ?? []);
        GameLog.Log("After: enableSelection = True");
        var picked = await new Promise((resolve, _) => resolveCallback = resolve, PollSeconds).Start();
        enableSelection = false;
        return picked as GenericEnemy;
    }

    protected override void Start() => instance.Value = this;

    protected override void Update()
    {
        if (!enableSelection || !TapsAllowed())
            return;
        if (keys is not null && ReadKeys(keys))
            return;
        if (!World.Input.PointerPressed || World.Input.PointerOverUi
            || !TapRay.Cast(World.Cameras.Main, LayerMask.DefaultRaycastLayers, out var hit))
            return;
        var tapped = hit.GameObject;
        GameLog.Log(tapped.Name);
        // Tagged as an enemy but carrying none: the selection stays open for the next tap.
        if (tapped.Tag == Tags.Enemies && tapped.GetComponent<GenericEnemy>() is null)
        {
            SetPointers(false);
            d?.Invoke();
            return;
        }
        Decide(tapped.Tag == Tags.Enemies ? tapped.GetComponent<GenericEnemy>() : null);
    }

    /// <summary>True when the keys did something this frame.</summary>
    private bool ReadKeys(TargetKeys targetKeys)
    {
        switch (targetKeys.Read(World.Input))
        {
            case TargetKeys.Answer.Moved:
                foreach (var enemy in BattleManager._enemy ?? [])
                    enemy.GetComponent<GenericEnemy>()?.SetSelectionPointerActive(enemy == targetKeys.Picked);
                return true;
            case TargetKeys.Answer.Chosen:
                Decide(targetKeys.Picked?.GetComponent<GenericEnemy>());
                return true;
            case TargetKeys.Answer.GivenUp:
                Decide(null);
                return true;
            default:
                return false;
        }
    }

    private void Decide(GenericEnemy? enemy)
    {
        SetPointers(false);
        d?.Invoke();
        keys = null;
        resolveCallback?.Invoke(enemy);
        resolveCallback = null;
    }

    private static bool TapsAllowed()
    {
        var game = MourngladeInstance.GetInstance();
        return !IsAlive(game) || game.FLAG_AllowRaycastManager;
    }

    private static void SetPointers(bool shown)
    {
        foreach (var enemy in BattleManager._enemy ?? [])
            enemy.GetComponent<GenericEnemy>()?.SetSelectionPointerActive(shown);
    }
}
