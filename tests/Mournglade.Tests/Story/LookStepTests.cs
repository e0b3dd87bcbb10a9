/*
 * Puts Eiji three units to the side of Phicus on a booted map and measures what
 * StoryBeats.TurnOnTheSpot does to the two. The constructor stores the team preference before it
 * passes the opening and loads the map, and both characters are then reached through their static
 * instances. The test reads the walking flag to time the turn, then compares yaw angles once the
 * step has run out.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Story;

/// <summary>The look step of the shared staging, with the hero and Eiji on the first map.</summary>
public sealed class LookStepTests : IDisposable
{
    private readonly GameBoot game = new();

    public LookStepTests()
    {
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """{"phicus":true,"eiji":true}"""));
        game.PastTheOpening();
        game.LoadUntilReady(SceneNames.Map041);
        game.Host.StepSeconds(2);
    }

    public void Dispose() => game.Dispose();

    private static Character_Phicus Phicus => Character_Phicus.GetInstance()!;

    private static GenericPlayer Eiji => Character_Eiji.GetInstance()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_look_step_shifts_the_actor_on_its_feet_while_it_turns_to_the_target_then_pauses(bool turnBack)
    {
        game.Host.Invoke(() => Eiji.Transform.Position = Phicus.Transform.Position + new Vector3(3, 0, 0));
        float eijiYaw = Eiji.Transform.EulerAngles.Y;
        var timeline = new Timeline(game.Host);
        var step = game.Host.Invoke(() => StoryBeats.TurnOnTheSpot(Phicus, Eiji.Transform, turnBack));

        Assert.True(Walking());
        Assert.True(timeline.RunUntil(() => !Walking(), 1));
        // The same timeline is read twice: the walking flag drops at 0.3 seconds and the step ends
        // at 1.3.
        Timeline.AssertLasted(0.3, timeline.Elapsed);
        timeline.RunToEnd(step);
        Timeline.AssertLasted(1.3, timeline.Elapsed);

        var towardsEiji = Eiji.Transform.Position - Phicus.Transform.Position;
        // X goes first into Atan2, so yaw 0 points along +Z. Eiji stands at +X, which gives about
        // 90 degrees.
        float facingEiji = MathF.Atan2(towardsEiji.X, towardsEiji.Z) * 180 / MathF.PI;
        // The two may be nudged apart a little by their bodies after the turn.
        Assert.InRange(NormalYaw(Phicus.Transform.EulerAngles.Y) - facingEiji, -5, 5);
        // With turnBack Eiji must look back at the hero: 90 + 180 = 270, normalised to -90.
        // Otherwise his yaw from before the step must hold.
        Assert.InRange(NormalYaw(Eiji.Transform.EulerAngles.Y) - (turnBack ? NormalYaw(facingEiji + 180) : eijiYaw), -5, 5);
    }

    private bool Walking() => Phicus.GetComponent<Animator>()!.GetBool(AnimatorParams.IsWalking);

    private static float NormalYaw(float yaw) => yaw > 180 ? yaw - 360 : yaw;
}
