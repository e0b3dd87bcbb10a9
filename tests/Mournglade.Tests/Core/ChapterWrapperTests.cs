/*
 * Shows chapter title cards and checks their texts, fonts, parent and fading. The constructor sets
 * the language to English and loads a scene holding only a canvas, which the cards must attach to.
 * ShowChapterTitle returns the action that later hides the card, so tests find the card through
 * the hierarchy and keep the action to end it.
 */
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Tests.Core;

/// <summary>The chapter title card from its real template, on a bare scene with the scene's "Canvas".</summary>
public sealed class ChapterWrapperTests : IDisposable
{
    private readonly GameBoot game = new();
    private readonly GameObject canvas;

    public ChapterWrapperTests()
    {
        GameObject? made = null;
        game.Host.Invoke(() =>
        {
            game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en");
            // The scene builder hands its canvas out through made. It has to have run by the time
            // this Invoke returns, since the field is filled from made straight afterwards.
            game.World.Scenes.Registry.Register("CardStage", world => made = UiParts.ScreenCanvas(new GameObject(world, "Canvas"), 0).GameObject);
            game.World.Scenes.LoadScene("CardStage");
        });
        canvas = made!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void a_card_shows_both_lines_in_the_chapter_font_on_the_canvas_and_stays_until_its_action_is_called()
    {
        var hide = Show("ch_03", "ch_03_d");
        var card = Card();
        // Ten seconds without calling the action show that no timer removes the card.
        game.Host.StepSeconds(10);

        Assert.Same(canvas.Transform, card.Transform.Parent);
        Assert.Equal(("ch_03", "ch_03_d"), (card.text, card.text2));
        Assert.Equal(("Chapter 3", "Fonts/proximanova-sbold-webfont"), (card.textTransform!.Content, card.textTransform.Font?.Path));
        Assert.Equal(("The Lake in the Forest", "Fonts/proximanova-sbold-webfont"), (card.text2Transform!.Content, card.text2Transform.Font?.Path));
        Assert.Equal(1f, card.backgroundTransform!.Alpha);
        Assert.False(card.IsDestroyed);
        Assert.NotNull(hide);
    }

    [Fact]
    public void the_action_fades_the_title_and_background_over_0_4_s_while_the_subtitle_stays_opaque_then_removes_the_card()
    {
        var hide = Show("ch_01", "ch_01_d");
        var card = Card();
        var background = card.backgroundTransform!;
        // Kept so that the check halfway through can show the fade changing alpha alone, not red,
        // green or blue.
        var colour = background.Color;

        game.Host.Invoke(hide);
        // Half of the 0.4 s fade, so alpha should be near 0.5; the later 0.25 s brings the total
        // to 0.45 s, just past the end.
        game.Host.StepSeconds(0.2);
        Assert.InRange(card.textTransform!.Alpha, 0.4f, 0.6f);
        Assert.InRange(background.Alpha, 0.4f, 0.6f);
        Assert.Equal((colour.R, colour.G, colour.B), (background.Color.R, background.Color.G, background.Color.B));
        Assert.Equal(1f, card.text2Transform!.Alpha);
        Assert.False(card.IsDestroyed);

        game.Host.StepSeconds(0.25);

        Assert.True(card.IsDestroyed);
        Assert.Equal(0, game.CountNamed("ChapterWrapper"));
    }

    [Theory]
    [InlineData("tc", "第一章", "Fonts/CHei3-Bold-HKSCS-U")]
    [InlineData("jp", "第一章", "Fonts/ToppanBunkyuMidashiMinchoStdN-ExtraBold")]
    [InlineData("kr", "제1장", "Fonts/SourceHanSerifSC-Heavy")]
    public void a_card_takes_the_language_of_the_moment_it_is_shown(string language, string title, string font)
    {
        // Changed after the constructor chose English, so a language read once at start would fail
        // here.
        game.Host.Invoke(() => game.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, language));

        Show("ch_01", "ch_01_d");

        Assert.Equal((title, font), (Card().textTransform!.Content, Card().textTransform!.Font?.Path));
    }

    private Action Show(string text, string text2) => game.Host.Invoke(() => ChapterWrapper.ShowChapterTitle(text, text2));

    private ChapterWrapper Card() => game.Host.Invoke(() => game.World.Hierarchy.FindObjectOfType<ChapterWrapper>())!;
}
