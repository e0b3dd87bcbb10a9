using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mournglade;
using static Mournglade.StoryBeats;

namespace SpecialClass;

/// <summary>
/// On the template of a running frogman: as soon as a copy starts it runs to the same far point
/// and vanishes on arrival, so copies made one after another arrive and vanish in turn.
/// </summary>
public class FrogmanAnimation_8B : Component
{
    private const float RunSeconds = 6f;

    private static readonly Vector3 runOffPoint = new(-22, 0, 0.2f);

    /// <summary>Runs to the far point and destroys its own object 6 s later.</summary>
    public async Task StartAnimation()
    {
        Running(true, GetComponent<Animator>());
        Transform.MoveTo(runOffPoint, RunSeconds);
        await Wait(RunSeconds);
        // Gone already when the scene changed meanwhile; then there is nothing left to destroy.
        World.Destroy(GameObject);
    }

    protected override void Start() => _ = GameLog.Failures(StartAnimation());
}
