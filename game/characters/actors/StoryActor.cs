using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// A character that appears only in story events and never joins the party. It keeps no record:
/// every load (its start and each "GLOBAL_LOAD") registers it as the one of its class that story
/// events reach through <see cref="GetInstance"/>, and an actor with poses takes its state machine.
/// The registration is not cleared when the actor's object goes, so after a scene change it names
/// the destroyed actor, which compares equal to none, until an actor of the class loads again.
/// </summary>
public abstract class StoryActor<T>(bool takesStateMachine) : GenericPlayer where T : StoryActor<T>
{
    private static readonly ProcessStatic<T?> instance = new();

    public bool enableDebug = true;

    /// <summary>The state machine of the actor's own object, taken at every load by actors with poses.</summary>
    protected Animator? anim;

    /// <summary>The last actor of this class that loaded; none before any has.</summary>
    public static T? GetInstance() => instance.Value;

    public override void OnLoad(int index)
    {
        instance.Value = (T)this;
        if (takesStateMachine)
            anim = GetComponent<Animator>();
    }

    /// <summary>Actors write no record.</summary>
    public override void OnSave(int index)
    {
    }

    /// <summary>Sets the pose bool <paramref name="name"/>.</summary>
    protected void SetPose(string name, bool animState) => anim?.SetBool(name, animState);

    /// <summary>Fires the animation trigger <paramref name="name"/>.</summary>
    protected void Fire(string name) => anim?.SetTrigger(name);

    /// <summary>A staged pose: the stage before it ends, then this one begins.</summary>
    protected void NextStage(string previous, string next)
    {
        SetPose(previous, false);
        SetPose(next, true);
    }
}
