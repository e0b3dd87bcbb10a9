using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade.Character;

/// <summary>
/// The robot Robby, a small companion that goes straight to its target point, normally the point
/// "Robby_EndPoint" beside the hero. It is no party member: it never fights, keeps no record and
/// leaves no trail. It stands still in battle and moves more slowly in story mode.
/// </summary>
public class Character_Robby : GenericPlayer
{
    // Story mode: closer to the point and at a calmer pace; storylineMoveSpeed 2.5 moves 2 units a second.
    private const float StoryStopDistance = 0.3f;
    private const float StoryPlayback = 0.5f;
    private const float StorySpeedScale = 2f / 2.5f;
    private const float StopDistance = 0.5f;
    private const float Playback = 0.8f;

    private static readonly ProcessStatic<Character_Robby?> instance = new();

    /// <summary>The point it goes to; none keeps it still.</summary>
    public Transform? target;

    /// <summary>Units per second outside story mode.</summary>
    public float moveSpeed = 3.5f;

    /// <summary>The base of its speed in story mode.</summary>
    public float storylineMoveSpeed = 2.5f;

    /// <summary>The distance to <see cref="target"/> measured this frame.</summary>
    public float targetDistance;

    /// <summary>The state machine, taken at start.</summary>
    public Animator? anim;

    /// <summary>Written by some story events; the robot itself does not read it.</summary>
    public bool isEvent;

    /// <summary>The robot of the current scene; none before the first robot has started.</summary>
    public static Character_Robby? GetInstance() => instance.Value;

    /// <summary>
    /// Makes the hero's point "Robby_EndPoint" the target again (none without a hero or that
    /// point); with <paramref name="isTeleport"/> the robot also stands on it at once, facing as the hero does.
    /// </summary>
    public void ResetToPhicusPosition(bool isTeleport)
    {
        var hero = Character_Phicus.GetInstance();
        if (!EngineObject.IsAlive(hero))
        {
            target = null;
            return;
        }
        target = hero.Transform.Find(ObjectNames.RobbyEndPoint);
        if (!isTeleport || target is null)
            return;
        Transform.Position = target.Position;
        Transform.EulerAngles = hero.Transform.EulerAngles;
    }

    // Its own start replaces the savable one: the robot never loads a record.
    protected override void Start()
    {
        instance.Value = this;
        anim = GetComponent<Animator>();
    }

    // Replaces the character's frame routine: the robot keeps no trail.
    protected override void Update()
    {
        if (!EngineObject.IsAlive(target))
            return;
        targetDistance = Vector3.Distance(Transform.Position, target.Position);
        var game = MourngladeInstance.GetInstance();
        if (EngineObject.IsAlive(game) && game.FLAG_InBattle)
            anim?.SetBool(AnimatorParams.IsMoving, false);
        else if (EngineObject.IsAlive(game) && game.FLAG_InStoryMode)
            RobotApproach.Step(Transform, anim, target.Position, targetDistance, StoryStopDistance, storylineMoveSpeed * StorySpeedScale, StoryPlayback);
        else
            RobotApproach.Step(Transform, anim, target.Position, targetDistance, StopDistance, moveSpeed, Playback);
    }
}
