namespace Mournglade;

/// <summary>Object templates that runtime code instantiates and the world registers.</summary>
public static class TemplatePaths
{
    public const string MessageDialog = "Prefab/MessageDialog";
    public const string AlertGroup = "Prefab/UI/AlertGroup";

    /// <summary>An enemy's template, by its class name without "Enemy_" ("Prefab/Enemy/Slope").</summary>
    public const string EnemyFormat = "Prefab/Enemy/{0}";
}
