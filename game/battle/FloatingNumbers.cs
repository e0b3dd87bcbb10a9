using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The copies of one kind of floating number, for the whole process, reached through the kind's
/// class: built by the first map's object pool, forgotten by the title and game-over scenes.
/// </summary>
public abstract class FloatingNumbers<TKind> where TKind : IFloatingNumberKind
{
    private static readonly ProcessStatic<FloatingTextPool> pool = new(() => new FloatingTextPool(TKind.TemplatePath, TKind.Copies));

    /// <summary>The pool has been built; cleared, the next <see cref="Initialize"/> builds it anew.</summary>
    public static bool inited
    {
        get => pool.Value.Inited;
        set => pool.Value.Inited = value;
    }

    /// <summary>The copies, next to be used first.</summary>
    public static Queue<TestFloatingText> floatingTextPool => pool.Value.Queue;

    /// <summary>Builds the pool once while <see cref="inited"/> stays set.</summary>
    public static void Initialize() => pool.Value.Initialize();

    /// <summary>Shows the number near the location with the next copy; logs the pooling error when there is none.</summary>
    public static void CreateFloatingTextObjectPooling(string text, Transform location) => pool.Value.Show(text, location);

    /// <summary>The copies were made under the last map's canvas: the next map's object pool makes its own.</summary>
    public static void Forget() => pool.Reset();
}
