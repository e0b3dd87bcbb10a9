using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Straight after the battle with Marta in "TP_B_02" (a chained start from 24C1): behind a black
/// screen the four stand round Marta, who lies on the floor; she speaks her last two lines and
/// dies, and the party gets the item "M_04". The camera goes back to Phicus once its box is
/// closed, and the three follow him again once the player walks. No quest changes hands and
/// nothing is saved.
/// </summary>
public class Event_24C2_StoryLine : StoryEvent, IStagedStory<Event_24C2_StoryLine>
{
    /// <summary>What Marta leaves behind.</summary>
    public const string Reward = "M_04";

    public GameObject? marta;
    public Transform? cameraEndpoint;
    public Transform? martaEndpoint;
    public Transform? phicusEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? ekaEsacpePoint;
    public Transform? robbyEscapePoint;
    public Transform? teresaEscapePoint;
    public AudioSource? sfxFall;

    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    // The pad covers the chamber round the ring, wherever the battle left the party.
    private static readonly Vector3 padSize = new(22, 2, 22);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>The chained trigger over the chamber, Marta whom the map shares, where she lies and the four stand round her.</summary>
    public static void Place(StoryPlace<Event_24C2_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("24c2", "24c1", padSize);
        var script = stage.Script;
        var lies = place.Position;
        script.marta = place.Shared(TP_B_02_Layout.MartaName);
        script.martaEndpoint = stage.Marker("MartaEndpoint", lies, TP_B_02_Layout.MartaFacing);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", lies + new Vector3(0, 0, -3.5f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", lies + new Vector3(0, 0, -1.5f)).Transform;
        script.ekaEndpoint = stage.Marker("EkaEndpoint", lies + new Vector3(-1.2f, 0, -1.5f)).Transform;
        // Clear of her feet: she lies towards the stairs.
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", lies + new Vector3(0, 0, -3), 0);
        script.ekaEsacpePoint = stage.Marker("EkaEscapePoint", lies + new Vector3(-1.8f, 0, -2.2f), 40);
        script.robbyEscapePoint = stage.Marker("RobbyEscapePoint", lies + new Vector3(1.8f, 0, -2.2f), 320);
        script.teresaEscapePoint = stage.Marker("TeresaEscapePoint", lies + new Vector3(0.9f, 0, -4), 350);
        script.sfxFall = stage.Sound("SfxFall", 1f);
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(marta, true);
        var game = Game;
        foreach (string member in new[] { CharacterNames.Ekaterina, CharacterNames.RobbyMarbleck, CharacterNames.Teresa })
            game.AddTeammate(member);
        await Wait(0.1f);
        var (eka, robbyMarbleck, teresa) = (Ekaterina, RobbyMarbleck, Teresa);
        Following(false, eka, robbyMarbleck, teresa);
        await Wait(0.1f);
        PartyOn((Phicus, phicusEscapePoint), (eka, ekaEsacpePoint), (robbyMarbleck, robbyEscapePoint), (teresa, teresaEscapePoint));
        var her = Marta;
        PutOn(her, martaEndpoint);
        her.IsDown(true);
        CutCameraTo(cameraEndpoint);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s24c", 15, 16), new Cast(Convention.Narrator.OnRight))
        .Last(new Closing()
            .Restore(MartaDies)
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    // Her fall, what she leaves, and the camera back to Phicus once its box is closed.
    private async Task MartaDies()
    {
        Play(sfxFall);
        Marta.IsDead(true);
        await Wait(2f);
        PutInBag(Reward);
        await AnnounceItem(Reward);
        CameraOnLeader();
        await Wait(1f);
    }
}
