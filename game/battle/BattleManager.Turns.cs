using System.Globalization;
using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Enemy;

namespace Mournglade;

/// <summary>
/// The turn loop. A battle builds the turn order (DEX, party first on ties), tells the game
/// instance, then plays one turn after another: a party member's waits for the battle screens, an
/// enemy's runs its attack. After each turn the escape request is looked at, then the turn passes
/// on; the loop ends when one side is beaten or the party got away. Its waits are real-time delays.
/// Whatever happens, the end restores the game: the party's bodies, the lists, the ring, and
/// "MSG_BATTLE_LeaveBattle" with the status reached.
/// </summary>
public static partial class BattleManager
{
    private const float AfterUsedTurnSeconds = 0.35f;
    private const float AfterHitSeconds = 0.5f;
    private const float AfterKillSeconds = 2f;
    private const float BeforeEnemyAttackSeconds = 0.4f;
    private const float AfterEnemyAttackSeconds = 1.5f;

    // Keeps the last party member's share of the random pick a hair under 1, as the battles were tuned.
    private const float TargetPickMargin = 0.01f;

    private const string PlayerListName = "player";

    // The order as it stood when the running turn began, filled anew at every turn.
    private static readonly ProcessStatic<List<AttackController>> orderAtTurnStart = new(() => new());

    /// <summary>How the log line that ends every battle begins; the status follows.</summary>
    public const string EndLogPrefix = "[BattleManager] The battle has ended with status ";

    /// <summary>
    /// Runs a whole battle of <paramref name="party"/> (in party order) against <paramref name="enemies"/>
    /// (in the ring's order) and completes with its status: <see cref="Won"/>, <see cref="Lost"/> or
    /// <see cref="Escaped"/> (only when <paramref name="canEscape"/>). A step that fails ends the
    /// battle at once: it is logged, the end runs as always, and the task fails with it.
    /// </summary>
    public static async Task<int> StartBattle(GameObject[] party, GameObject[] enemies, bool canEscape)
    {
        int status = Ongoing;
        var bodies = new Dictionary<RigidBody, bool>();
        try
        {
            Open(party, enemies, bodies);
            status = await PlayTurns(canEscape);
            return status;
        }
        catch (Exception exception)
        {
            GameLog.Error($"[BattleManager] The battle stopped at a failing step: {exception.Message}");
            throw;
        }
        finally
        {
            Close(status, bodies);
        }
    }

    private static void Open(GameObject[] party, GameObject[] enemies, Dictionary<RigidBody, bool> bodies)
    {
        itemDrops = new List<GenericItem>();
        FLAG_ESCAPE = false;
        _player = [.. party];
        _enemy = [.. enemies];
        priorityList = [.. party.Concat(enemies).Select(TurnControllerOf)];
        SortPriorityList();
        SendToGameInstance(nameof(MourngladeInstance.MSG_BATTLE_EnterBattle),
            new Dictionary<string, object> { [nameof(_player)] = party, [nameof(_enemy)] = enemies });
        inBattle = true;
        foreach (var member in _player)
        {
            if (member.GetComponent<RigidBody>() is not { } body)
                continue;
            bodies[body] = body.IsKinematic;
            body.IsKinematic = true;
        }
    }

    private static async Task<int> PlayTurns(bool canEscape)
    {
        currentTurn = 0;
        while (true)
        {
            int status = GetBattleStatus();
            if (status != Ongoing)
                return status;
            var orderAtTurn = orderAtTurnStart.Value;
            orderAtTurn.Clear();
            var order = priorityList!;
            orderAtTurn.AddRange(order);
            var actor = order[currentTurn];
            bool again = await PlayTurn(actor);
            if (EscapeGranted(canEscape))
                return Escaped;
            currentTurn = NextTurn(orderAtTurn, actor, again);
            GameLog.Log("Next turn");
        }
    }

    /// <summary>One combatant's turn; true when it was given back and the same combatant acts again.</summary>
    private static async Task<bool> PlayTurn(AttackController actor)
    {
        var member = actor.GetComponent<GenericPlayer>();
        currentPlayersTurn = member;
        var entity = actor.GetEntity();
        if (entity is not { playerHP: > 0 })
        {
            TakeOutDead(actor, entity);
            return false;
        }
        if (member is not null)
            StartMemberTurn(member);
        else
            actor.GetComponent<GenericEnemy>()?.SetSelectionPointerActive(true);
        var result = (AttackController.AttackPromiseResult)(await actor.WaitForAttackPromise())!;
        switch (result.type)
        {
            case < 0:
                await EndUsedTurn(member);
                return false;
            case AttackController.AttackTurn:
                await MemberAttack(member!, result);
                return false;
            case AttackController.CancelledTurn:
                return true;
            default:
                await EnemyAttack(actor, result);
                return false;
        }
    }

    private static void StartMemberTurn(GenericPlayer member)
    {
        SetPointer(member, true);
        // A defence lasts until the member's own next turn.
        member.FLAG_DEFENSE = false;
    }

    private static void TakeOutDead(AttackController actor, Entity? entity)
    {
        if (entity is not null)
            entity.playerHP = 0;
        priorityList!.Remove(actor);
        if (actor.GetComponent<GenericPlayer>() is not null)
            _player?.Remove(actor.GameObject);
        if (actor.GetComponent<GenericEnemy>() is not null)
            _enemy?.Remove(actor.GameObject);
    }

    private static async Task EndUsedTurn(GenericPlayer? member)
    {
        SetPointer(member, false);
        CommandBar.SlideOut();
        await CallbackBuilder.PollAfter(AfterUsedTurnSeconds);
    }

    private static async Task MemberAttack(GenericPlayer member, AttackController.AttackPromiseResult result)
    {
        SetPointer(member, false);
        int index = Math.Max(0, GetIndexOfList(EnemyListName, result.selectedTarget));
        var target = _enemy![index].GetComponent<GenericEnemy>()!;
        await member.AttackEnemyAnimation(target.GameObject, result.finalDamage);
        SendToGameInstance(nameof(MourngladeInstance.MSG_BATTLE_Hit), new Dictionary<string, object>());
        if (target.playerHP > 0)
        {
            await CallbackBuilder.PollAfter(AfterHitSeconds);
            return;
        }
        target.playerHP = 0;
        RemoveFallen(_enemy, target);
        // The story's enemies leave the field to the story: there is no death to watch.
        if (target is not (Enemy_Eiji or Enemy_Eiji_B or Enemy_Marta or Enemy_Marta_MA))
            await CallbackBuilder.PollAfter(AfterKillSeconds);
    }

    private static async Task EnemyAttack(AttackController actor, AttackController.AttackPromiseResult result)
    {
        var defender = PickDefender(result.selectedTarget).GetComponent<Entity>()!;
        await CallbackBuilder.PollAfter(BeforeEnemyAttackSeconds);
        var enemy = actor.GetComponent<GenericEnemy>()!;
        enemy.SetSelectionPointerActive(false);
        await enemy.AttackPlayer(actor, defender, result.finalDamage);
        STORE.DispatchEvent(BusCodes.Refresh);
        if (defender.playerHP > 0)
        {
            await CallbackBuilder.PollAfter(AfterEnemyAttackSeconds);
            return;
        }
        defender.playerHP = 0;
        RemoveFallen(_player, defender);
        if (!defender.FLAG_DIED && defender is GenericPlayer fallen)
            _ = GameLog.Failures(fallen.Die());
        await CallbackBuilder.PollAfter(AfterKillSeconds);
    }

    /// <summary>The party member an enemy attacks: the one the result names, otherwise one drawn at random.</summary>
    private static GameObject PickDefender(GameObject? named)
    {
        var party = _player!;
        int index = named is not null
            ? GetIndexOfList(PlayerListName, named)
            : (int)MathF.Floor(GameWorld.Current.Random.Range(0f, party.Count - TargetPickMargin));
        return party[Math.Max(0, index)];
    }

    /// <summary>
    /// True when the party asked to escape and the battle allows it. A request the battle does not
    /// allow is dropped, so that it cannot end a later turn.
    /// </summary>
    private static bool EscapeGranted(bool canEscape)
    {
        if (!FLAG_ESCAPE)
            return false;
        FLAG_ESCAPE = false;
        return canEscape;
    }

    /// <summary>
    /// Whose turn comes next: the same combatant's after a turn given back; the one after it in the
    /// order otherwise. A combatant that left the order during its turn is followed by whoever came
    /// after it in the order as it stood when the turn began, the first of them still in the battle.
    /// </summary>
    private static int NextTurn(List<AttackController> orderAtTurn, AttackController actor, bool again)
    {
        var order = priorityList!;
        if (order.Count == 0)
            return 0;
        int index = order.IndexOf(actor);
        if (index >= 0)
            return again ? index : (index + 1) % order.Count;
        int was = orderAtTurn.IndexOf(actor);
        for (int step = 1; step < orderAtTurn.Count; step++)
        {
            int follower = order.IndexOf(orderAtTurn[(was + step) % orderAtTurn.Count]);
            if (follower >= 0)
                return follower;
        }
        return 0;
    }

    private static void Close(int status, Dictionary<RigidBody, bool> bodies)
    {
        // The fallen stay still where they fell until whoever revives them.
        foreach (var member in _player ?? [])
        {
            if (member.GetComponent<RigidBody>() is { } body && bodies.TryGetValue(body, out bool kinematic))
                body.IsKinematic = kinematic;
        }
        inBattle = false;
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}{1}.", EndLogPrefix, status));
        SendToGameInstance(nameof(MourngladeInstance.MSG_BATTLE_LeaveBattle), new Dictionary<string, object> { [BattleStatusKey] = status });
        (_player, _enemy, priorityList, currentPlayersTurn, currentBattleRing) = (null, null, null, null, null);
        currentTurn = 0;
        if (status == Lost)
            FLAG_GAMEOVER = true;
    }

    private static AttackController TurnControllerOf(GameObject combatant) =>
        combatant.GetComponent<AttackController>() ?? throw new InvalidOperationException($"{combatant.Name} has no turn controller.");

    private static void SetPointer(GenericPlayer? member, bool shown)
    {
        if (member is not null && EngineObject.IsAlive(member.selectionPointer))
            member.selectionPointer.SetActive(shown);
    }

    private static void SendToGameInstance(string message, Dictionary<string, object> payload)
    {
        var game = MourngladeInstance.GetInstance();
        if (EngineObject.IsAlive(game))
            game.GameObject.SendMessage(message, payload);
    }
}
