using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Character;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// Masked men on the road through "Map_011": walking in, the party sees them ahead, Robby
/// Marbleck and Teresa run with Phicus to their places and the three fight them before a word
/// is said. Won, behind a black screen the two leave the party and stand as doubles with their
/// weapons drawn beside Sophia's uncle, while two more groups of masked men close in; the
/// camera looks at the newcomers and back. Eight lines later Phicus gets away east to find
/// Sophia, the triggers of 23E and 23F and the way-mark are shown, and "23c2" is finished too,
/// which lets 23D start next. Lost, the game is over and the event stops there.
/// </summary>
public class Event_23C1_StoryLine : GuardedStoryEvent, IStagedStory<Event_23C1_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The code that has no script of its own: this event finishes it after its own.</summary>
    public const string FollowingCode = "23c2";

    /// <summary>The song of the fight, and the one after it.</summary>
    public const string BattleSong = nameof(AudioGroup.battleSong3);
    public const string SuspectSong = nameof(AudioGroup.bgmSuspect);

    public GameObject? robbyMarbleck;
    public GameObject? robbyMarbleckWeapon;
    public GameObject? teresa;
    public GameObject? teresaWeapon;
    public GameObject? uncle;
    public GameObject? maskedManGroup01;
    public GameObject? maskedManGroup02;
    public GameObject? maskedManGroup03;
    public GameObject? event23e;
    public GameObject? event23f;
    public GameObject? sideQuest;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? phicusBattlePoint;
    public Transform? robbyMarbleckBattlePoint;
    public Transform? teresaBattlePoint;
    public Transform? phicusEndpoint;
    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? uncleEndpoint;
    public Transform? phicusEscapePoint;
    public AudioSource? sfxStart;
    public AudioSource? sfxSwitch;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>The doubles' state machines, taken by the load hook.</summary>
    public Animator? robbyMarbleckAnim { get; private set; }

    public Animator? teresaAnim { get; private set; }

    // The pad across the road where the party first sees the masked men.
    private static readonly Vector3 padSize = new(2, 2, 6);

    private static readonly EnemyPlacement[] maskedMenInTheRing =
    [
        new(CharacterNames.MaskedMan, new(-2, 0, 0.5f), Hp: 150, Str: 17, Def: 4, Dex: 9),
        new(CharacterNames.MaskedMan, new(0, 0, 1), Hp: 150, Str: 17, Def: 4, Dex: 9),
        new(CharacterNames.MaskedMan, new(2, 0, 0.5f), Hp: 150, Str: 17, Def: 4, Dex: 9),
    ];

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The pad across the road with the fight's ring a few steps east of it, the masked men ahead
    /// and the two groups that come after, the guests' doubles with their weapons, the uncle the
    /// map shares, and Phicus's way out east along the road. The place is the pad's; the triggers
    /// of 23E and 23F and the way-mark are the map's.
    /// </summary>
    public static void Place(StoryPlace<Event_23C1_StoryLine> place)
    {
        var stage = place.Event();
        var script = stage.Script;
        script.triggerCollider = stage.WalkIn("23c1", padSize).GetComponent<Collider>();
        var at = place.Position;
        var fight = at + new Vector3(6, 0, 0);
        script.uncle = place.Shared(Map_011_Layout.UncleActor);
        script.event23e = place.Shared(Map_011_Layout.ReturnEventObject);
        script.event23f = place.Shared(Map_011_Layout.SmokeEventObject);
        script.sideQuest = place.Shared(Map_011_Layout.WayMarkObject);
        (script.robbyMarbleck, script.robbyMarbleckWeapon) = GuestDouble(stage, CharacterNames.RobbyMarbleck, CharacterAnimators.RobbyMarbleck, SceneX.RobbyMarbleckColour, fight);
        (script.teresa, script.teresaWeapon) = GuestDouble(stage, CharacterNames.Teresa, CharacterAnimators.Teresa, SceneX.TeresaColour, fight);
        script.maskedManGroup01 = SceneX.MaskedMen(stage, "MaskedMen_Ahead", fight + new Vector3(3, 0, 0), -90, 3);
        script.maskedManGroup02 = SceneX.MaskedMen(stage, "MaskedMen_East", fight + new Vector3(4.5f, 0, 0), -90, 4);
        script.maskedManGroup03 = SceneX.MaskedMen(stage, "MaskedMen_West", fight + new Vector3(-4.5f, 0, 0), 90, 3);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", fight).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", fight + new Vector3(4, 0, 0)).Transform;
        script.phicusBattlePoint = stage.Marker("PhicusBattlePoint", fight + new Vector3(-2.5f, 0, 0), 90);
        script.robbyMarbleckBattlePoint = stage.Marker("RobbyMarbleckBattlePoint", fight + new Vector3(-3, 0, 1.3f), 90);
        script.teresaBattlePoint = stage.Marker("TeresaBattlePoint", fight + new Vector3(-3, 0, -1.3f), 90);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", fight + new Vector3(1.5f, 0, 0), 90);
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", fight + new Vector3(0.5f, 0, 1.4f), 90);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", fight + new Vector3(-1.5f, 0, -1), -90);
        script.uncleEndpoint = stage.Marker("UncleEndpoint", fight + new Vector3(-0.5f, 0, -0.3f), 0);
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", Map_011_Layout.EastRoad, 90);
        script.sfxStart = stage.Sound("SfxStart", 1f);
        script.sfxSwitch = stage.Sound("SfxSwitch", 0.5f);
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_23C1", fight, 90, (260, 180, 2), maskedMenInTheRing);
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
    }

    // A guest's double in the guest's colours with a weapon in hand, hidden until the event shows both.
    private static (GameObject Double, GameObject Weapon) GuestDouble(StagedEvent<Event_23C1_StoryLine> stage, string name, string controller, Color colour, Vector3 at)
    {
        var figure = CutSceneFigures.Labelled(stage.Double($"{name}_Double", controller, colour, at, 90), name);
        var weapon = CutSceneFigures.Sword(figure, $"{name}_Weapon");
        figure.SetActive(false);
        return (figure, weapon);
    }

    /// <summary>After this event and before 23D completes: the picture the fight left.</summary>
    public static bool ShouldEnable() => StoryBetween("23c1", "23d");

    // The gate leaves the first group, the triggers of 23E and 23F and the ring to the scene.
    public override void OnLoad(int index)
    {
        bool enable = ShouldEnable();
        foreach (var piece in new[] { robbyMarbleck, teresa, uncle, maskedManGroup02, maskedManGroup03, sideQuest })
            Show(piece, enable);
        robbyMarbleckAnim = Live(robbyMarbleck).GetComponent<Animator>();
        teresaAnim = Live(teresa).GetComponent<Animator>();
        if (enable)
            StandOff();
    }

    protected override async Task Stage()
    {
        Show(maskedManGroup01, true);
        Play(sfxStart);
        Audio.PlaySound(BattleSong);
        PanCameraTo(cameraEndpoint);
        var game = Game;
        game.AddTeammate(CharacterNames.RobbyMarbleck);
        game.AddTeammate(CharacterNames.Teresa);
        await Wait(0.1f);
        await WaitForActors(SceneX.Guests);
        var (robby, teresaHerself) = (RobbyMarbleck, Teresa);
        Following(false, robby, teresaHerself);
        await Wait(1f);
        SceneX.StartRuns((Phicus, phicusBattlePoint), (robby, robbyMarbleckBattlePoint), (teresaHerself, teresaBattlePoint));
        await Wait(1.5f);
        Show(maskedManGroup01, false);
        Show(event23e, false);
        Show(event23f, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        await AfterTheFight();
    }

    // Behind black the guests give way to their doubles, who stand their ground with the uncle as more masked men come.
    private async Task AfterTheFight()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Audio.PlaySound(SuspectSong);
        var game = Game;
        game.HideRobby();
        game.RemoveTeammate(CharacterNames.RobbyMarbleck);
        game.RemoveTeammate(CharacterNames.Teresa);
        foreach (var piece in new[] { robbyMarbleck, teresa, uncle, maskedManGroup02, maskedManGroup03 })
            Show(piece, true);
        StandOff();
        await Wait(0.1f);
        var phicus = Phicus;
        PutOn(phicus, phicusEndpoint);
        phicus.IsBattle(true);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        Play(sfxStart);
        PanCameraTo(cameraEndpoint02);
        await Wait(2f);
        Play(sfxSwitch);
        Camera.target = Live(cameraEndpoint);
        await Wait(2f);
    }

    // The doubles on their points, weapons out and in battle stance, and the uncle beside them.
    private void StandOff()
    {
        PutOn(Live(robbyMarbleck).Transform, robbyMarbleckEndpoint);
        PutOn(Live(teresa).Transform, teresaEndpoint);
        PutOn(Live(uncle).Transform, uncleEndpoint);
        Show(robbyMarbleckWeapon, true);
        Show(teresaWeapon, true);
        BattleStance(true, robbyMarbleckAnim, teresaAnim);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23c", 1, 8), new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 3, 5, 7))
        .Last(new Closing()
            .Restore(PhicusGetsAway)
            .FollowUp(() =>
            {
                Show(event23e, true);
                Show(event23f, true);
                Show(sideQuest, true);
                EventTree.FinishEvent(FollowingCode, true);
            }));

    private async Task PhicusGetsAway()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var phicus = Phicus;
        PutOn(phicus, phicusEscapePoint);
        phicus.IsBattle(false);
        CameraOnLeader();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
