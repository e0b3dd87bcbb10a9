using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.UI;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>The labels and pictures that follow the language, on a bare scene of the real game.</summary>
public sealed class LocalisedLabelTests : IDisposable
{
    private const string Hei = "Fonts/CHei3-Bold-HKSCS-U";
    private const string Serif = "Fonts/SourceHanSerifSC-Heavy";
    private const string Mincho = "Fonts/ToppanBunkyuMidashiMinchoStdN-ExtraBold";
    private const string NotoTc = "Fonts/NotoSansCJKtc-Regular";
    private const string NotoJp = "Fonts/NotoSansCJKjp-Regular";
    private const string Proxima = "Fonts/proximanova-reg-webfont";
    private const string ProximaBold = "Fonts/proximanova-sbold-webfont";

    private readonly GameBoot game = new();

    public LocalisedLabelTests()
    {
        game.Host.Invoke(() =>
        {
            game.World.Scenes.Registry.Register("LabelStage", _ => { });
            game.World.Scenes.LoadScene("LabelStage");
        });
    }

    public void Dispose() => game.Dispose();

    public enum Chooser
    {
        GameText, GameTextEnglish, GameTextMainMenu, GameTextMainMenuEnglish, GameTextSpecial, GameTextSpecialEnglish,
        GameFont, GameFontSpecial, GameFontSpecialChapter,
    }

    [Theory]
    [InlineData(Chooser.GameText, NotoTc, NotoTc, NotoTc, NotoJp, Proxima)]
    [InlineData(Chooser.GameFont, NotoTc, NotoTc, NotoTc, NotoJp, Proxima)]
    [InlineData(Chooser.GameTextMainMenu, NotoTc, NotoTc, Proxima, Proxima, Proxima)]
    [InlineData(Chooser.GameTextSpecial, NotoTc, NotoTc, Proxima, Proxima, Proxima)]
    [InlineData(Chooser.GameFontSpecial, Hei, Serif, Serif, Mincho, Hei)]
    [InlineData(Chooser.GameFontSpecialChapter, Hei, Serif, Serif, Mincho, ProximaBold)]
    [InlineData(Chooser.GameTextEnglish, Proxima, Proxima, Proxima, Proxima, Proxima)]
    [InlineData(Chooser.GameTextMainMenuEnglish, Proxima, Proxima, Proxima, Proxima, Proxima)]
    [InlineData(Chooser.GameTextSpecialEnglish, Proxima, Proxima, Proxima, Proxima, Proxima)]
    public void each_chooser_picks_its_font_for_the_current_language_and_english_for_an_unknown_one(
        Chooser chooser, string tc, string sc, string kr, string jp, string en)
    {
        (string, string?)[] expected = [("tc", tc), ("sc", sc), ("kr", kr), ("jp", jp), ("en", en), ("xx", en)];

        var chosen = expected.Select(pair => (pair.Item1, Choose(chooser, pair.Item1))).ToArray();

        Assert.Equal(expected, chosen);
        Assert.DoesNotContain(game.Host.LogLines, line => line.Text.Contains("[Resources]"));
    }

    [Fact]
    public void a_change_of_language_redraws_every_live_label_in_its_new_text_and_font()
    {
        SetLanguage("en");
        var text = Label<GameText>("c_phicus");
        var menu = Label<GameTextMainMenu>("c_phicus");
        var special = Label<GameTextSpecial>("c_eiji");
        var font = Label<GameFont>(content: "Robby 2");
        var title = Label<GameFontSpecial>(content: "Robby 3");
        game.Host.StepFrames();
        Assert.Equal(("Phicus", Proxima), Shown(text));

        game.Host.Invoke(() => MourngladeLocaleSystem.SetLocaleString("jp"));

        Assert.Equal(("フィクス", NotoJp), Shown(text));
        Assert.Equal(("フィクス", Proxima), Shown(menu));
        Assert.Equal(("エイジ", Proxima), Shown(special));
        Assert.Equal(("Robby 2", NotoJp), Shown(font));
        Assert.Equal(("Robby 3", Mincho), Shown(title));
    }

    [Fact]
    public void a_label_whose_key_has_no_entry_shows_the_key_itself()
    {
        var label = Label<GameText>("no_such_key_here");
        game.Host.StepFrames();

        Assert.Equal("no_such_key_here", label.Content);
    }

    [Fact]
    public void a_destroyed_label_has_left_the_bus()
    {
        var label = Label<GameText>("c_phicus");
        game.Host.StepFrames();
        var component = label.GetComponent<GameText>()!;

        game.Host.Invoke(() => game.World.Destroy(label.GameObject));
        game.Host.StepFrames();
        game.Host.Invoke(() => MourngladeLocaleSystem.SetLocaleString("en"));

        Assert.False(STORE.Unsubscribe(component.SetGUI));
        Assert.Equal(0, game.LogCount("event_list"));
    }

    [Fact]
    public void a_picture_label_keeps_its_template_picture_until_the_pooling_group_exists_then_follows_the_language()
    {
        SetLanguage("en");
        var image = Picture(tcPath: "Sprites/UI/Title_tc", enPath: "Sprites/UI/Title_en");
        game.Host.StepSeconds(1);
        Assert.Equal("Sprites/UI/Template", image.Sprite?.Path);

        game.Host.Invoke(() => game.World.Instantiate(MourngladeTemplate.ObjectPoolingGroupPath));
        game.Host.StepSeconds(0.2);
        Assert.Equal("Sprites/UI/Title_en", image.Sprite?.Path);

        // Simplified Chinese has no picture of its own here.
        game.Host.Invoke(() => MourngladeLocaleSystem.SetLocaleString("sc"));
        Assert.Equal("Sprites/UI/Title_tc", image.Sprite?.Path);
    }

    [Theory]
    [InlineData("tc")]
    [InlineData("sc")]
    [InlineData("en")]
    [InlineData("kr")]
    [InlineData("jp")]
    public void a_picture_label_with_only_the_traditional_chinese_picture_shows_it_in_every_language(string language)
    {
        SetLanguage(language);
        game.Host.Invoke(() => game.World.Instantiate(MourngladeTemplate.ObjectPoolingGroupPath));
        var image = Picture(tcPath: "Sprites/UI/Title_tc");

        game.Host.StepSeconds(0.2);

        Assert.Equal("Sprites/UI/Title_tc", image.Sprite?.Path);
    }

    [Fact]
    public void a_picture_label_in_a_language_it_has_no_field_for_logs_the_failure_and_keeps_its_picture()
    {
        game.Host.Invoke(() => game.World.Instantiate(MourngladeTemplate.ObjectPoolingGroupPath));
        var image = Picture(tcPath: "Sprites/UI/Title_tc");
        game.Host.StepSeconds(0.2);

        game.Host.Invoke(() => MourngladeLocaleSystem.SetLocaleString("fr"));

        Assert.Equal("Sprites/UI/Title_tc", image.Sprite?.Path);
        Assert.Equal(1, game.LogCount(GameTextImage.FailureLog));
    }

    [Fact]
    public void a_picture_label_on_an_object_without_an_image_shows_nothing_and_reports_no_failure()
    {
        game.Host.Invoke(() =>
        {
            game.World.Instantiate(MourngladeTemplate.ObjectPoolingGroupPath);
            new GameObject(game.World, "Picture").AddComponent<GameTextImage>().tcPath = "Sprites/UI/Title_tc";
        });
        game.Host.StepSeconds(0.2);

        game.Host.Invoke(() => MourngladeLocaleSystem.SetLocaleString("en"));

        Assert.Equal(0, game.LogCount(GameTextImage.FailureLog));
    }

    private string? Choose(Chooser chooser, string language)
    {
        var font = game.Host.Invoke(() =>
        {
            game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, language);
            var font = chooser switch
            {
                Chooser.GameText => GameText.GetFont(),
                Chooser.GameTextEnglish => GameText.GetEnglishFont(),
                Chooser.GameTextMainMenu => GameTextMainMenu.GetFont(),
                Chooser.GameTextMainMenuEnglish => GameTextMainMenu.GetEnglishFont(),
                Chooser.GameTextSpecial => GameTextSpecial.GetFont(),
                Chooser.GameTextSpecialEnglish => GameTextSpecial.GetEnglishFont(),
                Chooser.GameFont => GameFont.GetFont(),
                Chooser.GameFontSpecial => GameFontSpecial.GetFont(),
                _ => GameFontSpecial.GetChapterFont(),
            };
            return font;
        });
        return font?.Path;
    }

    private void SetLanguage(string language) =>
        game.Host.Invoke(() => game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, language));

    /// <summary>A text element with the label component; a text label gets the key, a font label keeps the content.</summary>
    private Text Label<TLabel>(string key = "", string content = "") where TLabel : LocaleRefreshed, new()
    {
        return game.Host.Invoke(() =>
        {
            var obj = new GameObject(game.World, typeof(TLabel).Name);
            obj.AddComponent<RectTransform>();
            var text = obj.AddComponent<Text>();
            text.Content = content;
            var label = obj.AddComponent<TLabel>();
            if (label is LocalisedText localised)
                localised.KEY = key;
            return text;
        });
    }

    private Image Picture(string tcPath, string enPath = "")
    {
        return game.Host.Invoke(() =>
        {
            var obj = new GameObject(game.World, "Picture");
            obj.AddComponent<RectTransform>();
            var image = obj.AddComponent<Image>();
            image.Sprite = game.World.Resources.LoadTexture("Sprites/UI/Template");
            var picture = obj.AddComponent<GameTextImage>();
            picture.tcPath = tcPath;
            picture.enPath = enPath;
            return image;
        });
    }

    private static (string, string?) Shown(Text label) => (label.Content, label.Font?.Path);
}
