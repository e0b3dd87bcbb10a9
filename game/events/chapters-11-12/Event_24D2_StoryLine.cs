using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mournglade.Quest;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Straight after the battle with the Pope in "TP_02" (a chained start from 24D1): the Pope lies
/// in the middle of the hall with the four around him. He wakes (line 27) and takes out the stone
/// (29); Marta runs in from the side door and strikes him (31), kills him (34) and picks up the
/// stone. The closing step: she throws her smoke and is gone, the card of chapter 12 goes up while
/// the party is placed for the way out and the church's song starts, quest 2401 is handed over to
/// 2402 and the three follow again once the player walks. A skip shows Marta beside the Pope before
/// her throw, since the skipped lines never brought her in.
/// </summary>
public class Event_24D2_StoryLine : StoryEvent, IStagedStory<Event_24D2_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    public const string ChapterTitle = "ch_12";
    public const string ChapterSubtitle = "ch_12_d";
    public const string ChurchSong = "bgmChurch";
    public const string TensionSong = "bgmTension";

    /// <summary>The lines that wake the Pope, bring out the stone, bring Marta in, and kill him.</summary>
    public const int WakeLine = 1;
    public const int StoneLine = 3;
    public const int StrikeLine = 5;
    public const int KillLine = 8;

    /// <summary>The camera during the talk, and under the card.</summary>
    public const float TalkFieldOfView = 30f;
    public const float CardFieldOfView = 25f;
    public const float ZoomSpeed = 15f;

    /// <summary>How slowly the screen goes black as the smoke spreads.</summary>
    public const float SmokeFadeSpeed = 0.1f;

    public GameObject? pope;
    public GameObject? marta;

    // Her sword is part of her actor; the scene names it, nothing moves it.
    public GameObject? martaSword;
    public GameObject? sparkleParticle;
    public GameObject? bloodExplosion;
    public GameObject? smokeParticle;
    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;
    public Transform? popeEndpoint;
    public Transform? martaMidpoint;
    public Transform? martaEndpoint;
    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;
    public AudioSource? sfxWake;
    public AudioSource? sfxMarta;
    public AudioSource? sfxKilled;
    public AudioSource? sfxSmoke;

    private const float ShockSeconds = 0.5f;

    // The pad covers the hall round the ring and its escape point, wherever the battle left him.
    private static readonly Vector3 padSize = new(20, 2, 14);

    private static readonly Vector3 stoneHeight = new(0, 1, 0);
    private static readonly Color sparkleColour = new(0.7f, 0.9f, 1f);
    private static readonly Color bloodColour = new(0.7f, 0.05f, 0.05f);
    private static readonly Color smokeColour = new(0.55f, 0.55f, 0.6f);

    private static readonly Cast cast = new Cast(Voice.FromTable)
        .Says(Voice.FromTable.OnRight, 7, 10)
        .Says(Voice.FromTable.Centred, 2, 3, 5, 6, 8);

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The chained trigger over the hall, the Pope the map shares and where he lies, Marta's actor
    /// by the side door and where she runs to, the three effects, the four around the Pope, their
    /// places for the way out and the event's four sounds.
    /// </summary>
    public static void Place(StoryPlace<Event_24D2_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("24d2", "24d1", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.pope = place.Shared(TP_02_Layout.PopeActor);
        script.popeEndpoint = stage.Marker("PopeEndpoint", at + new Vector3(-2, 0, 0), TP_02_Layout.PopeFacing);
        var martaStart = at + new Vector3(-4.5f, 0, 6);
        script.marta = stage.Actor(CharacterNames.Marta, martaStart, 180);
        script.marta.SetActive(false);
        script.martaSword = CutSceneFigures.Sword(script.marta, "MartaSword");
        script.martaMidpoint = stage.Marker("MartaMidpoint", martaStart).Transform;
        script.martaEndpoint = stage.Marker("MartaEndpoint", at + new Vector3(-3, 0, 0.9f), 90);
        var stone = script.popeEndpoint.Position + stoneHeight;
        script.sparkleParticle = Effect(stage, "SparkleParticle", stone, new EffectSettings { Color = sparkleColour, Looping = true, Count = 10, Speed = 0.6f, Size = 0.12f, Lifetime = 0.8f });
        script.bloodExplosion = Effect(stage, "BloodExplosion", stone, new EffectSettings { Color = bloodColour, Count = 30, Speed = 3f, Size = 0.15f, Lifetime = 0.6f });
        script.smokeParticle = Effect(stage, "SmokeParticle", script.martaEndpoint.Position + stoneHeight,
            new EffectSettings { Color = smokeColour, Duration = 2f, Looping = true, Count = 40, Speed = 1.2f, Size = 0.5f, Lifetime = 1.5f });
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(-1, 0, 0)).Transform;
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", -90, at + new Vector3(0.2f, 0, -0.7f), at + new Vector3(0.8f, 0, -1.9f), at + new Vector3(0.8f, 0, 1.9f), at + new Vector3(0.2f, 0, 0.7f));
        // Turned to the door, on the way out of the hall.
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 90, at + new Vector3(5, 0, 0), at + new Vector3(3.8f, 0, -1.2f), at + new Vector3(3.8f, 0, 1.2f), at + new Vector3(2.6f, 0, 0));
        script.sfxWake = stage.Sound("SfxWake", 1f);
        script.sfxMarta = stage.Sound("SfxMarta", 0.8f);
        script.sfxKilled = stage.Sound("SfxKilled", 1f);
        script.sfxSmoke = stage.Sound("SfxSmoke", 1.5f);
    }

    private static GameObject Effect(StagedEvent<Event_24D2_StoryLine> stage, string name, Vector3 position, EffectSettings settings)
    {
        var effect = stage.Marker(name, position);
        effect.AddComponent<EffectPlayer>().Settings = settings;
        return effect;
    }

    // Whatever the story says: every load puts the three effects out.
    public override void OnLoad(int index) => ShowEffects(false);

    private void ShowEffects(bool shown)
    {
        Show(sparkleParticle, shown);
        Show(bloodExplosion, shown);
        Show(smokeParticle, shown);
    }

    private Character_Pope ThePope => Required(Live(pope).GetComponent<Character_Pope>(), CharacterNames.Pope);

    private Character_Marta TheMarta => Required(Live(marta).GetComponent<Character_Marta>(), CharacterNames.Marta);

    private static GenericPlayer[] Everyone => [Phicus, Eiji, Sophia, Ekaterina];

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        CompanionsJoin();
        Show(pope, true);
        ShowEffects(true);
        await Wait(0.1f);
        await WaitForActors(Actor.Eiji, Actor.Sophia, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        Following(false, Eiji, Sophia, Ekaterina);
        await Wait(0.1f);
        PartyOn(phicusEndpoint, eijiEndpoint, sophiaEndpoint, ekaEndpoint);
        var thePope = ThePope;
        PutOn(thePope, popeEndpoint);
        thePope.IsDead(true);
        CutCameraTo(cameraEndpoint);
        ZoomOut(TalkFieldOfView, ZoomSpeed);
        await Wait(0.8f);
        ShowEffects(false);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s24d", 27, 36), cast)
        .Scripted(WakeLine, ThePopeWakes)
        .Scripted(StoneLine, TheStone)
        .Scripted(StrikeLine, MartaStrikes)
        .Scripted(KillLine, MartaKillsHim)
        .Last(new Closing()
            .Restore(SmokeAndTheCard)
            .Complete<Quest_2401_24A>()
            .Start<Quest_2402_24D2>()
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task ThePopeWakes()
    {
        Play(sfxWake);
        ThePope.IsDead(false);
        await Wait(1f);
        FadeOutMusic();
        await Wait(2f);
        await ShockAll(1f);
    }

    private async Task TheStone()
    {
        ThePope.PlayTakeOutStone();
        await Wait(0.5f);
        Show(sparkleParticle, true);
        await Wait(1.5f);
    }

    // She comes from the side door keeping the way she faced there, and runs up beside him.
    private async Task MartaStrikes()
    {
        Show(marta, true);
        await Wait(0.1f);
        var martaNow = TheMarta;
        martaNow.Transform.Position = Live(martaMidpoint).Position;
        _ = GameLog.Failures(martaNow.RunToPromise(Live(martaEndpoint).Position, false));
        await Wait(0.5f);
        martaNow.PlayAttackPope();
        await Wait(1.3f);
        ThePope.PlayAttackByMarta();
        await Wait(0.5f);
        Audio.PlaySound(TensionSong);
        Play(sfxMarta);
        Show(bloodExplosion, true);
        Show(sparkleParticle, false);
        await Wait(2.5f);
    }

    private async Task MartaKillsHim()
    {
        Play(sfxKilled);
        TheMarta.PlayKillPope();
        await Wait(0.2f);
        ThePope.PlayKilledByMarta();
        await Wait(2f);
        TheMarta.PlayPickupStone();
        await Wait(3f);
    }

    private async Task SmokeAndTheCard()
    {
        await BesideThePopeAfterASkip();
        Play(sfxSmoke);
        TheMarta.TriggerThrow();
        await Wait(1.5f);
        Show(smokeParticle, true);
        Fade(ToBlack, SmokeFadeSpeed);
        await Wait(1f);
        Show(marta, false);
        await Wait(0.3f);
        await ShockAll(4f);
        await TitleCard(ChapterTitle, ChapterSubtitle, underTheCard: OnTheWayOut);
        await Wait(1f);
    }

    // The skipped lines never brought her in: she stands where her run would have ended.
    private async Task BesideThePopeAfterASkip()
    {
        if (Live(marta).ActiveSelf)
            return;
        Show(marta, true);
        await Wait(0.1f);
        PutOn(TheMarta, martaEndpoint);
    }

    private Task OnTheWayOut()
    {
        PartyOn(phicusEscapePoint, eijiEscapePoint, sophiaEscapePoint, ekaEscapePoint);
        CameraOnLeader();
        ZoomIn(CardFieldOfView, ZoomSpeed);
        ShowEffects(false);
        Audio.PlaySound(ChurchSong);
        return Task.CompletedTask;
    }

    // Phicus and Sophia on the left, Eiji and Ekaterina on the right.
    private static async Task ShockAll(float then)
    {
        var sides = new[] { Left, Right, Left, Right };
        var everyone = Everyone;
        for (int i = 0; i < everyone.Length; i++)
            Shock(everyone[i], ShockSeconds, sides[i]);
        await Wait(then);
    }
}
