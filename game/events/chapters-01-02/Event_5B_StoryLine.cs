using System.Numerics;
using Mg.Engine.Audio;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// By the pond of "BU_01" Sophia and her uncle talk about Eiji's duel until Phicus speaks up; they
/// turn to him, he gives the necklace back, and the uncle tells him the duel wants a challenger.
/// Sophia goes off, the uncle turns to watch Eiji, the necklace quest is done and the duel's begins.
/// </summary>
[FindsAtPlay(typeof(Character_Uncle))]
public class Event_5B_StoryLine : StoryEvent, IStagedStory<Event_5B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const float ShiftSeconds = 0.2f;

    // Sophia and her uncle talk among themselves first; from line 10 the party (left) joins in.
    private readonly Cast cast = new Cast(Voice.FromTable.OnRight)
        .Says(Voice.FromTable, 10, 12, 14, 16, 18, 20, 22);

    public AudioSource? sfxSophiaUncleTurn;

    private static readonly Vector3 padSize = new(2.5f, 2, 2.5f);

    /// <summary>The pad by the pond and the sound of the two turning.</summary>
    public static void Place(StoryPlace<Event_5B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("5b", padSize);
        stage.Script.sfxSophiaUncleTurn = stage.Sound("SfxSophiaUncleTurn", 0.8f);
    }

    protected override Task Stage() => WaitForActors(Actor.Eiji, Actor.Sophia, Actor.Uncle);

    protected override StoryLines Lines() => Dialogue(TextIds("s5b", 1, 23), cast)
        .Scripted(10, TheyTurnToPhicus)
        .Last(new Closing()
            .Restore(SophiaGoesOff)
            .Complete<Quest_401_4A2>()
            .Start<Quest_501_5B>());

    private async Task TheyTurnToPhicus()
    {
        var phicus = Phicus.Transform;
        Play(sfxSophiaUncleTurn);
        await TurnOnTheSpot(Uncle, phicus, lead: ShiftSeconds, turn: 0, pause: 0);
        await TurnOnTheSpot(Sophia, phicus, turnBack: true, lead: ShiftSeconds, turn: 0);
    }

    // Behind a black screen Sophia goes off and her uncle turns to watch Eiji.
    private static Task SophiaGoesOff() => BehindBlack(() =>
    {
        Uncle.Transform.LookAt(Eiji.Transform);
        Sophia.GameObject.SetActive(false);
    });
}
