using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The party group of a map scene, made anew in every map: its direct children tagged "Player"
/// (the leader) or "character" (the followers) are the party.
/// </summary>
public class PlayerGroup : Component
{
    private static PlayerGroup? instance;

    /// <summary>The group of the current scene; the previous scene's (destroyed) group until the new one has started.</summary>
    public static PlayerGroup? GetInstance() => instance;

    internal static void ResetForNewProcess() => instance = null;

    protected override void Start() => instance = this;
}
