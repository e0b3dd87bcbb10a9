using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The floating damage numbers: 15 copies of "Test/PopupTextParent" in rotation.</summary>
public static class TestFloatingTextManager
{
    public const string TemplatePath = "Test/PopupTextParent";

    private static readonly FloatingTextPool pool = new(TemplatePath, 15);

    /// <summary>The pool has been built; the title and game-over scenes clear it so the next map builds it anew.</summary>
    public static bool inited
    {
        get => pool.Inited;
        set => pool.Inited = value;
    }

    /// <summary>The damage-number copies, next to be used first.</summary>
    public static Queue<TestFloatingText> floatingTextPool => pool.Queue;

    /// <summary>Builds the pool once while <see cref="inited"/> stays set.</summary>
    public static void Initialize() => pool.Initialize();

    /// <summary>Shows the number near the location with the next copy; logs the pooling error when there is none.</summary>
    public static void CreateFloatingTextObjectPooling(string text, Transform location) => pool.Show(text, location);

    internal static void ResetForNewProcess() => pool.Reset();
}
