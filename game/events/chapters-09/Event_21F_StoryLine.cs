using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;
using ShapeKind = Mg.Engine.Rendering.ShapeKind;

namespace Mournglade;

/// <summary>
/// The deepest hall, "MA_01_B2_03", started with the scene once "21e2" is done: Phicus and Eiji
/// come upon Marta with her book shut, and walk up to her to the battle music. After line 9 they
/// fight her; won, she opens her book and all three stand ready, and her spell throws Eiji down
/// and Phicus back. Eiji gets up and walks off (line 14), Phicus kneels up and turns to him (15),
/// Eiji pushes him away and the robot is gone (16), and Eiji turns to Marta (17). The closing
/// step takes Eiji out of the party behind a black screen, saves and loads "BO_01". Lost, the
/// game is over there. A skip still sends the robot away, so the save keeps the party as played.
/// </summary>
public class Event_21F_StoryLine : StoryEvent, IStagedStory<Event_21F_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story goes on in.</summary>
    public const string NextScene = SceneNames.BO01;

    public const string BattleSong = "battleSong3";
    public const string TensionSong = "bgmTension";

    /// <summary>The effect of Marta's spell, and how fast she casts it.</summary>
    public const int SpellEffect = 10;
    public const float SpellPlaybackSpeed = 1.5f;

    /// <summary>The lines whose dismissal starts the battle, the spell and the push.</summary>
    public const int BattleLine = 9;
    public const int SpellLine = 10;
    public const int GetsUpLine = 14;
    public const int KneelsUpLine = 15;
    public const int PushLine = 16;
    public const int TurnsToMartaLine = 17;

    private const float WalkUpCameraSpeed = 2f;

    public GameObject? marta;
    public GameObject? martaClosedBook;
    public GameObject? martaOpenedBook;
    public GameObject? martaImpactBeamSpiral;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? cameraEndpoint03;
    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public Transform? eijiMidpoint;
    public Transform? eijiEndpoint;
    public Transform? martaEndpoint;
    public Transform? martaAttackEndpoint;
    public Transform? eijiEndpoint02;
    public Transform? phicusEndpoint02;
    public Transform? phicusTempEndpoint;
    public AudioSource? sfxSpell;
    public AudioSource? sfxWalk;
    public AudioSource? sfxStand;
    public AudioSource? sfxPush;
    public GameObject? battleRing;
    public BattleRingScriptTriggerer? scriptTriggerer;

    /// <summary>Marta's state machine, taken by the load hook.</summary>
    public Animator? martaAnim { get; private set; }

    private static readonly Vector3 beamRaise = new(0, 0.1f, 0);
    private static readonly Vector3 shockOffset = new(0, -0.3f, 0.3f);
    private static readonly Vector3 ringCentre = new(0, 0, 3);

    private static readonly Color closedBookColour = new(0.35f, 0.15f, 0.2f);
    private static readonly Color openedBookColour = new(0.9f, 0.85f, 0.7f);
    private static readonly Color beamColour = new(0.7f, 0.3f, 0.95f);

    private static readonly EnemyPlacement martaInTheRing = new("Marta", Vector3.Zero, Hp: 260, Str: 16, Def: 4, Dex: 10);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The scene-load start at the foot of the passage, Marta by the altar with her two books,
    /// the beam of her spell, the places of the walk-up, the spell and the push, and the ring with
    /// Marta on the far side.
    /// </summary>
    public static void Place(StoryPlace<Event_21F_StoryLine> place)
    {
        var stage = place.Event();
        stage.OnLoad("21f");
        var script = stage.Script;
        var at = place.Position;
        var marta = stage.Actor(CharacterNames.Marta, MA_01_B2_03_Layout.MartaStands, MA_01_B2_03_Layout.MartaFacing);
        script.marta = marta;
        script.martaClosedBook = MapKit.Shape(place.World, "ClosedBook", marta.Transform, ShapeKind.Box, new Vector3(0.3f, 1f, 0.25f), new Vector3(0.25f, 0.3f, 0.08f), closedBookColour);
        script.martaOpenedBook = MapKit.Shape(place.World, "OpenedBook", marta.Transform, ShapeKind.Box, new Vector3(0, 1.1f, 0.4f), new Vector3(0.5f, 0.05f, 0.3f), openedBookColour);
        script.martaImpactBeamSpiral = MapKit.Shape(place.World, "ImpactBeamSpiral", stage.Parent, ShapeKind.Disc, Vector3.Zero, new Vector3(2.5f, 0, 2.5f), beamColour);
        script.martaImpactBeamSpiral.Transform.Position = MA_01_B2_03_Layout.MartaStands;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, 2)).Transform;
        // Just south of the two, so that Eiji thrown down by the spell stays above the dialogue box
        // with Marta in sight; during the push, just north of where Phicus lands.
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(0, 0, 10.4f)).Transform;
        script.cameraEndpoint03 = stage.Marker("CameraEndpoint03", at + new Vector3(-0.8f, 0, 3.6f)).Transform;
        script.phicusMidpoint = stage.Marker("PhicusMidpoint", at + new Vector3(-0.8f, 0, 0), 0);
        script.eijiMidpoint = stage.Marker("EijiMidpoint", at + new Vector3(0.8f, 0, -0.5f), 0);
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(-0.8f, 0, 11), 0);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(0.8f, 0, 10.5f), 0);
        script.martaEndpoint = stage.Marker("MartaEndpoint", MA_01_B2_03_Layout.MartaStands, MA_01_B2_03_Layout.MartaFacing);
        script.martaAttackEndpoint = stage.Marker("MartaAttackEndpoint", at + new Vector3(0, 0, 11)).Transform;
        script.eijiEndpoint02 = stage.Marker("EijiEndpoint02", at + new Vector3(2.5f, 0, 14), 0);
        script.phicusEndpoint02 = stage.Marker("PhicusEndpoint02", at + new Vector3(-0.8f, 0, 4), 0);
        script.phicusTempEndpoint = stage.Marker("PhicusTempEndpoint", at + new Vector3(-0.8f, 0, 3), 0);
        script.sfxSpell = stage.Sound("SfxSpell", 2f);
        script.sfxWalk = stage.Sound("SfxWalk", 1.5f);
        script.sfxStand = stage.Sound("SfxStand", 1f);
        script.sfxPush = stage.Sound("SfxPush", 0.8f);
        script.scriptTriggerer = BattleRingPlacement.Scripted(place.World, "BattleRing_21F", ringCentre, 0, (300, 150, 1), martaInTheRing);
        script.battleRing = script.scriptTriggerer.Transform.Parent!.GameObject;
    }

    // Whatever the story says: every load hides Marta, the open book, the beam and the ring; the shut book keeps its state.
    public override void OnLoad(int index)
    {
        Show(marta, false);
        Show(martaOpenedBook, false);
        Show(martaImpactBeamSpiral, false);
        Show(battleRing, false);
        martaAnim = Live(marta).GetComponent<Animator>();
    }

    protected override async Task Stage()
    {
        var game = Game;
        game.FLAG_AutoSceneFadeIn = false;
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = false;
        game.AddTeammate(CharacterNames.Eiji);
        game.ShowRobby();
        Show(marta, true);
        Show(martaClosedBook, true);
        Show(martaImpactBeamSpiral, true);
        await WaitForActors(Actor.Phicus, Actor.Eiji, Actor.Of(CharacterNames.Marta, Character_Marta.GetInstance));
        await Wait(0.1f);
        Following(false, Eiji);
        await Wait(0.7f);
        PartyOn((Phicus, phicusMidpoint), (Eiji, eijiMidpoint));
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(true);
        PutOn(Live(marta).Transform, martaEndpoint);
        CutCameraTo(cameraEndpoint);
        await Wait(0.3f);
        Show(martaImpactBeamSpiral, false);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        Shock(Phicus, 0.5f, "right");
        Shock(Eiji, 0.5f, "left");
        await Wait(1f);
        Audio.PlaySound(BattleSong);
        StartWalksWithFootsteps((Phicus, phicusEndpoint), (Eiji, eijiEndpoint));
        var camera = Camera;
        (camera.moveSpeed, camera.target) = (WalkUpCameraSpeed, Live(cameraEndpoint02));
        await Wait(2f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s21f", 1, 19),
            new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 3, 5, 7, 8, 10, 13, 14, 18))
        .Scripted(BattleLine, TheBattle)
        .Scripted(SpellLine, MartasSpell)
        .Scripted(GetsUpLine, EijiGetsUp)
        .Scripted(KneelsUpLine, PhicusKneelsUp)
        .Keeps(PushLine, () => Game.HideRobby())
        .Scripted(PushLine, ThePush)
        .Scripted(TurnsToMartaLine, () => TurnOnTheSpot(Eiji, Character_Marta.GetInstance()?.Transform))
        .Last(new Closing()
            .Restore(EijiStaysBehind)
            .SaveAndChangeScene(NextScene));

    // Lost, the sequence ends in the battle and the dialogue with it.
    private async Task TheBattle()
    {
        Show(marta, false);
        Show(battleRing, true);
        await Wait(0.5f);
        await StoryBattle(scriptTriggerer);
        FadeOutMusic();
        Show(marta, true);
        Show(martaClosedBook, false);
        Show(martaOpenedBook, true);
        Character_Marta.GetInstance()?.PlayBattle();
        var phicus = Phicus;
        phicus.ShowWeapon();
        phicus.PlayBattle();
        var eiji = Eiji;
        eiji.ShowWeapon();
        eiji.PlayBattle();
        await Wait(1f);
    }

    private async Task MartasSpell()
    {
        Audio.PlaySound(TensionSong);
        Play(sfxSpell);
        PlaybackSpeed(SpellPlaybackSpeed, martaAnim);
        martaAnim!.SetTrigger(AnimatorParams.BigAttack);
        await Wait(0.2f);
        EffectAt(SpellEffect, Live(marta).Transform);
        await Wait(1.5f);
        Live(martaImpactBeamSpiral).Transform.Position = Live(martaAttackEndpoint).Position + beamRaise;
        Show(martaImpactBeamSpiral, true);
        await Wait(0.5f);
        var eiji = Eiji;
        eiji.IsBattle(false);
        eiji.ShowWeapon();
        eiji.IsDown(true);
        eiji.TransmitTo(Live(eijiEndpoint).Position, 0.2f);
        await Wait(0.3f);
        Phicus.PlayBlockFly();
        Camera.target = Live(cameraEndpoint02);
        await Wait(0.5f);
        HideEffects(SpellEffect);
        Show(martaImpactBeamSpiral, false);
        PlaybackSpeed(1f, martaAnim);
        await Wait(2f);
    }

    private async Task EijiGetsUp()
    {
        Play(sfxWalk);
        var eiji = Eiji;
        eiji.IsDown(false);
        eiji.HideWeapon();
        await Wait(2f);
        StartWalksWithFootsteps((eiji, eijiEndpoint02));
        await Wait(1f);
    }

    private async Task PhicusKneelsUp()
    {
        Play(sfxStand);
        var phicus = Phicus;
        GameShockSignal.ShowGameShockSignal(phicus.Transform.Position + shockOffset, 0.5f, "right");
        await Wait(1f);
        phicus.PlayKneelUp();
        await Wait(0.8f);
        phicus.IsBattle(false);
        await Wait(0.2f);
        await TurnOnTheSpot(phicus, Eiji.Transform);
    }

    private async Task ThePush()
    {
        Play(sfxPush);
        Eiji.PlayPushPhicus();
        await Wait(0.5f);
        var phicus = Phicus;
        phicus.IsPushedByEiji();
        await Wait(0.08f);
        phicus.TransmitTo(Live(phicusEndpoint02).Position, 0.38f);
        Camera.target = Live(cameraEndpoint03);
        await Wait(0.4f);
        StandAt(phicus, phicusTempEndpoint);
        Game.HideRobby();
        await Wait(1.5f);
        Camera.target = Live(cameraEndpoint02);
        await Wait(2f);
    }

    private async Task EijiStaysBehind()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Game.RemoveTeammate(CharacterNames.Eiji);
        CameraOnLeader();
    }
}
