using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// On the south lane of "BU_01" Sophia brings her uncle to the boy from the pond. They talk it
/// out, Sophia goes home, and the uncle, who keeps the market stall, gives Phicus his old long
/// sword and asks him to clear the slopes from the road; then he walks back, and the market man
/// stands at his stall again.
/// Its progress gate sets the village for a long stretch of the story: Sophia and her uncle by
/// the pond after the slope hunt, the uncle alone there after Sophia leaves with the party, and
/// the market man at his stall whenever the uncle is not out.
/// </summary>
[FindsAtPlay(typeof(Character_Uncle))]
public class Event_3D_StoryLine : StoryEvent, IStagedStory<Event_3D_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private const string LongSword = "W_02";

    // Where the two come from and where the talk is held.
    private static readonly Vector3 sophiaStart = new(9.7f, 0, -29);
    private static readonly Vector3 uncleStart = new(6.3f, 0, -30);
    private static readonly Vector3 phicusStops = new(9.6f, 0, -19.5f);
    private static readonly Vector3 sophiaStops = new(10.5f, 0, -24);
    private static readonly Vector3 uncleStops = new(9, 0, -24);
    private static readonly Vector3 sophiaGoesHome = new(10.5f, 0, -12);
    private static readonly Vector3 uncleSteppingUp = new(9.6f, 0, -21);

    // By the pond, from the slope hunt on, both looking across the water.
    private static readonly Vector3 sophiaByThePond = new(-3.5f, 0, -12);
    private static readonly Vector3 uncleByThePond = new(-5, 0, -12);
    private static readonly Vector3 acrossThePond = new(-12.47f, 0, -12.06f);

    private static readonly Voice sophiaVoice = Voice.Of(Speakers.Sophia).OnRight;
    private static readonly Voice uncleVoice = Voice.Of(Speakers.Uncle).OnRight;

    private readonly Cast cast = new Cast(Voice.Of(Speakers.Phicus))
        .Says(sophiaVoice, 1, 3, 7, 12, 14, 16, 18, 24, 26)
        .Says(Voice.Of(Speakers.Robby), 5, 20, 23, 32, 42, 44)
        .Says(uncleVoice, 6, 9, 11, 15, 17, 19, 22, 25, 28, 30, 33, 36, 38, 39, 41);

    /// <summary>Sophia's scene double.</summary>
    public GameObject? sophia;

    /// <summary>The uncle's scene double.</summary>
    public GameObject? uncle;

    /// <summary>The market man, who stands for the uncle while he is not out in the village.</summary>
    public GameObject? marketUncleNPC;

    /// <summary>What the camera and Phicus look at as the two come up.</summary>
    public Transform? cameraEndpoint;

    /// <summary>The camera's look from the uncle's second walk on.</summary>
    public Transform? cameraEndpoint02;

    /// <summary>Where the uncle came from, and goes back to.</summary>
    public Transform? uncleOriginalEndpoint;

    public AudioSource? sfxStart;
    public AudioSource? sfxSophiaWalk;
    public AudioSource? sfxUncleWalk;
    public AudioSource? sfxUncleWalk02;
    public AudioSource? sfxUncleWalk03;

    private static readonly Vector3 padSize = new(3, 2, 2.5f);

    /// <summary>
    /// The pad on the lane, the village's doubles of Sophia and her uncle and the market man, the
    /// camera's two looks, the uncle's house he goes back to, and the scene's sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_3D_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("3d", padSize);
        var script = stage.Script;
        script.sophia = place.Shared(BU_01_Layout.SophiaDoubleName);
        script.uncle = place.Shared(BU_01_Layout.UncleDoubleName);
        script.marketUncleNPC = place.Shared(BU_01_Layout.MerchantName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(10, 0, -23)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", new Vector3(9.6f, 0, -20.3f)).Transform;
        script.uncleOriginalEndpoint = stage.Marker("UncleOriginalEndpoint", uncleStart).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxSophiaWalk = stage.Sound("SfxSophiaWalk", 1.5f);
        script.sfxUncleWalk = stage.Sound("SfxUncleWalk", 1.5f);
        script.sfxUncleWalk02 = stage.Sound("SfxUncleWalk02", 1f);
        script.sfxUncleWalk03 = stage.Sound("SfxUncleWalk03", 2f);
    }

    /// <summary>Sophia stands by the pond from the slope hunt until she leaves with the party.</summary>
    public static bool ShouldSophiaEnable() => StoryBetween("4b", "5b");

    /// <summary>The uncle stands by the pond from the slope hunt until the duel of event 5C.</summary>
    public static bool ShouldUncleEnable() => StoryBetween("4b", "5c");

    /// <summary>The market man is at his stall before the slope hunt and after the duel, up to event 23B.</summary>
    public static bool ShouldUncleMarketEnable()
    {
        int completed = EventTree.GetCompletedEventId();
        if (completed < EventTree.Search("4b"))
            return true;
        if (completed <= EventTree.Search("5c"))
            return false;
        return completed < EventTree.Search("23b");
    }

    public static Vector3 GetSophiaPosition() => StoryBetween("4b", "5c") ? sophiaByThePond : Vector3.Zero;

    public static Vector3 GetUnclePosition() => StoryBetween("4b", "5c") ? uncleByThePond : Vector3.Zero;

    public override void OnLoad(int index)
    {
        bool sophiaShown = ShouldSophiaEnable();
        Show(sophia, sophiaShown);
        Show(uncle, ShouldUncleEnable());
        Show(marketUncleNPC, ShouldUncleMarketEnable());
        sophia!.Transform.Position = GetSophiaPosition();
        uncle!.Transform.Position = GetUnclePosition();
        if (sophiaShown)
        {
            sophia.Transform.LookAt(acrossThePond);
            uncle.Transform.LookAt(sophia.Transform);
        }
        else
        {
            uncle.Transform.LookAt(acrossThePond);
        }
    }

    protected override async Task Stage()
    {
        Show(sophia, true);
        Show(uncle, true);
        Show(marketUncleNPC, false);
        Place(sophia!, sophiaStart);
        Place(uncle!, uncleStart);
        Play(sfxStart);
        await Wait(1f);
        Shock(Phicus, 0.5f, Left);
        await Wait(1f);
        await Phicus.WalkTo(phicusStops, true);
        await Wait(0.2f);
        await Phicus.SmoothLookAt(Live(cameraEndpoint), false);
        await Wait(0.5f);
        PanCameraTo(cameraEndpoint);
        await Sophia.WalkTo(sophiaStops, false);
        await Sophia.SmoothLookAt(Phicus.Transform, false);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s3d", 1, 45), cast)
        .Scripted(5, UncleComesOver)
        .Scripted(26, SophiaGoesHome)
        .Scripted(27, UncleStepsUp)
        .Scripted(39, () => AnnounceItem(LongSword))
        .Keeps(39, () => PutInBag(LongSword))
        .Scripted(41, UncleGoesBack)
        .Last(new Closing()
            .Restore(() =>
            {
                Show(uncle, false);
                Show(marketUncleNPC, true);
                CameraOnLeader();
            })
            .Complete<Quest_303_3C>()
            .Start<Quest_304_3D>());

    private static void Place(GameObject figure, Vector3 position)
    {
        figure.Transform.Position = position;
        figure.Transform.EulerAngles = Vector3.Zero;
    }

    private async Task UncleComesOver()
    {
        Play(sfxUncleWalk);
        await Uncle.WalkTo(uncleStops, false);
        await Wait(1.5f);
    }

    // She is hidden before her walk is over, on her way into the village.
    private async Task SophiaGoesHome()
    {
        Play(sfxSophiaWalk);
        var leaving = Sophia;
        _ = GameLog.Failures(leaving.WalkTo(sophiaGoesHome, false));
        await Wait(2.5f);
        await TurnOnTheSpot(Phicus, leaving.Transform, turn: 0.1f, pause: 1.5f);
        leaving.GameObject.SetActive(false);
    }

    private async Task UncleStepsUp()
    {
        Play(sfxUncleWalk02);
        await Uncle.WalkTo(uncleSteppingUp, false);
        Camera.target = Live(cameraEndpoint02);
        await TurnOnTheSpot(Phicus, Uncle.Transform, turn: 0.1f);
    }

    private async Task UncleGoesBack()
    {
        Play(sfxUncleWalk03);
        var home = Live(uncleOriginalEndpoint);
        await Uncle.SmoothLookAt(home, false);
        await Uncle.WalkTo(home.Position, false);
        Uncle.Transform.EulerAngles = Vector3.Zero;
    }
}
