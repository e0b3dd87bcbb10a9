namespace Mournglade;

/// <summary>Object templates that runtime code instantiates and the world registers.</summary>
public static class TemplatePaths
{
    public const string MessageDialog = "Prefab/MessageDialog";
    public const string AlertGroup = "Prefab/UI/AlertGroup";
}
