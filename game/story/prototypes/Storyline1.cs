using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// An early wake-up scene driven by animation waits: the hero lies on his bed, gets up slowly and
/// talks with the old robot, which comes over during the talk and then walks on ahead.
/// </summary>
public class Storyline1 : StorylineBehavior
{
    public const string LaydownState = AnimatorStates.PhicusLaydown;
    public const string WakeUpState = AnimatorStates.PhicusWakeupSlow;

    private const float SleepSeconds = 3f;
    private const float RobbyArrivalSeconds = 3f;

    /// <summary>The scene has begun playing; it plays once for the life of the script.</summary>
    public bool hasActivated;

    public bool hasFinished;

    /// <summary>Where the robot comes to stand during the talk.</summary>
    public Transform? RobbyTempEndPoint;

    /// <summary>Where the robot walks once the talk is over.</summary>
    public Transform? RobbyEndPoint;

    /// <summary>The hero's state machine, taken at every load.</summary>
    public Animator? anim;

    /// <summary>Every load takes the hero's state machine and plays the scene.</summary>
    public override void OnLoad(int index)
    {
        anim = World.Hierarchy.Find(CharacterNames.Phicus)?.GetComponent<Animator>();
        StartShowingMessages();
    }

    /// <summary>The hero lies down, wakes 3 s later and, once up, the talk begins.</summary>
    public void StartShowingMessages()
    {
        // A scene load reaches the script twice (its first run and the global load); a second
        // run would open a second box over the same list and skip lines.
        if (hasActivated)
            return;
        var hero = IsAlive(anim) ? anim : throw new InvalidOperationException($"There is no {CharacterNames.Phicus} to wake up.");
        hasActivated = true;
        StoryJoystick.SetEnabled(false);
        hero.Play(LaydownState);
        CallbackBuilder.SetTimeout(this, SleepSeconds, () =>
        {
            hero.Play(WakeUpState);
            CallbackBuilder.WaitForAnimation(this, hero, WakeUpState, 0f, () => StorylineMessageManager.StartShowingMessages(this, Lines()));
        });
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string CODE, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }

    private List<StorylineMessage> Lines() =>
    [
        Phicus("storyline1_1", () =>
        {
            SendRobbyTo(RobbyTempEndPoint);
            CallbackBuilder.SetTimeout(this, RobbyArrivalSeconds, Next);
        }),
        Robby("storyline1_2", Next),
        Phicus("storyline1_3", Next),
        Phicus("storyline1_2", Next),
        Robby("storyline1_2", Next),
        Robby("storyline1_2", Next),
        Robby("storyline1_4", () =>
        {
            StorylineMessageManager.ShowNextMessage();
            SendRobbyTo(RobbyEndPoint);
            StoryJoystick.SetEnabled(true);
            hasFinished = true;
        }),
    ];

    private static StorylineMessage Phicus(string textId, Action callback) => new(CharacterNames.Phicus, textId,
        PortraitPaths.PhicusNormal, callback, true);

    private static StorylineMessage Robby(string textId, Action callback) => new(CharacterNames.Robby, textId, null, callback, true);

    private static void Next() => StorylineMessageManager.ShowNextMessage();

    private void SendRobbyTo(Transform? point)
    {
        if (World.Hierarchy.Find(CharacterNames.Robby)?.GetComponent<global::Robby>() is { } robby)
            robby.target = point;
    }
}
