using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// A sighting on the forest road of "Map_045", a walk-in: a sound, the masked man shows on the
/// road ahead and walks off into the trees while the camera watches him, the camera comes back to
/// Phicus, and two lines. The closing step hides him again. Nobody is moved or held, and no quest
/// changes hands.
/// </summary>
public class Event_14A_StoryLine : StoryEvent, IStagedStory<Event_14A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The masked man, with his actor; hidden on every load.</summary>
    public GameObject? maskedMan;

    /// <summary>What the camera watches while he walks.</summary>
    public Transform? cameraEndpoint;

    /// <summary>Where he shows (position only).</summary>
    public Transform? maskedManMidpoint;

    public Transform? maskedManEndpoint;

    public AudioSource? sfxStart;

    private static readonly Vector3 padSize = new(2, 2, 40);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>
    /// The pad across the whole road, the masked man on the road further east, the trees north of
    /// it that he walks into, and the camera's look between the two.
    /// </summary>
    public static void Place(StoryPlace<Event_14A_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("14a", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.maskedMan = stage.Actor(CharacterNames.MaskedMan, at + new Vector3(13, 0, 2.5f), -90);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(15, 0, 5.5f)).Transform;
        script.maskedManMidpoint = stage.Marker("MaskedManMidpoint", at + new Vector3(13, 0, 2.5f)).Transform;
        script.maskedManEndpoint = stage.Marker("MaskedManEndpoint", at + new Vector3(18, 0, 9)).Transform;
        script.sfxStart = stage.Sound("SfxStart", 1.5f);
    }

    public override void OnLoad(int index) => Show(maskedMan, false);

    protected override async Task Stage()
    {
        Play(sfxStart);
        Show(maskedMan, true);
        StandAt(Live(maskedMan).Transform, maskedManMidpoint);
        await Wait(1f);
        PanCameraTo(cameraEndpoint);
        _ = GameLog.Failures(MaskedMan.WalkTo(Live(maskedManEndpoint).Position, false));
        await Wait(3.3f);
        Camera.FindAndTargetPlayer();
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s14a", 1, 2))
        .Last(new Closing().Restore(async () =>
        {
            Camera.ResetMoveSpeed();
            await Wait(0.5f);
            Show(maskedMan, false);
        }));
}
