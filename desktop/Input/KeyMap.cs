using Mg.Engine.Input;
using Raylib_cs;

namespace Mournglade.Desktop.Input;

/// <summary>
/// Every engine key with its raylib key. The two enums share their names except for the digit row
/// (engine Alpha0..Alpha9, raylib Zero..Nine), so the table is built by name and a key that raylib
/// lacks fails at start-up rather than going quietly dead.
/// </summary>
public static class KeyMap
{
    private static readonly string[] digitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public static IReadOnlyList<(Key Key, KeyboardKey RaylibKey)> Pairs { get; } = Build();

    public static KeyboardKey ToRaylib(Key key)
    {
        string name = key.ToString();
        if (name.StartsWith("Alpha", StringComparison.Ordinal))
            name = digitNames[name[^1] - '0'];
        return Enum.Parse<KeyboardKey>(name);
    }

    private static (Key, KeyboardKey)[] Build() =>
        Enum.GetValues<Key>().Select(key => (key, ToRaylib(key))).ToArray();
}
