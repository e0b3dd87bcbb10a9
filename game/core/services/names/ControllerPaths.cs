namespace Mournglade;

/// <summary>State machines that runtime code swaps on a character, by the paths the world registers them under.</summary>
public static class ControllerPaths
{
    /// <summary>Eiji while he leads the party.</summary>
    public const string Eiji = "Models/Character/Eiji/EijiAnimator";

    /// <summary>Eiji while he follows.</summary>
    public const string EijiFollow = "Models/Character/Eiji/EijiFollowAnimator";
}
