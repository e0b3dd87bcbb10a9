using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// The opening of chapter 10, started with "BO_01" after Marta's spell threw Phicus out of the
/// dungeon: under the chapter's card the robot comes back to his side and the camera waits on the
/// fort's road; the screen goes black, the card goes, and Phicus walks up the road. After line 2
/// the camera glides to the fort's north gate, after line 3 back to him. The closing step hands
/// quest 2101 over to 2201. A skip still gives the camera back to him. The portal on the west road
/// to "Map_014" shows only once chapter 11 has begun ("24a").
/// </summary>
public class Event_22A_StoryLine : StoryEvent, IStagedStory<Event_22A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string CardTitle = "ch_10";
    public const string CardSubtitle = "ch_10_d";

    /// <summary>The lines whose dismissal glides the camera to the gate and back.</summary>
    public const int GateLookLine = 2;
    public const int LookBackLine = 3;

    private const float UnderTheCardSeconds = 0.8f;
    private const float WaitOnTheRoadSeconds = 3f;
    private const float WalkInSeconds = 2f;
    private const float GlideSeconds = 2f;

    public GameObject? map014Portal;
    public Transform? cameraEndpoint;
    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public AudioSource? sfxStart;
    public AudioSource? sfxSwitch;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The scene-load start on the fort's road, the portal to "Map_014" that the map shares, the
    /// camera's look at the north gate, where Phicus stands and where he walks to, and the sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_22A_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("22a");
        var script = stage.Script;
        var at = place.Position;
        script.map014Portal = place.Shared(BO_01_Layout.Map014PortalName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", BO_01_Layout.GateLook).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at, 0);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0, 0, 6), 0);
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxSwitch = stage.Sound("SfxSwitch", 0.6f);
    }

    /// <summary>The way to "Map_014" is there from chapter 11 on.</summary>
    public static bool ShouldEnable() => EventTree.GetCompletedEventId() >= EventTree.Search("24a");

    public override void OnLoad(int index) => Show(map014Portal, ShouldEnable());

    protected override async Task Stage()
    {
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        var card = await ChapterCard.Open(CardTitle, CardSubtitle);
        Game.ShowRobby();
        await Wait(UnderTheCardSeconds);
        var phicus = Phicus;
        PutOn(phicus, phicusMidpoint);
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(true);
        CutCameraTo(phicusEndpoint);
        await Wait(WaitOnTheRoadSeconds);
        await card.Close();
        Fade(ToClear, KeepSpeed);
        StartWalksWithFootsteps((phicus, phicusEndpoint));
        await Wait(WalkInSeconds);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s22a", 1, 6))
        .Scripted(GateLookLine, LookAtTheGate)
        .Keeps(LookBackLine, () => Camera.FindAndTargetPlayer())
        .Scripted(LookBackLine, LookBack)
        .Last(new Closing()
            .Restore(async () =>
            {
                Camera.ResetMoveSpeed();
                await Wait(1f);
            })
            .Complete<Quest_2101_21E2>()
            .Start<Quest_2201_22A>());

    private async Task LookAtTheGate()
    {
        Play(sfxStart);
        PanCameraTo(cameraEndpoint);
        await Wait(GlideSeconds);
    }

    private async Task LookBack()
    {
        Play(sfxSwitch);
        Camera.FindAndTargetPlayer();
        await Wait(GlideSeconds);
    }
}
