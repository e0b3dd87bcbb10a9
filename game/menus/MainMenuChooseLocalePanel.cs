using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The language chooser the title shows while no language is stored. Its buttons are bound by
/// the title scene to <see cref="SetLanguage"/> with their codes; a choice closes it.
/// </summary>
public class MainMenuChooseLocalePanel : Component
{
    public Button? btnTC;
    public Button? btnSC;
    public Button? btnEng;
    public Button? btnKr;
    public Button? btnJp;
    public TextureAsset? SPRITE_LANG_UNSELECTED;
    public TextureAsset? SPRITE_LANG_SELECTED;

    public void SetLanguage(string locale)
    {
        LanguageButtons.Choose(locale);
        RenderLangSelectionSprite();
        GameObject.SetActive(false);
    }

    public void RenderLangSelectionSprite() =>
        LanguageButtons.Render([btnTC, btnSC, btnEng, btnKr, btnJp], SPRITE_LANG_SELECTED, SPRITE_LANG_UNSELECTED);

    protected override void OnEnable() => RenderLangSelectionSprite();
}
