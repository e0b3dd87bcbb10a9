using Mg.Engine;
using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Placeholder state machines of the props: a chest's lid and a gate, each "Closed" until "isOpen"
/// is set, then "Open".
/// </summary>
public static class PropAnimators
{
    public const string Chest = "Models/Props/Chest";
    public const string Gate = "Models/Props/Gate";

    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    private const float LidSeconds = 1f;

    public static void Register(World world)
    {
        foreach (string path in new[] { Chest, Gate })
            world.Animation.Controllers.Register(path, OpenOrClosed());
    }

    private static AnimatorController OpenOrClosed() => new AnimatorController()
        .AddState(ClosedState, LidSeconds)
        .AddState(OpenState, LidSeconds)
        .AddBool(AnimatorParams.IsOpen)
        .AddTransition(ClosedState, OpenState, AnimatorCondition.If(AnimatorParams.IsOpen))
        .AddTransition(OpenState, ClosedState, AnimatorCondition.IfNot(AnimatorParams.IsOpen));
}
