namespace Mournglade;

/// <summary>
/// The scenes that developers open to try the story scripts, the staged scenes, the enemies and battles rather than to
/// play: a run that opens one must leave the player's saves alone.
/// </summary>
public static class TestScenes
{
    /// <summary>The registry's kind of these scenes: laid out as maps, but never a place a save resumes in.</summary>
    public const string Kind = "test";

    private static readonly string[] prefixes = ["StoryTest_", "CutSceneTest_", "EnemyTest_", BattleTestLayout.SceneName];

    public static bool Contains(string sceneName) =>
        prefixes.Any(prefix => sceneName.StartsWith(prefix, StringComparison.Ordinal));
}
