using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.Tweens;

namespace Mournglade;

/// <summary>
/// A person who starts the story script on its sibling "StoryLine" as soon as the leader walks
/// into its volume, with no tap, no named message and no word with the event tree; only a script
/// whose start takes no event code (the prototypes) accepts the call.
/// </summary>
public class GenericNPC : Entity
{
    private const float RunSpeed = 2.3f;
    private const float RunTimeFactor = 0.35f;
    private const float EarlyFinish = 0.1f;

    /// <summary>Logs the trigger and starts the sibling script without an event code.</summary>
    public virtual void OnTriggerNPCByUser(GameObject triggeredPerson)
    {
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        if (StoryTrigger.SiblingScript(this) is not { } script)
            return;
        MessageDialog.lastSender = "";
        StoryTrigger.RunWithoutCode(script);
    }

    /// <summary>Runs to the point with the joystick off, as fast as the party runs; it comes back on at the end.</summary>
    public async Task RunToPromise(float x, float y, float z)
    {
        StoryJoystick.SetEnabled(false);
        var point = new Vector3(x, y, z);
        float seconds = Vector3.Distance(Transform.Position, point) / RunSpeed * RunTimeFactor;
        Transform.LookAt(point);
        var animator = GetComponent<Animator>();
        animator?.SetBool(AnimatorParams.IsRunning, true);
        Transform.MoveTo(point, seconds);
        await CallbackBuilder.SetTimeoutPromise(seconds - EarlyFinish < 0 ? seconds : seconds - EarlyFinish);
        animator?.SetBool(AnimatorParams.IsRunning, false);
        StoryJoystick.SetEnabled(true);
    }

    protected override void Start()
    {
        base.Start();
        type = 1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || Conversation.InStoryMode)
            return;
        Transform.LookAt(other.Transform.Position);
        other.Transform.LookAt(Transform.Position);
        OnTriggerNPCByUser(other.GameObject);
    }
}
