using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Characters;

/// <summary>What a follower test reads off a follower: how far one frame moves it, and its two walking poses.</summary>
internal static class FollowerProbe
{
    public static float StepAndMeasure(CharacterStage stage, Component follower)
    {
        var before = follower.Transform.Position;
        stage.Host.StepFrames();
        return Vector3.Distance(before, follower.Transform.Position);
    }

    public static (bool Walking, bool Running) Poses(Component follower)
    {
        var anim = follower.GetComponent<Animator>()!;
        return (anim.GetBool("isWalking"), anim.GetBool("isRunning"));
    }
}
