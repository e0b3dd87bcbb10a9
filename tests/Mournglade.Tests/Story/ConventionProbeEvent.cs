using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade.Tests.Story;

/// <summary>
/// A stand-in event in one of the shapes where the stretches of the story differ, following the
/// convention the test gives: a camera step, centred lines spoken by the narrator, a title card
/// with a leading fade, a confirm gate whose yes sets the scene, and staging alone with or
/// without finishing its code.
/// </summary>
public class ConventionProbeEvent : StoryEvent
{
    public StoryConvention convention = StoryConvention.Chapters1To2;

    /// <summary>"camera", "centred", "card", "card-faded", "card-closing", "gate", "lineless" or "lineless-finished".</summary>
    public string shape = "";

    public Transform? marker;

    /// <summary>Whether story mode was on while the confirm gate's yes set the scene.</summary>
    public bool? setUpInStoryMode;

    /// <summary>The fader's alpha when the title card went up.</summary>
    public float? alphaUnderTheCard;

    /// <summary>Whether story mode was on when the closing step's title card went up.</summary>
    public bool? cardInStoryMode;

    protected override StoryConvention Convention => convention;

    protected override async Task Stage()
    {
        switch (shape)
        {
            case "camera":
                CameraTo(marker);
                break;
            case "card" or "card-faded":
                var card = await ChapterCard.Open("ch_01", "ch_01_d", fadeOutFirst: shape == "card-faded");
                alphaUnderTheCard = Game.fadingManager!.alpha;
                await card.Close();
                Fade(ToClear, KeepSpeed);
                break;
            case "lineless-finished":
                await Wait(0.5f);
                await Close(new Closing());
                break;
        }
    }

    protected override StoryLines? Lines() => shape switch
    {
        "lineless" or "lineless-finished" => null,
        "centred" => Dialogue(TextIds("s2", 1, 3), new Cast(Convention.Narrator).Says(Convention.Narrator.Centred, 2)).Last(new Closing()),
        "gate" => Dialogue(TextIds("s2", 1, 3)).ConfirmGate(1, () => { }, SetTheScene).Last(new Closing()),
        "card-closing" => Dialogue(TextIds("s2", 1, 3)).Last(new Closing().FollowUp(TitleCardAfterTheTalk)),
        _ => Dialogue(TextIds("s2", 1, 3)).Last(new Closing()),
    };

    // As a closing step that ends a chapter does: the card over a black screen, after story mode.
    private async Task TitleCardAfterTheTalk()
    {
        var card = await ChapterCard.Open("ch_01", "ch_01_d", fadeOutFirst: true);
        cardInStoryMode = Game.FLAG_InStoryMode;
        await Wait(3f);
        await card.Close();
    }

    private async Task SetTheScene()
    {
        await Wait(0.5f);
        setUpInStoryMode = Game.FLAG_InStoryMode;
    }
}
