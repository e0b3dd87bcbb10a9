using Mg.Engine.Resources;

namespace Mournglade;

/// <summary>
/// The fonts the labels pick by language. Each chooser reads the current language at every call,
/// so a label that asks again after a change of language gets the new language's font.
/// </summary>
public static class LocaleFonts
{
    public const string NotoSansTraditional = "Fonts/NotoSansCJKtc-Regular";
    public const string NotoSansJapanese = "Fonts/NotoSansCJKjp-Regular";
    public const string ProximaNovaRegular = "Fonts/proximanova-reg-webfont";
    public const string ProximaNovaSemibold = "Fonts/proximanova-sbold-webfont";
    public const string HeiBold = "Fonts/CHei3-Bold-HKSCS-U";
    public const string SerifHeavy = "Fonts/SourceHanSerifSC-Heavy";
    public const string MinchoExtraBold = "Fonts/ToppanBunkyuMidashiMinchoStdN-ExtraBold";

    /// <summary>The font given for the current language; "en" and any code that is none of the five take <paramref name="other"/>.</summary>
    public static FontAsset? Choose(string tc, string sc, string kr, string jp, string other) =>
        Load(MourngladeLocaleSystem.GetCurrentLocale() switch
        {
            "tc" => tc,
            "sc" => sc,
            "kr" => kr,
            "jp" => jp,
            _ => other,
        });

    public static FontAsset? Load(string path) => GameWorld.Current.Resources.LoadFont(path);
}
