namespace Mournglade;

/// <summary>
/// The full-screen cover of a scene change. It does nothing by itself: the next scene's fade-in
/// finds it by its name and removes it (on a canvas that survives the load).
/// </summary>
public static class LoadingOverlay
{
    public const string TemplatePath = "Prefab/UI/LoadingOverlay";
    public const string ObjectName = "LoadingOverlay";

    private const string MainMenuCanvasObject = "MainMenuCanvas";

    /// <summary>Covers the screen, on the scene's "Canvas", or on "MainMenuCanvas" where there is none.</summary>
    public static void ShowRobbyLoadingOverlay()
    {
        var world = GameWorld.Current;
        var parent = world.Hierarchy.Find(ObjectNames.Canvas) ?? world.Hierarchy.Find(MainMenuCanvasObject);
        var overlay = world.Instantiate(TemplatePath, parent?.Transform);
        if (overlay is not null)
            overlay.Name = ObjectName;
    }
}
