using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mournglade.Character;
using Mournglade.Quest;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Straight after the battle with Eiji in "MA_01_B2_02" (a chained start from 21E1): behind a
/// black screen Phicus stands over Eiji with the sword raised, Eiji down at his feet. They talk;
/// after line 19 Phicus lowers and puts away the sword, Eiji gets up and the sword on the floor
/// goes. The closing step makes Eiji a party member again in place of his double, puts both at
/// their escape points, gives Phicus his own weapon back, hands quest 1902 over to 2101 and lets
/// Eiji follow once the player walks. A skip still lowers the sword and takes it off the floor.
/// </summary>
public class Event_21E2_StoryLine : StoryEvent, IStagedStory<Event_21E2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The line after which the sword is put away.</summary>
    public const int SwordAwayLine = 8;

    /// <summary>The narrow look at the two during the talk.</summary>
    public const float TalkFieldOfView = 25f;
    public const float ZoomSpeed = 10f;

    public GameObject? eiji;
    public GameObject? heroSword;
    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public AudioSource? sfxSword;

    /// <summary>The weapon Phicus held as the event began, given back by the closing step.</summary>
    public string phicusCurrentWeapon = "";

    // Gives him back what he held, or empty hands: the cut-scene's sword must not be saved as his.
    private Action giveWeaponBack = () => { };

    // The pad covers the hall round the ring, wherever the battle left him.
    private static readonly Vector3 padSize = new(18, 2, 16);

    // South-west of Eiji, and the heading that faces him from there.
    private static readonly Vector3 phicusStandsOff = new(-0.9f, 0, -1.2f);
    private const float PhicusFacing = 37;

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The chained trigger over the hall, the double and the sword the map shares, Phicus over
    /// Eiji, the camera's look and the two escape points towards the passage north.
    /// </summary>
    public static void Place(StoryPlace<Event_21E2_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("21e2", "21e1", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.eiji = place.Shared(MA_01_B2_02_Layout.EijiFigure);
        script.heroSword = place.Shared(MA_01_B2_02_Layout.HeroSwordName);
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at, MA_01_B2_02_Layout.EijiFacing);
        // A step aside of Eiji, turned to him, so that the camera from the south sees them both.
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + phicusStandsOff, PhicusFacing);
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + phicusStandsOff / 2).Transform;
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", at + new Vector3(-0.6f, 0, 2.5f), 0);
        script.eijiEscapePoint = stage.Marker("EijiEscapePoint", at + new Vector3(0.8f, 0, 1.8f), 0);
        script.sfxSword = stage.Sound("SfxSword", 0.5f);
    }

    protected override async Task Stage()
    {
        var phicus = Phicus;
        phicusCurrentWeapon = phicus.currentWeap;
        giveWeaponBack = WeaponToGiveBack();
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Game.HideRobby();
        PutOn(phicus, phicusEndpoint);
        phicus.SetWeaponEnabled(true, WeaponNames.PhicusSword);
        Show(eiji, true);
        PutOn(Live(eiji).Transform, eijiEndpoint);
        Show(heroSword, true);
        await Wait(0.1f);
        phicus.IsSwordUp(true);
        Eiji.IsDown(true);
        CutCameraTo(cameraEndpoint);
        ZoomIn(TalkFieldOfView, ZoomSpeed);
        await Wait(0.9f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s21e", 12, 42),
            new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 2, 4, 9, 11, 13, 15, 17, 19, 21, 22, 24, 27, 28, 30))
        .Keeps(SwordAwayLine, () => Phicus.IsSwordUp(false), () => Show(heroSword, false))
        .Scripted(SwordAwayLine, PutTheSwordAway)
        .Last(new Closing()
            .Restore(EijiRejoins)
            .Complete<Quest_1902_19B>()
            .Start<Quest_2101_21E2>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task PutTheSwordAway()
    {
        Play(sfxSword);
        var phicus = Phicus;
        phicus.IsSwordUp(false);
        await Wait(0.2f);
        phicus.SetWeaponEnabled(false, WeaponNames.PhicusSword);
        await Wait(0.8f);
        Eiji.IsDown(false);
        await Wait(0.5f);
        Show(heroSword, false);
        await Wait(0.5f);
    }

    // Behind black the double gives way to Eiji himself, who waits at his point until the player walks.
    private async Task EijiRejoins()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        var game = Game;
        game.ShowRobby();
        World.Destroy(Live(eiji));
        game.AddTeammate(CharacterNames.Eiji);
        await Wait(0.1f);
        // The new member takes Eiji's place once he has loaded: the destroyed double no longer counts.
        await WaitForActors(Actor.Eiji);
        var eijiNow = Eiji;
        Following(false, eijiNow);
        await Wait(0.1f);
        var phicus = Phicus;
        PutOn(phicus, phicusEscapePoint);
        giveWeaponBack();
        phicus.HideWeapon();
        PutOn(eijiNow, eijiEscapePoint);
        IfHere(Character_Robby.GetInstance())?.ResetToPhicusPosition(true);
        CameraOnLeader();
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }
}
