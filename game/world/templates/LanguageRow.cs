using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.Resources;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The five language buttons of the chooser and the settings screens, in the order of
/// <see cref="LanguageButtons.Codes"/>, each language named in its own script, and the two looks
/// that mark the current one.
/// </summary>
internal static class LanguageRow
{
    public const string SelectedSprite = "Sprites/UI/Setting/lang_selected";
    public const string UnselectedSprite = "Sprites/UI/Setting/lang_unselected";

    private static readonly string[] names = ["繁體中文", "简体中文", "English", "한국어", "日本語"];

    /// <summary>Each language's name in its own script, shown whatever the current language.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>
    /// The buttons under <paramref name="parent"/>, named <paramref name="namePrefix"/> and the
    /// code, from <paramref name="first"/> (upper centre) one <paramref name="step"/> apart.
    /// </summary>
    public static Button[] Build(Transform parent, string namePrefix, Vector2 size, Vector2 first, Vector2 step, int fontSize)
    {
        var font = LocaleFonts.Load(LocaleFonts.NotoSansTraditional);
        var buttons = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var image = UiParts.Image(parent, namePrefix + LanguageButtons.Codes[i], UiParts.UpperCentre, size, first + i * step, Color.White);
            var label = UiParts.Text(image.Transform, "Text", UiParts.Centre, size, Vector2.Zero, names[i], fontSize);
            (label.Font, label.RaycastTarget) = (font, false);
            buttons[i] = image.GameObject.AddComponent<Button>();
        }
        return buttons;
    }

    public static TextureAsset? Selected(World world) => world.Resources.LoadTexture(SelectedSprite);

    public static TextureAsset? Unselected(World world) => world.Resources.LoadTexture(UnselectedSprite);
}
