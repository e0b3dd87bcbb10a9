using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The minimap rig, child "FollowMiniMapCamera" of the party group; its camera, looking down from
/// above, draws into the minimap's texture. Late in every frame, after all movement, the rig sits
/// exactly on its target.
/// </summary>
public class MiniMapCamera : Component
{
    private static readonly ProcessStatic<MiniMapCamera?> instance = new();

    /// <summary>What the rig sits on.</summary>
    public Transform? target;

    /// <summary>The minimap camera of the current scene; none before the first one has started.</summary>
    public static MiniMapCamera? GetInstance() => instance.Value;

    public virtual void SetTarget(Transform? newTarget) => target = newTarget;

    /// <summary>Targets the active object tagged "Player"; without one the target stays.</summary>
    public void FindAndTargetPlayer()
    {
        if (World.Hierarchy.FindWithTag(Tags.Player) is { } player)
            SetTarget(player.Transform);
    }

    public void ResetPosition(Vector3 position) => Transform.Position = position;

    protected override void Start() => instance.Value = this;

    protected override void LateUpdate()
    {
        if (!IsAlive(target) || !target.GameObject.ActiveInHierarchy)
            FindAndTargetPlayer();
        if (IsAlive(target))
            Transform.Position = target.Position;
    }
}
