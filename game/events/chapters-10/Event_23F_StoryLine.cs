using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mournglade.Quest;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// Straight after the second fight on the road of "Map_011" (a chained start from 23E): behind a
/// black screen in the smoke the party and the uncle stand among the beaten masked men. Sophia
/// suffers (line 2), the others turn to her (line 3), one masked man gets up (line 13) and throws
/// smoke, and as the screen goes slowly dark and clears again Sophia and he are gone (line 14):
/// she leaves the party, whether the lines were read or skipped. The closing step hides the
/// uncle, puts the three at their points, hands quest 2302 over to 2303 and lets the two guests
/// follow once the player walks.
/// </summary>
public class Event_23F_StoryLine : StoryEvent, IStagedStory<Event_23F_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const int SophiaSuffersLine = 2;
    public const int TheyTurnLine = 3;
    public const int MaskedManStandsLine = 13;
    public const int SmokeLine = 14;

    /// <summary>How fast the screen darkens while the smoke hides the taking of Sophia (alpha a second).</summary>
    public const float SmokeFadeSpeed = 0.38f;

    private const float ShockSeconds = 0.5f;

    private static readonly Color smokeColour = new(0.75f, 0.75f, 0.72f, 0.8f);

    // The pad covers the road round the ring of 23E, wherever the battle left the leader.
    private static readonly Vector3 padSize = new(14, 2, 8);

    public GameObject? uncle;
    public GameObject? maskedManGroup;
    public GameObject? maskedMan01;
    public GameObject? maskedMan02;
    public GameObject? maskedMan03;
    public GameObject? maskedMan04;
    public GameObject? maskedMan05;
    public GameObject? smokeParticle;
    public Transform? cameraEndpoint;
    public Transform? cameraEndpoint02;
    public Transform? phicusEndpoint;
    public Transform? robbyMarbleckEndpoint;
    public Transform? teresaEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? uncleEndpoint;
    public Transform? maskedManEndpoint;
    public Transform? maskedManEndpoint02;
    public Transform? maskedManEndpoint03;
    public Transform? maskedManEndpoint04;
    public Transform? maskedManEndpoint05;
    public Transform? phicusEscapePoint;
    public Transform? robbyMarbleckEscapePoint;
    public Transform? teresaEscapePoint;
    public AudioSource? sfxSophia;
    public AudioSource? sfxTurn;
    public AudioSource? sfxStand;
    public AudioSource? sfxSmoke;

    /// <summary>The state machines of the four masked men who stay down, taken by the load hook.</summary>
    public Animator? maskedMan02Anim { get; private set; }

    public Animator? maskedMan03Anim { get; private set; }

    public Animator? maskedMan04Anim { get; private set; }

    public Animator? maskedMan05Anim { get; private set; }

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The chained trigger over the road where 23E's ring stood, the masked men of the smoke (the
    /// one who gets up is a story actor, the four who stay down are figures), the smoke itself,
    /// and where everyone stands; the three go on east afterwards. The uncle is the map's.
    /// </summary>
    public static void Place(StoryPlace<Event_23F_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("23f", "23e", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.uncle = place.Shared(Map_011_Layout.UncleActor);
        script.maskedManGroup = SceneX.MaskedMen(stage, "MaskedMen_Fallen", at + new Vector3(-6, 0, 0), 90, 3);
        script.maskedMan01 = stage.Actor(CharacterNames.MaskedMan, at + new Vector3(-2.2f, 0, 0.4f), 90);
        script.maskedMan01.SetActive(false);
        script.maskedMan02 = FallenMaskedMan(stage, "MaskedMan_02", at + new Vector3(-3, 0, 2));
        script.maskedMan03 = FallenMaskedMan(stage, "MaskedMan_03", at + new Vector3(-3.5f, 0, -1.5f));
        script.maskedMan04 = FallenMaskedMan(stage, "MaskedMan_04", at + new Vector3(-4.5f, 0, 0.8f));
        script.maskedMan05 = FallenMaskedMan(stage, "MaskedMan_05", at + new Vector3(-1.5f, 0, -2.5f));
        script.smokeParticle = Smoke(stage, at + new Vector3(-1, 0, 0));
        // South of the party, so that those nearest the camera stand clear of the dialogue box.
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0, 0, -1.2f)).Transform;
        script.cameraEndpoint02 = stage.Marker("CameraEndpoint02", at + new Vector3(0.5f, 0, -0.4f)).Transform;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at + new Vector3(0.8f, 0, 0), -90);
        script.robbyMarbleckEndpoint = stage.Marker("RobbyMarbleckEndpoint", at + new Vector3(1.6f, 0, 0.7f), -90);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", at + new Vector3(2.2f, 0, -0.6f), -90);
        script.sophiaEndpoint = stage.Marker("SophiaEndpoint", at + new Vector3(0.2f, 0, 1.3f), -90);
        script.uncleEndpoint = stage.Marker("UncleEndpoint", at + new Vector3(2.4f, 0, 2), -90);
        script.maskedManEndpoint = stage.Marker("MaskedManEndpoint", at + new Vector3(-2.2f, 0, 0.4f), 90);
        script.maskedManEndpoint02 = stage.Marker("MaskedManEndpoint02", at + new Vector3(-3, 0, 2), 60);
        script.maskedManEndpoint03 = stage.Marker("MaskedManEndpoint03", at + new Vector3(-3.5f, 0, -1.5f), 120);
        script.maskedManEndpoint04 = stage.Marker("MaskedManEndpoint04", at + new Vector3(-4.5f, 0, 0.8f), 80);
        script.maskedManEndpoint05 = stage.Marker("MaskedManEndpoint05", at + new Vector3(-1.5f, 0, -2.5f), 150);
        script.phicusEscapePoint = stage.Marker("PhicusEscapePoint", at + new Vector3(3, 0, 0), 90);
        script.robbyMarbleckEscapePoint = stage.Marker("RobbyMarbleckEscapePoint", at + new Vector3(2.2f, 0, 1.2f), 90);
        script.teresaEscapePoint = stage.Marker("TeresaEscapePoint", at + new Vector3(2.2f, 0, -1.2f), 90);
        script.sfxSophia = stage.Sound("SfxSophia", 1f);
        script.sfxTurn = stage.Sound("SfxTurn", 0.5f);
        script.sfxStand = stage.Sound("SfxStand", 0.5f);
        script.sfxSmoke = stage.Sound("SfxSmoke", 1.5f);
    }

    private static GameObject FallenMaskedMan(StagedEvent<Event_23F_StoryLine> stage, string name, Vector3 at)
    {
        var figure = SceneX.MaskedMan(stage, name, at, 90);
        figure.SetActive(false);
        return figure;
    }

    // A slow grey cloud over the road, looping while it is shown.
    private static GameObject Smoke(StagedEvent<Event_23F_StoryLine> stage, Vector3 at)
    {
        var smoke = stage.Marker("SmokeParticle", at);
        smoke.AddComponent<EffectPlayer>().Settings = new EffectSettings
        {
            Color = smokeColour, Looping = true, Duration = 1.5f, Count = 40, Speed = 0.6f, Size = 0.9f, Lifetime = 2.5f,
        };
        smoke.SetActive(false);
        return smoke;
    }

    // Whatever the story says: no smoke after a load.
    public override void OnLoad(int index)
    {
        Show(smokeParticle, false);
        maskedMan02Anim = Live(maskedMan02).GetComponent<Animator>();
        maskedMan03Anim = Live(maskedMan03).GetComponent<Animator>();
        maskedMan04Anim = Live(maskedMan04).GetComponent<Animator>();
        maskedMan05Anim = Live(maskedMan05).GetComponent<Animator>();
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        foreach (var piece in new[] { smokeParticle, uncle, maskedManGroup, maskedMan01, maskedMan02, maskedMan03, maskedMan04, maskedMan05 })
            Show(piece, true);
        var game = Game;
        game.HideRobby();
        game.AddTeammate(CharacterNames.Sophia);
        game.AddTeammate(CharacterNames.RobbyMarbleck);
        game.AddTeammate(CharacterNames.Teresa);
        await Wait(0.1f);
        await WaitForActors([Actor.Sophia, .. SceneX.Guests]);
        Following(false, Sophia, RobbyMarbleck, Teresa);
        await Wait(0.1f);
        PartyOn((Phicus, phicusEndpoint), (RobbyMarbleck, robbyMarbleckEndpoint), (Teresa, teresaEndpoint), (Sophia, sophiaEndpoint),
            (UncleHere, uncleEndpoint), (MaskedManHere, maskedManEndpoint));
        MaskedManHere.IsDown(true);
        LayDown((maskedMan02, maskedManEndpoint02, maskedMan02Anim), (maskedMan03, maskedManEndpoint03, maskedMan03Anim),
            (maskedMan04, maskedManEndpoint04, maskedMan04Anim), (maskedMan05, maskedManEndpoint05, maskedMan05Anim));
        CutCameraTo(cameraEndpoint);
        await Wait(0.8f);
        Show(smokeParticle, false);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    private static void LayDown(params (GameObject? Figure, Transform? Marker, Animator? Anim)[] fallen)
    {
        foreach (var (figure, marker, _) in fallen)
            PutOn(Live(figure).Transform, marker);
        foreach (var (_, _, anim) in fallen)
            Play(anim, AnimatorStates.MaskedManLaydown);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s23f", 1, 21), new Cast(Convention.Narrator)
            .Says(Convention.Narrator.OnRight, 5, 8, 12, 17, 18, 19, 20, 21))
        .Scripted(SophiaSuffersLine, SophiaSuffers)
        .Scripted(TheyTurnLine, TheyTurnToSophia)
        .Scripted(MaskedManStandsLine, async () =>
        {
            Play(sfxStand);
            MaskedManHere.IsDown(false);
            await Wait(1f);
        })
        .Keeps(SmokeLine, TakenAway)
        .Scripted(SmokeLine, TheSmoke)
        .Last(new Closing()
            .Restore(TheThreeGoOn)
            .Complete<Quest_2302_23D>()
            .Start<Quest_2303_23F>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task SophiaSuffers()
    {
        Play(sfxSophia);
        PanCameraTo(cameraEndpoint02);
        Sophia.IsSuffer(true);
        await Wait(3f);
    }

    private async Task TheyTurnToSophia()
    {
        Play(sfxTurn);
        var to = Sophia.Transform;
        GenericPlayer[] turning = [Phicus, RobbyMarbleck, Teresa, UncleHere];
        await TurnOnTheSpot([.. turning.Select(one => new Turn(one, to))], []);
    }

    // The screen darkens slowly in the smoke; Sophia and the one who threw it are gone before it is black.
    private async Task TheSmoke()
    {
        Play(sfxSmoke);
        MaskedManHere.PlayThrow();
        await Wait(1f);
        Show(smokeParticle, true);
        Fade(ToBlack, SmokeFadeSpeed);
        await Wait(2f);
        await KeepNow();
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        foreach (var one in new GenericPlayer[] { Phicus, RobbyMarbleck, Teresa, UncleHere })
            Shock(one, ShockSeconds, Right);
        await Wait(1f);
    }

    // What lasts of the smoke: the masked man is gone and Sophia with him, out of the party.
    private void TakenAway()
    {
        Show(maskedMan01, false);
        Game.RemoveTeammate(CharacterNames.Sophia);
    }

    private async Task TheThreeGoOn()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        Show(uncle, false);
        PartyOn((Phicus, phicusEscapePoint), (RobbyMarbleck, robbyMarbleckEscapePoint), (Teresa, teresaEscapePoint));
        Camera.FindAndTargetPlayer();
        Show(smokeParticle, false);
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    private Character_Uncle UncleHere => CharacterOf<Character_Uncle>(uncle);

    private Character_MaskedMan MaskedManHere => CharacterOf<Character_MaskedMan>(maskedMan01);
}
