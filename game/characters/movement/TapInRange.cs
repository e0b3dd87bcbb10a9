using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// The tap pattern of everyone the party can walk up to (people, merchants, keepers, chests), on
/// the object that carries their trigger volume. While the leader stands inside it the tap mark
/// <see cref="npcTarget"/> shows, and a tap that went down this frame outside the user interface
/// is cast as a ray from the main camera through the pointer against <see cref="collisionMask"/>;
/// when the object hit passes <see cref="Accepts"/>, <see cref="OnTriggerNPCByUser"/> answers
/// with the leader. Each kind says when it listens, when it takes taps and what it answers.
/// </summary>
public abstract class TapInRange : SavableEntity
{
    /// <summary>The leader is inside the trigger volume.</summary>
    public bool isPlayerInRange;

    /// <summary>Logs every object a tap hits.</summary>
    public bool enableDebug;

    /// <summary>The model the tap must hit.</summary>
    public GameObject? npc;

    /// <summary>The tap mark, shown while the leader is in range.</summary>
    public GameObject? npcTarget;

    /// <summary>The leader's collider while in range; none otherwise.</summary>
    [FilledAtPlay]
    public Collider? otherCollider;

    /// <summary>The layers the tap ray may hit.</summary>
    public int collisionMask = LayerMask.DefaultRaycastLayers;

    /// <summary>The answer to an accepted tap, with the object in range (the leader).</summary>
    public abstract void OnTriggerNPCByUser(GameObject triggeredPerson);

    /// <summary>None of the people keeps a record; a chest overrides both.</summary>
    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    /// <summary>Whether the leader's entering counts now.</summary>
    protected virtual bool MayEnter() => true;

    /// <summary>Whether the leader's leaving counts now.</summary>
    protected virtual bool MayLeave() => true;

    /// <summary>Whether the mark shows as the leader enters.</summary>
    protected virtual bool ShowsMarkOnEntry() => true;

    /// <summary>Whether a tap is cast now; tested once the leader is in range and a tap went down.</summary>
    protected virtual bool TakesTaps() => true;

    /// <summary>The hit test of the object the ray hit.</summary>
    protected abstract bool Accepts(GameObject hit);

    /// <summary>Runs before the answer of an accepted tap.</summary>
    protected virtual void Accepted()
    {
    }

    /// <summary>Runs as the leader leaves.</summary>
    protected virtual void Left()
    {
    }

    /// <summary>Whether the object hit is logged without <see cref="enableDebug"/> too.</summary>
    protected virtual bool LogsEveryHit => enableDebug;

    protected void ShowMark(bool shown)
    {
        if (EngineObject.IsAlive(npcTarget))
            npcTarget.SetActive(shown);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !MayEnter())
            return;
        isPlayerInRange = true;
        otherCollider = other;
        ShowMark(ShowsMarkOnEntry());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !MayLeave())
            return;
        Left();
        isPlayerInRange = false;
        otherCollider = null;
        ShowMark(false);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!isPlayerInRange || !input.PointerPressed || input.PointerOverUi || !TakesTaps())
            return;
        if (!TapRay.Cast(World.Cameras.Main, collisionMask, out var hit))
            return;
        if (LogsEveryHit)
            GameLog.Log($"[RayCast] Hit object {hit.GameObject.Name}.");
        if (!Accepts(hit.GameObject) || !EngineObject.IsAlive(otherCollider))
            return;
        Accepted();
        OnTriggerNPCByUser(otherCollider.GameObject);
    }
}
