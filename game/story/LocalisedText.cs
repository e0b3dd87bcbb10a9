using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>A label that shows the text of its key in the current language, in a font of its own family.</summary>
public abstract class LocalisedText : LocaleRefreshed
{
    /// <summary>The text key; a key without an entry shows as it is.</summary>
    public string KEY = "";

    /// <summary>The Latin font, whatever the language.</summary>
    public static FontAsset? GetEnglishFont() => LocaleFonts.Load(LocaleFonts.ProximaNovaRegular);

    public override void SetGUI()
    {
        var label = Label();
        label.Content = MourngladeLocaleSystem.GetLocaleString(KEY);
        label.Font = ChosenFont();
    }

    /// <summary>The class's own font chooser.</summary>
    protected abstract FontAsset? ChosenFont();
}
