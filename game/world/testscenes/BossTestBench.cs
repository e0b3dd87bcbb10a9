using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Enemy;

namespace Mournglade;

/// <summary>
/// The boss meadow's bench: it fills the party to four when the scene is ready, puts a boss into
/// the ring (the one before it goes) and has the leader step into the ring, which starts its
/// battle. A boss is asked for only while no battle runs, and its buttons hide meanwhile.
/// </summary>
public sealed class BossTestBench : Component
{
    /// <summary>The point behind the dragon that gives its resting heading.</summary>
    public const string FlameEndpointObject = "DragonFlameEndpoint";

    private const float FlameEndpointBehind = 3f;

    // The boss takes its spot when it starts, in the frame after it is made, and the ring sees the leader leave.
    private const float SettleSeconds = 0.1f;

    /// <summary>The ring's trigger, with its ring as parent.</summary>
    public BattleRingTriggerer? ring;

    /// <summary>Puts <paramref name="boss"/> into the ring and has the party fight it.</summary>
    public void Fight(EnemyPlacement boss) => _ = GameLog.Failures(FightAsync(boss));

    /// <summary>The boss stands alone in the ring's enemy group; the dragon gets its flame endpoint behind it.</summary>
    public void Place(EnemyPlacement boss)
    {
        var ringObject = ring!.Transform.Parent!;
        var group = ringObject.Find(BattleRingPlacement.EnemiesObject)!;
        foreach (var standing in group.Children.ToArray())
            World.Destroy(standing.GameObject);
        if (ringObject.Find(FlameEndpointObject) is { } oldEndpoint)
            World.Destroy(oldEndpoint.GameObject);
        if (boss.Place(World, group) is Enemy_Dragon dragon)
            dragon.dragonFlameEndpoint = FlameEndpoint(ringObject, dragon.Transform);
    }

    // The buttons, the bench's children, give way to the battle's own screens while a battle runs.
    protected override void Update()
    {
        bool idle = MourngladeInstance.GetInstance()?.FLAG_InBattle != true;
        foreach (var button in Transform.Children)
            button.GameObject.SetActive(idle);
    }

    protected override void Start() =>
        CallbackBuilder.WaitUntil(this, () => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true, () => MourngladeInstance.GetInstance()!.AddAllTeammate());

    // The leader steps out of the ring and back in, so that the ring starts its battle as for a walk-in.
    private async Task FightAsync(EnemyPlacement boss)
    {
        var game = MourngladeInstance.GetInstance();
        if (!IsAlive(ring) || !IsAlive(game) || game.FLAG_InBattle || ring.safeTime || MourngladeInstance.mainPlayer is not { } leader)
            return;
        var ringObject = ring.Transform.Parent!;
        Place(boss);
        leader.Transform.Position = ringObject.Find(BattleRingPlacement.EscapePointObject)!.Position;
        // A won ring retires itself: switched off and on, its volume on, it is armed again and a retirement still due is called off.
        ringObject.GameObject.SetActive(false);
        ringObject.GameObject.SetActive(true);
        if (ring.GetComponent<Collider>() is { } volume)
            volume.Enabled = true;
        await CallbackBuilder.SetTimeoutPromise(SettleSeconds);
        if (!game.FLAG_InBattle)
            leader.Transform.Position = ringObject.Find($"{BattleRingPlacement.OddSide}/1")!.Position;
    }

    // Behind the dragon as it faces the party, turned the way it faces.
    private static Transform FlameEndpoint(Transform ringObject, Transform dragon)
    {
        var endpoint = new GameObject(ringObject.World, FlameEndpointObject, ringObject).Transform;
        endpoint.Position = dragon.Position - dragon.Forward * FlameEndpointBehind;
        endpoint.EulerAngles = dragon.EulerAngles;
        return endpoint;
    }
}
