using System.Globalization;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The battle command canvas: the commands of the party member whose turn it is (attack, defend,
/// item, skill, escape) on the command bar, with the member's portrait and name. Each command
/// answers the member's open turn (<see cref="AttackController"/>); the item and skill commands
/// open their panels, which answer it themselves (BattleCanvas.Panels.cs). Repeated taps on a
/// command still being handled are ignored.
/// </summary>
public partial class BattleCanvas : Component
{
    public const string EscapeFailedHint = "battle_escape_fail";
    public const string CannotEscapeHint = "battle_cannot_escape";

    /// <summary>The portrait of a member: {0} its display name.</summary>
    public const string AvatarFormat = "Sprites/UI/Battle/Battle_avatar_large_{0}";

    /// <summary>An escape succeeds on a draw above this.</summary>
    public const float EscapeFailChance = 0.2f;

    private const string NameKeyFormat = "c_{0}";
    private const float EscapeHintSeconds = 1f;

    public Button? attackButton;
    public Button? defenseButton;

    /// <summary>The battle item panel; carries <see cref="InventoryPanelBattle"/>.</summary>
    public GameObject? inventoryPanel;

    public Button? inventoryButton;

    /// <summary>The battle skill panel; carries <see cref="BattleSkillPanel"/> and the background image and button round its list.</summary>
    public GameObject? skillPanel;

    public Button? skillButton;
    public Button? escapeButton;

    /// <summary>Large portrait of the member whose turn it is.</summary>
    public Image? avatarImg;

    /// <summary>That member's name in the current language.</summary>
    public Text? avatarName;

    /// <summary>An escape hint is on screen; escape taps are ignored meanwhile.</summary>
    public bool escapeActive;

    /// <summary>A skill tap is being handled; further skill taps are ignored.</summary>
    public bool FLAG_SkillBtn;

    /// <summary>An attack tap is being handled; further attack taps are ignored.</summary>
    public bool FLAG_AttackBtn;

    // Each member's name key and portrait path, made at the first of its turns.
    private readonly LineBook<string> nameKeys = new(name => string.Format(CultureInfo.InvariantCulture, NameKeyFormat, name.ToLowerInvariant()));
    private readonly LineBook<string> avatarPaths = new(name => string.Format(CultureInfo.InvariantCulture, AvatarFormat, name));

    /// <summary>Shows the member whose turn starts: its name in the current language and its large portrait.</summary>
    public void SetCurrentPlayerAvatar(GenericPlayer currentTurnPlayer)
    {
        string name = currentTurnPlayer.displayName;
        if (IsAlive(avatarName))
            avatarName.Content = MourngladeLocaleSystem.GetLocaleString(nameKeys.For(name));
        if (IsAlive(avatarImg) && ObjectPoolingGroup.GetInstance() is { } pool && IsAlive(pool))
            avatarImg.Sprite = pool.GetCachedResource(avatarPaths.For(name));
    }

    /// <summary>
    /// The escape roll, unless an escape hint shows: a draw above 0.2 asks the battle to end as
    /// escaped; otherwise the hint "battle_escape_fail" shows for a second. Either way the turn is used.
    /// </summary>
    public void HandleEscapeBattle()
    {
        if (escapeActive)
            return;
        if (World.Random.Value > EscapeFailChance)
            BattleManager.FLAG_ESCAPE = true;
        else
            _ = GameLog.Failures(ShowEscapeHint(EscapeFailedHint));
        ConsumeTurn();
    }

    /// <summary>Ends the acting member's turn as used; nothing without one.</summary>
    public void ConsumeTurn() => CurrentController()?.JustConsumeTurn();

    /// <summary>Hides the tutorial's call-outs; every command does this first.</summary>
    public void DisableTutorialObjectInWorld()
    {
        foreach (var callOut in World.Hierarchy.FindAllWithTag(Tags.TutorialObject))
            callOut.SetActive(false);
    }

    /// <summary>Hears every bus dispatch from the canvas's start to its end; the canvas has nothing of its own to refresh.</summary>
    public void OnRefresh()
    {
    }

    protected override void OnDestroy() => STORE.Unsubscribe(OnRefresh);

    protected override void Start()
    {
        STORE.Subscribe(OnRefresh);
        Listen(attackButton, () => _ = GameLog.Failures(Attack()));
        Listen(defenseButton, Defend);
        Listen(escapeButton, () => _ = GameLog.Failures(Escape()));
        Listen(attackButton?.Transform.Parent?.GameObject.GetComponent<KeyboardPanel>()?.BackButton, BackKeyOnBar);
        AttachPanels();
    }

    /// <summary>
    /// The back key on the command bar, where there is no step back: it points the focus at the escape
    /// command, or, where the battle allows no escape, says so at once.
    /// </summary>
    private void BackKeyOnBar()
    {
        if (MourngladeInstance.GetInstance() is { FLAG_CanEscape: true } game && IsAlive(game))
        {
            if (IsAlive(escapeButton))
                World.Ui.Focus.FocusOn(escapeButton);
            return;
        }
        _ = GameLog.Failures(Escape());
    }

    /// <summary>
    /// The attack command: the bar slides out, the member's attack is rolled (its critical
    /// included) and, against a lone enemy, dealt to it at once; with several the player taps one,
    /// and a tap beside them gives the turn back. The damage is the attack less the enemy's DEF,
    /// at least 1.
    /// </summary>
    private async Task Attack()
    {
        if (FLAG_AttackBtn || CurrentController() is not { } controller)
            return;
        FLAG_AttackBtn = true;
        DisableTutorialObjectInWorld();
        CommandBar.SlideOut();
        int attack = BattleManager.currentPlayersTurn!.GetFinalAttack();
        if (BattleManager._enemy is [var lone])
        {
            FLAG_AttackBtn = false;
            controller.DoAttack(Damage(attack, lone.GetComponent<Entity>()!), AttackController.AttackTurn, lone);
            return;
        }
        var picked = await BattleEnemySelectionController.GetInstance()!.EnableSelectionOfEnemy();
        FLAG_AttackBtn = false;
        if (picked is null)
            controller.CancelAttackTurn();
        else
            controller.DoAttack(Damage(attack, picked), AttackController.AttackTurn, picked.GameObject);
    }

    private void Defend()
    {
        DisableTutorialObjectInWorld();
        CurrentController()?.DoDefence();
    }

    /// <summary>The escape command: the roll where the game allows escaping, otherwise the refusal, which keeps the turn.</summary>
    private async Task Escape()
    {
        if (escapeActive)
            return;
        DisableTutorialObjectInWorld();
        if (MourngladeInstance.GetInstance() is { FLAG_CanEscape: true } game && IsAlive(game))
            HandleEscapeBattle();
        else
            await ShowEscapeHint(CannotEscapeHint);
    }

    // A delay that belongs to nothing: the flag clears and the hint goes even if the battle ends meanwhile.
    private async Task ShowEscapeHint(string hint)
    {
        escapeActive = true;
        var dismiss = GameHint.ShowGameHint(hint);
        await CallbackBuilder.PollAfter(EscapeHintSeconds);
        dismiss();
        escapeActive = false;
    }

    private static int Damage(int attack, Entity enemy) => Math.Max(1, attack - enemy.DEF);

    private static AttackController? CurrentController() => BattleManager.currentPlayersTurn?.GetComponent<AttackController>();

    private static void Listen(Button? button, Action handler)
    {
        if (IsAlive(button))
            button.Clicked.AddListener(handler);
    }
}
