using Mg.Engine.Resources;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The five language buttons that every settings screen and the language chooser share: which
/// code each stands for, and which one is marked as the current language.
/// </summary>
public static class LanguageButtons
{
    private static readonly string[] codes = ["tc", "sc", "en", "kr", "jp"];

    /// <summary>The codes in button order: traditional Chinese (the default), simplified Chinese, English, Korean, Japanese.</summary>
    public static IReadOnlyList<string> Codes => codes;

    /// <summary>Binds each button, in the order of <see cref="Codes"/>, to <paramref name="choose"/> with its code.</summary>
    public static void Bind(IReadOnlyList<Button?> buttons, Action<string> choose)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            string code = codes[i];
            (buttons[i] ?? throw new InvalidOperationException($"There is no button for the language {code}.")).Clicked.AddListener(() => choose(code));
        }
    }

    /// <summary>Makes <paramref name="code"/> the language, kept for the next start; labels redraw.</summary>
    public static void Choose(string code)
    {
        MourngladeLocaleSystem.SetLocaleString(code);
        SaveLoadManager.FlushStore();
    }

    /// <summary>
    /// Gives the current language's button <paramref name="selected"/> and the others
    /// <paramref name="unselected"/>; a code that is none of the other four marks "tc".
    /// The buttons come in the order of <see cref="Codes"/>.
    /// </summary>
    public static void Render(IReadOnlyList<Button?> buttons, TextureAsset? selected, TextureAsset? unselected)
    {
        string current = MourngladeLocaleSystem.GetCurrentLocale();
        int marked = Math.Max(0, Array.IndexOf(codes, current));
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i]?.GetComponent<Image>() is { } look)
                look.Sprite = i == marked ? selected : unselected;
        }
    }
}
