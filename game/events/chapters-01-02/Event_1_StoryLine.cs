using System.Numerics;
using Manager;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The opening of a new game in "Map_041", started with the scene: under the chapter card Phicus
/// lies asleep in the grass; he wakes slowly, Robby rolls up to him and they talk. At the end the
/// first quest begins, and Phicus takes up his first sword (worn but put away) and his first skill
/// grows a level: what the last line keeps, skipped or played.
/// </summary>
public class Event_1_StoryLine : StoryEvent, IStagedStory<Event_1_StoryLine>
{
    private const string FirstSword = "W_01";
    private const float WakeUpZoomFrom = 28f;
    private const float WakeUpZoomSpeed = 0.85f;
    private const float MusicFadeSeconds = 1f;
    private const float ForestThemeVolume = 0.15f;

    private readonly Cast cast = new Cast(Voice.Phicus)
        .Says(Voice.Robby, 3, 5, 10, 14, 15, 16, 20, 25, 26, 28, 31, 33, 36)
        .Says(new Voice(Speakers.Phicus, PortraitPaths.PhicusAngry), 24);

    /// <summary>Where Phicus lies, facing as it faces.</summary>
    public Transform? phicusEndpoint;

    /// <summary>Where Robby waits while Phicus sleeps.</summary>
    public Transform? robbyEndpoint;

    /// <summary>Beside Phicus, where Robby rolls up on line 2.</summary>
    public Transform? robbyEndpoint02;

    /// <summary>The wake-up music, until line 2 brings in the forest theme.</summary>
    public AudioSource? preBGM;

    public AudioSource? sfxWakeUp;
    public AudioSource? sfxScratchHead;
    public AudioSource? sfxRobbyAppear;

    // Phicus lies across the grass where the event stands, head to the west; Robby waits by the farm.
    private static readonly Vector3 robbyWaits = new(-8, 0, -2.5f);
    private static readonly Vector3 robbyBeside = new(-5.2f, 0, -3.2f);

    /// <summary>The event with the scene, Phicus lying where it stands, Robby's two places and the scene's sounds.</summary>
    public static void Place(StoryPlace<Event_1_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("1");
        var script = stage.Script;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", place.Position, 90);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", robbyWaits).Transform;
        script.robbyEndpoint02 = stage.Marker("RobbyEndpoint02", robbyBeside).Transform;
        script.preBGM = stage.Sound("PreBGM", 40f, loop: true);
        script.sfxWakeUp = stage.Sound("SfxWakeUp", 1.5f);
        script.sfxScratchHead = stage.Sound("SfxScratchHead", 0.6f);
        script.sfxRobbyAppear = stage.Sound("SfxRobbyAppear", 1f);
    }

    /// <summary>Phicus's state machine, taken by the staging.</summary>
    public Animator? anim { get; private set; }

    protected override async Task Stage()
    {
        var card = await ChapterCard.Open("ch_01", "ch_01_d");
        Audio.FadeOutMusic();
        Game.ShowRobby();
        await Wait(0.1f);
        await WaitForActors(Actor.Phicus, Actor.Robby, Actor.Camera);
        await Wait(0.1f);
        PutOn(Phicus, phicusEndpoint);
        StandAt(Robot, robbyEndpoint);
        Robot.target = robbyEndpoint;
        await Wait(0.3f);
        anim = Phicus.GetComponent<Animator>()!;
        anim.Play(AnimatorStates.PhicusLaydown);
        await Wait(3f);
        await card.Close();
        Fade(ToClear, 0.2f);
        Camera.ZoomIn(WakeUpZoomFrom, WakeUpZoomSpeed);
        Play(preBGM);
        Play(sfxWakeUp);
        await Wait(5f);
        anim.Play(AnimatorStates.PhicusWakeupSlow);
        await Wait(4.5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s1", 1, 36), cast)
        .Effect(1, () =>
        {
            Phicus.PlayScratchHead();
            Play(sfxScratchHead);
        })
        .Scripted(2, RobbyRollsUp)
        .Last(new Closing()
            .Start<Quest_101_1>()
            .Leave(() => Robot.ResetToPhicusPosition(false)))
        .Keeps(36, TakeUpTheFirstSword, () => Phicus.playerSkill![0].ForceLevelUp());

    // Robby comes over, and the wake-up music gives way to the forest theme.
    private async Task RobbyRollsUp()
    {
        Robot.target = robbyEndpoint02;
        await Wait(1.2f);
        Play(sfxRobbyAppear);
        await Wait(1.3f);
        GlideVolume(preBGM, 1f, 0f, MusicFadeSeconds);
        await Wait(0.9f);
        preBGM!.Stop();
        var audio = Audio;
        audio.PlaySound(nameof(AudioGroup.themeSongForest));
        GlideVolume(audio.currentPlayingSong, 0f, ForestThemeVolume, MusicFadeSeconds);
        await Wait(0.5f);
    }

    private static void TakeUpTheFirstSword()
    {
        var phicus = Phicus;
        PutInBag(FirstSword).OnUseItem(phicus);
        phicus.currentWeapon?.SetActive(false);
    }
}
