using Mg.Engine;
using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>Placeholder state machines of the props: a chest's lid, "Closed" until "isOpen" is set, then "Open".</summary>
public static class PropAnimators
{
    public const string Chest = "Models/Props/Chest";

    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    private const float LidSeconds = 1f;

    public static void Register(World world) => world.Animation.Controllers.Register(Chest, new AnimatorController()
        .AddState(ClosedState, LidSeconds)
        .AddState(OpenState, LidSeconds)
        .AddBool(AnimatorParams.IsOpen)
        .AddTransition(ClosedState, OpenState, AnimatorCondition.If(AnimatorParams.IsOpen))
        .AddTransition(OpenState, ClosedState, AnimatorCondition.IfNot(AnimatorParams.IsOpen)));
}
