using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// On the road into "BU_01" a villager calls out to Phicus, amazed at Robby, and tells him that
/// the girl from the pond ran home to her uncle, who wants a word with him. The villager stands
/// there only from this event on until the scene is loaded again.
/// </summary>
public class Event_3C_StoryLine : StoryEvent, IStagedStory<Event_3C_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    private readonly Cast cast = new(Voice.FromTable);

    /// <summary>The villager who calls out; hidden at every load, shown by the staging.</summary>
    public GameObject? speaker;

    /// <summary>Played as the camera turns to the villager.</summary>
    public AudioSource? sfxCameraStart;

    /// <summary>The villager's amazement, on line 1.</summary>
    public AudioSource? sfxWow;

    /// <summary>Played as the camera comes back to Phicus on line 2.</summary>
    public AudioSource? sfxCameraBack;

    private const string VillagerName = "Villager_Road";
    private static readonly Vector3 padSize = new(2.5f, 2, 3);
    private static readonly Color villagerColour = new(0.5f, 0.6f, 0.8f);

    /// <summary>The pad where the road reaches the square, the villager at its corner turned to the road, and the scene's sounds.</summary>
    public static void Place(StoryPlace<Event_3C_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("3c", padSize);
        var script = stage.Script;
        var villager = stage.Double(VillagerName, CutSceneAnimators.Villager, villagerColour, new Vector3(5.5f, 0, 5.5f), 135);
        script.speaker = CutSceneFigures.Labelled(villager, CharacterNames.Villager);
        script.sfxCameraStart = stage.Sound("SfxCameraStart", 0.8f);
        script.sfxWow = stage.Sound("SfxWow", 0.8f);
        script.sfxCameraBack = stage.Sound("SfxCameraBack", 0.8f);
    }

    public override void OnLoad(int index) => Show(speaker, false);

    protected override async Task Stage()
    {
        Show(speaker, true);
        Play(sfxCameraStart);
        PanCameraTo(Live(speaker).Transform);
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s3c", 1, 12), cast)
        .Effect(1, () => Play(sfxWow))
        .Scripted(2, CameraBackOnPhicus)
        .Last(new Closing()
            .Restore(() => Camera.ResetMoveSpeed())
            .Complete<Quest_302_3B>()
            .Start<Quest_303_3C>());

    // Still at the slow speed of the pan.
    private async Task CameraBackOnPhicus()
    {
        Play(sfxCameraBack);
        Camera.target = Phicus.Transform;
        await Wait(2f);
    }
}
