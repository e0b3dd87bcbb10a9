using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Straight after the battle with the masked man in "TP_B_01" (a chained start from 24B1): behind
/// a black screen Ekaterina's double gives way to Ekaterina herself, the party is made again in
/// the order Phicus, Ekaterina, Robby Marbleck, Teresa, the cage's door slides open and she walks
/// out to the others. After the talk the four stand by the passage north, and the three follow
/// Phicus again once the player walks. No quest changes hands and nothing is saved.
/// </summary>
public class Event_24B2_StoryLine : StoryEvent, IStagedStory<Event_24B2_StoryLine>
{
    public GameObject? ekaterina;
    public GameObject? cageDoor;
    public Transform? cameraEndpoint;
    public Transform? ekaMidpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyEndpoint;
    public Transform? teresaEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? ekaEsacpePoint;
    public Transform? robbyEscapePoint;
    public Transform? teresaEscapePoint;
    public AudioSource? sfxStart;

    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    // The pad covers the hall's west end round the ring, wherever the battle left the party.
    private static readonly Vector3 padSize = new(20, 2, 10);
    private static readonly Vector3 padCentre = new(-17, 0, -10);

    // On the path towards the passage north, Phicus in front.
    private static readonly Vector3 phicusLeaves = new(-8, 0, -6);
    private const float FacingNorth = 0;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The chained trigger over the hall's west end, the double and the door the map shares, the
    /// places before the cage, Ekaterina's way out of it and the four's places by the passage north.
    /// </summary>
    public static void Place(StoryPlace<Event_24B2_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = stage.ChainedWalkIn("24b2", "24b1", padSize);
        trigger.Transform.Position = padCentre;
        var script = stage.Script;
        var cage = TP_B_01_Layout.BeforeTheCage;
        script.ekaterina = place.Shared(TP_B_01_Layout.EkaterinaFigure);
        script.cageDoor = place.Shared(TP_B_01_Layout.CageDoorName);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", cage + new Vector3(0, 0, 1)).Transform;
        script.ekaMidpoint = stage.Marker("EkaMidpoint", TP_B_01_Layout.EkaterinaHeld, TP_B_01_Layout.EkaterinaFacing);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", cage + new Vector3(0, 0, 1.6f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", cage + new Vector3(0, 0, -0.4f), FacingNorth);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", cage + new Vector3(-1.4f, 0, -0.2f), 30);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", cage + new Vector3(1.4f, 0, -0.2f), 330);
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", phicusLeaves, FacingNorth);
        script.ekaEsacpePoint = stage.Marker("EkaEscapePoint", phicusLeaves + new Vector3(-1, 0, -1), FacingNorth);
        script.robbyEscapePoint = stage.Marker("RobbyEscapePoint", phicusLeaves + new Vector3(1, 0, -1), FacingNorth);
        script.teresaEscapePoint = stage.Marker("TeresaEscapePoint", phicusLeaves + new Vector3(0, 0, -2), FacingNorth);
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var game = Game;
        game.RemoveTeammate(CharacterNames.RobbyMarbleck);
        game.RemoveTeammate(CharacterNames.Teresa);
        World.Destroy(Live(ekaterina));
        await Wait(0.1f);
        // Each new member follows the last: Ekaterina comes in behind Phicus, the other two behind her.
        foreach (string member in new[] { CharacterNames.Ekaterina, CharacterNames.RobbyMarbleck, CharacterNames.Teresa })
            game.AddTeammate(member);
        await Wait(0.1f);
        await WaitForActors(Actor.Ekaterina, Actor.RobbyMarbleck, Actor.Teresa);
        var (eka, robbyMarbleck, teresa) = (Ekaterina, RobbyMarbleck, Teresa);
        Following(false, eka, robbyMarbleck, teresa);
        await Wait(0.1f);
        PartyOn((eka, ekaMidpoint), (Phicus, phicusEndpoint), (robbyMarbleck, robbyEndpoint), (teresa, teresaEndpoint));
        CutCameraTo(cameraEndpoint);
        Live(cageDoor).Transform.Position = Event_24B1_StoryLine.CageDoorOpen;
        Play(sfxStart);
        await Wait(2.1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        StartWalks((eka, ekaEndpoint));
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s24b", 9, 20),
            new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 4, 5, 7, 9, 11))
        .Last(new Closing()
            .Restore(ToThePassageNorth)
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task ToThePassageNorth()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        PartyOn((Phicus, phicusEscapePoint), (Ekaterina, ekaEsacpePoint), (RobbyMarbleck, robbyEscapePoint), (Teresa, teresaEscapePoint));
        Camera.FindAndTargetPlayer();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
