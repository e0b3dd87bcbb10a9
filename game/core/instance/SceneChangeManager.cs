using Mournglade;

namespace Manager;

/// <summary>Which scene the party comes from, so that it enters the next map at the right entrance.</summary>
public static class SceneChangeManager
{
    private static readonly ProcessStatic<string?> comesFrom = new();

    /// <summary>The party leaves <paramref name="sceneName"/>: the next map places it at the entrance from there.</summary>
    public static void PartyComesFrom(string sceneName) => tempSceneName = sceneName;

    /// <summary>
    /// The scene the party comes from ("PORTAL" after fast travel); the party group takes the
    /// spawn points "From_" and this name. None at process start.
    /// </summary>
    public static string? tempSceneName
    {
        get => comesFrom.Value;
        set => comesFrom.Value = value;
    }
}
