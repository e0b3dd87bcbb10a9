using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// The next morning in "RM_05", on the path north to the dragon's den: its trigger lies where
/// Phicus walks to keep watch at the end of the night before, so it starts in the dark that
/// event leaves. Behind black the five gather at the foot of the path, the screen clears and they
/// walk up to the monsters the dragon has killed. On the line the text table numbers 22, Meni
/// climbs off to the high rocks, the three walk on and the camera comes back to Phicus, also when
/// that line is skipped. The closing step hands quest 1601 over to 1701 and Meni is gone on
/// ahead; the three stand until the player walks Phicus off.
/// </summary>
public class Event_18A_StoryLine : StoryEvent, IStagedStory<Event_18A_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The line whose text id breaks the count: it is said between the fifth and the sixth.</summary>
    public const string OnwardTextId = "s18a_022";

    /// <summary>Meni goes ahead and the camera comes back to Phicus after this line, the one of <see cref="OnwardTextId"/>.</summary>
    public const int OnwardLine = 6;

    /// <summary>Meni, a story actor the map shares with the evening's event.</summary>
    public GameObject? meni;

    /// <summary>The monsters the dragon has killed; they lie dead after every load.</summary>
    public GameObject? gong;
    public GameObject? gong02;
    public GameObject? gong03;
    public GameObject? gong04;
    public GameObject? gong05;

    public Transform? cameraEndpoint;

    public Transform? meniMidpoint;
    public Transform? meniEndpoint;
    public Transform? meniEndpoint02;

    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;
    public Transform? phicusMidpoint;

    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? phicusEndpoint;

    public Transform? eijiEndpoint02;
    public Transform? sophiaEndpoint02;
    public Transform? ekaEndpoint02;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    /// <summary>The lines in the order they are said.</summary>
    public static IReadOnlyList<string> LineIds { get; } = [.. TextIds("s18a", 1, 5), OnwardTextId, .. TextIds("s18a", 6, 7)];

    // The pad is small: only the end of the night watch's walk reaches it.
    private static readonly Vector3 padSize = new(0.6f, 2, 1.6f);

    protected override StoryConvention Convention => StoryConvention.Chapters3To7;

    /// <summary>The gongs' state machines, taken at every load.</summary>
    public Animator? gongAnim { get; private set; }
    public Animator? gong02Anim { get; private set; }
    public Animator? gong03Anim { get; private set; }
    public Animator? gong04Anim { get; private set; }
    public Animator? gong05Anim { get; private set; }

    /// <summary>
    /// The pad at the end of the night watch's walk; the monsters the map lays on the path; the
    /// five at its foot facing north, the steps up to the monsters, the way on towards the den
    /// and Meni's to the rocks beside it, and where the four stand afterwards.
    /// </summary>
    public static void Place(StoryPlace<Event_18A_StoryLine> place)
    {
        var stage = place.Event();
        stage.WalkIn("18a", padSize);
        var script = stage.Script;
        script.meni = place.Shared(RM_05_Layout.MeniName);
        (script.gong, script.gong02, script.gong03, script.gong04, script.gong05) = (place.Shared(RM_05_Layout.SlainMonsterNames[0]),
            place.Shared(RM_05_Layout.SlainMonsterNames[1]), place.Shared(RM_05_Layout.SlainMonsterNames[2]),
            place.Shared(RM_05_Layout.SlainMonsterNames[3]), place.Shared(RM_05_Layout.SlainMonsterNames[4]));
        var foot = RM_05_Layout.DenPathFoot;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", foot + new Vector3(0, 0, 5)).Transform;
        script.meniMidpoint = stage.Marker("MeniMidpoint", foot + new Vector3(0.6f, 0, 2.4f), 0);
        script.meniEndpoint = stage.Marker("MeniEndpoint", foot + new Vector3(0.8f, 0, 6.3f)).Transform;
        script.meniEndpoint02 = stage.Marker("MeniEndpoint02", RM_05_Layout.HighRocksAt).Transform;
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) = stage.PartyMarkers("Midpoint", 0,
            foot + new Vector3(0, 0, 1.2f), foot + new Vector3(-1, 0, 0.4f), foot + new Vector3(1, 0, 0.4f), foot + new Vector3(0, 0, -0.6f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) = stage.PartyMarkers("Endpoint", 0,
            foot + new Vector3(0, 0, 5), foot + new Vector3(-1, 0, 4.2f), foot + new Vector3(1, 0, 4.2f), foot + new Vector3(0, 0, 3.2f));
        (_, script.eijiEndpoint02, script.sophiaEndpoint02, script.ekaEndpoint02) = stage.PartyMarkers("Endpoint02", 0,
            foot, foot + new Vector3(-1, 0, 9.5f), foot + new Vector3(1, 0, 9.5f), foot + new Vector3(0, 0, 8.6f));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) = stage.PartyMarkers("EscapePoint", 0,
            foot + new Vector3(0, 0, 11.5f), foot + new Vector3(-1, 0, 10.7f), foot + new Vector3(1, 0, 10.7f), foot + new Vector3(0, 0, 9.9f));
    }

    public override void OnLoad(int index)
    {
        Show(meni, false);
        (gongAnim, gong02Anim, gong03Anim, gong04Anim, gong05Anim) = (LyingDead(gong), LyingDead(gong02), LyingDead(gong03), LyingDead(gong04), LyingDead(gong05));
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Show(meni, true);
        await WaitForActors(Actor.Phicus, Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance), Actor.Shown(meni));
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn((Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint), (Phicus, phicusMidpoint), (Meni, meniMidpoint));
        CutCameraTo(cameraEndpoint);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        StartWalksWithFootsteps((Meni, meniEndpoint), (Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint), (Phicus, phicusEndpoint));
        await Wait(3f);
    }

    protected override StoryLines Lines() => Dialogue(LineIds, new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 3, 5))
        .Scripted(OnwardLine, MeniGoesAhead)
        .Keeps(OnwardLine, () => Camera.FindAndTargetPlayer())
        .Last(new Closing()
            .Restore(() => BehindBlack(() =>
            {
                PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
                Show(meni, false);
            }))
            .Complete<Quest_1601_17A>()
            .Start<Quest_1701_18A>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    // The camera keeps the speed it had.
    private async Task MeniGoesAhead()
    {
        StartWalksWithFootsteps((Meni, meniEndpoint02), (Eiji, eijiEndpoint02), (Sophia, sophiaEndpoint02), (Ekaterina, ekaEndpoint02));
        await Wait(0.5f);
        await KeepNow();
        await Wait(1f);
    }

    // A load hook must not throw: the bus would drop the event for every later load.
    private static Animator? LyingDead(GameObject? figure)
    {
        var animator = IsAlive(figure) ? figure.GetComponent<Animator>() : null;
        animator?.SetBool(AnimatorParams.IsDead, true);
        return animator;
    }

    private Character_Meni Meni => CharacterOf<Character_Meni>(meni);
}
