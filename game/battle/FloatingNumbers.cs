using System.Globalization;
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

    /// <summary>The template of the numbers, once loaded by <see cref="Initialize"/>; none before.</summary>
    public static string? popupText => pool.Value.PopupText;

    /// <summary>The canvas the numbers are shown on, found at initialisation.</summary>
    public static GameObject? canvas => pool.Value.Canvas;

    /// <summary>The one number outside the rotation, used by <see cref="CreateFloatingText"/> and <see cref="CreateFloatingTextWhenAttack"/>.</summary>
    public static TestFloatingText? gameObjectReference => pool.Value.GameObjectReference;

    /// <summary>Builds the pool once while <see cref="inited"/> stays set.</summary>
    public static void Initialize() => pool.Value.Initialize();

    /// <summary>Shows the number near the location with the next copy; logs the pooling error when there is none.</summary>
    public static void CreateFloatingTextObjectPooling(string text, Transform location) => pool.Value.Show(text, location);

    /// <summary>Shows the text near the location with the one number outside the rotation; nothing at all unless <paramref name="show"/>.</summary>
    public static void CreateFloatingText(string text, Transform location, bool show) => pool.Value.ShowSingle(text, location, show);

    /// <summary>Shows the damage in decimal near the location with the one number outside the rotation.</summary>
    public static void CreateFloatingTextWhenAttack(int finalDMG, Transform location) =>
        pool.Value.ShowSingle(finalDMG.ToString(CultureInfo.InvariantCulture), location);

    /// <summary>The copies were made under the last map's canvas: the next map's object pool makes its own.</summary>
    public static void Forget() => pool.Reset();
}
