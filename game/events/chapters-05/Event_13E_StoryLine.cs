using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The masked man, in the hall of pillars of "MA_01_B1_02" on the way back from the sealed door:
/// Phicus starts, feeling himself watched; on line 7 the camera swings to the hall's west end,
/// where a masked man shows himself, walks off into the dark and is gone, and the camera comes
/// back. The party is never moved or held. The closing step hands quest 1302 over to 1303, going
/// after him.
/// </summary>
public class Event_13E_StoryLine : StoryEvent, IStagedStory<Event_13E_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>How long the masked man walks before he is gone, wherever he has got to.</summary>
    public const float WalkSeconds = 1.5f;

    /// <summary>The masked man, hidden as the scene is built; shown and hidden again by line 7.</summary>
    public GameObject? maskedMan;

    public Transform? cameraEndpoint;
    public Transform? maskedManMidpoint;
    public Transform? maskedManEndpoint;
    public AudioSource? sfxCameraStart;
    public AudioSource? sfxCameraSwitch;

    private const float ShockSeconds = 0.5f;

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the hall of pillars; the masked man shows himself by its north-west pillars
    /// and walks off west along the wall, into the painted hall; the camera watches from between.
    /// </summary>
    public static void Place(StoryPlace<Event_13E_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("13e", new Vector3(2, 2, 8));
        var script = stage.Script;
        var at = place.Position;
        script.maskedMan = stage.Actor(CharacterNames.MaskedMan, at + new Vector3(-5, 0, 3.5f), 0);
        script.maskedMan.SetActive(false);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-4, 0, 2)).Transform;
        script.maskedManMidpoint = stage.Marker("MaskedManMidpoint", at + new Vector3(-5, 0, 3.5f), -90);
        script.maskedManEndpoint = stage.Marker("MaskedManEndpoint", at + new Vector3(-10, 0, 4)).Transform;
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 1f);
        script.sfxCameraSwitch = stage.Sound("SfxCameraSwitch", 1f);
    }

    protected override async Task Stage()
    {
        await Wait(1f);
        Shock(Phicus, ShockSeconds, Left);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s13e", 1, 8))
        .Scripted(7, TheMaskedManShowsHimself)
        .Last(new Closing()
            .Restore(() => Wait(1f))
            .Complete<Quest_1302_13A2>()
            .Start<Quest_1303_13E>());

    private async Task TheMaskedManShowsHimself()
    {
        Play(sfxCameraStart);
        PanCameraTo(cameraEndpoint);
        Show(maskedMan, true);
        PutOn(Live(maskedMan).Transform, maskedManMidpoint);
        await WaitForActors(Actor.Of(CharacterNames.MaskedMan, Character_MaskedMan.GetInstance));
        StartWalksWithFootsteps((Character_MaskedMan.GetInstance()!, maskedManEndpoint));
        await Wait(WalkSeconds);
        Show(maskedMan, false);
        await Wait(1f);
        Play(sfxCameraSwitch);
        Camera.FindAndTargetPlayer();
        await Wait(2f);
        Camera.ResetMoveSpeed();
    }
}
