using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The title card over the first scene of a chapter, which an event started with its scene puts
/// up: the scene's own fade-in is held back, the card shows and the screen clears slowly behind
/// it; once the event has set its scene, the screen goes black, the card goes, and the event
/// fades its scene in itself. A closing step may put a card up too, after story mode and before
/// its scene change.
/// </summary>
public sealed class ChapterCard
{
    private const float ClearSpeed = 0.2f;
    private const float ShownSeconds = 0.7f;
    private const float BlackSeconds = 1.5f;
    private const float GoneSeconds = 1f;
    private const float LeadingFadeSeconds = 1f;

    private readonly Action hide;

    private ChapterCard(Action hide) => this.hide = hide;

    /// <summary>
    /// Puts the card up with the chapter's title and subtitle keys and clears the screen behind it;
    /// an event whose screen is not black yet fades it out first (<paramref name="fadeOutFirst"/>).
    /// </summary>
    public static async Task<ChapterCard> Open(string title, string subtitle, bool fadeOutFirst = false)
    {
        Game.FLAG_AutoSceneFadeIn = false;
        if (fadeOutFirst)
        {
            Fade(ToBlack, KeepSpeed);
            await Wait(LeadingFadeSeconds);
        }
        var card = new ChapterCard(ChapterWrapper.ShowChapterTitle(title, subtitle));
        Fade(ToClear, ClearSpeed);
        await Wait(ShownSeconds);
        return card;
    }

    /// <summary>The screen goes black and the card fades out; a moment later the event may fade in.</summary>
    public async Task Close()
    {
        await HideOnBlack();
        await Wait(GoneSeconds);
    }

    /// <summary>The screen goes black and the card fades out, the screen left black: a scene change follows at once.</summary>
    public async Task HideOnBlack()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(BlackSeconds);
        hide();
    }
}
