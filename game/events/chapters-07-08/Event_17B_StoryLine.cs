using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Dusk in the clearing of "RM_05": the camera widens over the clearing as Meni and the three
/// come up to Phicus. Ekaterina tells him what she saw in his eyes when he took the last stone
/// (lines 5 and 6, the camera closing in on the two), they make camp by the fire ring (line 10),
/// and Sophia fetches water from the stream and comes back (lines 14 to 16). In the closing step
/// Phicus walks off to keep watch towards the scene's origin and the screen goes black for the
/// night; the map lays the trigger of the next morning's event on that walk, which fades the
/// scene in. Meni stays shown and the three stay where they stood.
/// </summary>
public class Event_17B_StoryLine : StoryEvent, IStagedStory<Event_17B_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const int EkaterinaTurnsLine = 5;
    public const int PhicusStartsLine = 6;
    public const int CampLine = 10;
    public const int SophiaGoesLine = 14;
    public const int SophiaBackLine = 16;

    /// <summary>How wide the camera looks over the clearing, and how fast it widens and closes in, in degrees a second.</summary>
    public const float ClearingFieldOfView = 40f;
    public const float ZoomSpeed = 12f;

    /// <summary>Meni, a story actor the map shares with the next morning's event.</summary>
    public GameObject? meni;

    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;

    public Transform? phicusEndpoint;
    public Transform? phicusLookDirection;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? meniMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? meniEndpoint;

    public Transform? eijiEndpoint02;
    public Transform? sophiaEndpoint02;
    public Transform? ekaEndpoint02;
    public Transform? meniEndpoint02;

    /// <summary>Where Sophia sets off from to the stream, at the road's edge below the camp, and comes back to.</summary>
    public Transform? sophiaEndpoint03;

    /// <summary>By the stream.</summary>
    public Transform? sophiaEndpoint04;

    /// <summary>Where Phicus walks to keep watch: the scene's origin, where the next event waits.</summary>
    public static readonly Vector3 WatchPoint = Vector3.Zero;

    private const float ShockSeconds = 0.5f;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the road into the clearing, Phicus facing the way on, the three coming up
    /// behind him and Meni from the camp ahead; the places round the fire ring; Sophia's way down
    /// to the stream; what Phicus looks at once camp is made (the path north to the den).
    /// </summary>
    public static void Place(StoryPlace<Event_17B_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("17b", new Vector3(2, 2, 8));
        var script = stage.Script;
        var at = place.Position;
        script.meni = place.Shared(RM_05_Layout.MeniName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(3.5f, 0, -1)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(0.5f, 0, -0.5f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(1, 0, 0), 90);
        script.phicusLookDirection = stage.Marker("PhicusLookDirection", RM_05_Layout.DenPathAt).Transform;
        (_, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 90, at, at + new Vector3(-3.5f, 0, 1), at + new Vector3(-3.5f, 0, -1), at + new Vector3(-4.5f, 0, 0));
        (_, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 90, at, at + new Vector3(-0.7f, 0, 1.2f), at + new Vector3(-1.2f, 0, -0.9f), at + new Vector3(0.4f, 0, -1.7f));
        (_, script.eijiEndpoint02, script.sophiaEndpoint02, script.ekaEndpoint02) =
            stage.PartyMarkers("Endpoint02", 90, at, RM_05_Layout.FireRingAt + new Vector3(-1.5f, 0, 0.6f), RM_05_Layout.FireRingAt + new Vector3(0, 0, -1.4f),
                RM_05_Layout.FireRingAt + new Vector3(1.4f, 0, 0.5f));
        script.meniMidpoint = stage.Marker("MeniMidpoint", at + new Vector3(6, 0, 1.2f)).Transform;
        script.meniEndpoint = stage.Marker("MeniEndpoint", at + new Vector3(3.5f, 0, 1)).Transform;
        script.meniEndpoint02 = stage.Marker("MeniEndpoint02", RM_05_Layout.FireRingAt + new Vector3(1.2f, 0, -1.2f)).Transform;
        script.sophiaEndpoint03 = stage.Marker("SophiaEndpoint03", RM_05_Layout.FireRingAt + new Vector3(-0.3f, 0, -2.6f)).Transform;
        script.sophiaEndpoint04 = stage.Marker("SophiaEndpoint04", RM_05_Layout.StreamBankAt).Transform;
    }

    public override void OnLoad(int index) => Show(meni, false);

    protected override async Task Stage()
    {
        PanCameraTo(cameraEndpoint);
        ZoomOut(ClearingFieldOfView, ZoomSpeed);
        await Wait(1f);
        CompanionsJoin();
        Show(meni, true);
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PutOn(Phicus, phicusEndpoint);
        PartyAt((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint), (Meni, meniMidpoint));
        await Wait(0.1f);
        StartWalks((Meni, meniEndpoint));
        await Wait(1f);
        StartWalks((Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(2.5f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s17b", 1, 18), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 1, 3, 5))
        .Scripted(EkaterinaTurnsLine, EkaterinaTurnsToPhicus)
        .Scripted(PhicusStartsLine, PhicusStarts)
        .Scripted(CampLine, TheyMakeCamp)
        .Scripted(SophiaGoesLine, async () =>
        {
            StandAt(Sophia, sophiaEndpoint03);
            StartWalks((Sophia, sophiaEndpoint04));
            await Wait(2f);
        })
        .Scripted(SophiaGoesLine + 1, () => TurnOnTheSpot(Phicus, Sophia.Transform))
        .Scripted(SophiaBackLine, async () =>
        {
            StartWalks((Sophia, sophiaEndpoint03));
            await Wait(1f);
        })
        .Last(new Closing().Restore(IntoTheNight));

    private async Task EkaterinaTurnsToPhicus()
    {
        await TurnOnTheSpot(Ekaterina, Phicus.Transform);
        PanCameraTo(cameraEndpoint02);
        ZoomIn(ClearingFieldOfView, ZoomSpeed);
        await Wait(2f);
    }

    private async Task PhicusStarts()
    {
        Shock(Phicus, ShockSeconds, Right);
        await Wait(1f);
        await TurnOnTheSpot(Phicus, Ekaterina.Transform);
    }

    private async Task TheyMakeCamp()
    {
        StartWalks((Eiji, eijiEndpoint02), (Sophia, sophiaEndpoint02), (Ekaterina, ekaEndpoint02), (Meni, meniEndpoint02));
        await Wait(1f);
        await TurnOnTheSpot(Phicus, phicusLookDirection);
    }

    // Nothing fades back in and nobody is let go: the next event, on his way, does that.
    private static async Task IntoTheNight()
    {
        _ = GameLog.Failures(Phicus.WalkTo(WatchPoint, false));
        await Wait(1f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
    }

    private Character_Meni Meni => CharacterOf<Character_Meni>(meni);
}
