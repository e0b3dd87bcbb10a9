using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Effects;
using Mg.Engine.Objects;
using Mournglade.Character;
using static Mournglade.SceneParts;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// The gathering after the last battle, a chained start from 24E while the screen is still black:
/// the hero's second form leads, Eiji and Ekaterina stand with her, Robby Marbleck, Teresa and the
/// uncle beside them, the king and two soldiers before them, and a third soldier walks up. After
/// the talk the second form, Robby Marbleck and Teresa vanish in the light of their teleport; the
/// closing step finishes the event and loads "Ending" without a save, so the working save keeps
/// the game as it stood before 24E.
/// </summary>
public class Event_24F_StoryLine : StoryEvent, IStagedStory<Event_24F_StoryLine>
{
    // Every script after the first two events carries this flag; nothing reads it yet.
    public bool checkPreviousEventStatus = true;

    /// <summary>The scene the story ends in.</summary>
    public const string NextScene = SceneNames.Ending;

    public const string Song = "bgmLoneliness";

    /// <summary>The effect that shows where the second form leaves.</summary>
    public const int LeavingEffect = 22;

    /// <summary>The field of view the camera opens to, and how fast.</summary>
    public const float GatheringFieldOfView = 30f;
    public const float ZoomSpeed = 20f;

    /// <summary>The lines whose dismissal turns everybody to the soldier, and three to the second form.</summary>
    public const int SoldierLine = 1;
    public const int TurnToHerLine = 20;

    public GameObject? robby;
    public GameObject? teresa;
    public GameObject? uncle;
    public GameObject? king;
    public GameObject? soldier01;
    public GameObject? soldier02;
    public GameObject? soldier03;
    public GameObject? transportParticle02;
    public GameObject? transportParticle03;
    public Transform? cameraEndpoint;
    public Transform? phicusEndpoint;
    public Transform? robbyEndpoint;
    public Transform? teresaEndpoint;
    public Transform? eijiEndpoint;
    public Transform? ekaEndpoint;
    public Transform? uncleEndpoint;
    public Transform? kingEndpoint;
    public Transform? soldier01Endpoint;
    public Transform? soldier02Endpoint;
    public Transform? soldier03Midpoint;
    public Transform? soldier03Endpoint;
    public Transform? phicusTempEndpoint;
    public AudioSource? sfxTurn;
    public AudioSource? sfxTeleport;

    // The pad covers the ground where the last battle leaves the party.
    private static readonly Vector3 padSize = new(24, 2, 24);

    private static readonly Color guestColour = new(0.6f, 0.55f, 0.5f);
    private static readonly Color soldierColour = new(0.5f, 0.55f, 0.45f);
    private static readonly EffectSettings teleportLight = new() { Color = new Color(0.6f, 0.85f, 1f), Looping = true, Duration = 0.3f, Count = 20, Speed = 2f, Size = 0.25f };

    protected override StoryConvention Convention => StoryConvention.Chapters8To12;

    /// <summary>
    /// The chained trigger over the finale's ground; the second form's place at the spot, her
    /// friends in a half ring about her and the uncle at its east end, the king and his two soldiers facing them from the north,
    /// and the third soldier's way in from the east; the doubles and the king stand hidden until
    /// the staging shows them.
    /// </summary>
    public static void Place(StoryPlace<Event_24F_StoryLine> place)
    {
        var stage = place.Event();
        stage.ChainedWalkIn("24f", "24e", padSize);
        var script = stage.Script;
        var at = place.Position;
        script.phicusEndpoint = stage.Marker("PhicusEndpoint", at, 0);
        // The half ring stands close, so that it fits between the portraits on either side of the screen.
        script.eijiEndpoint = stage.Marker("EijiEndpoint", at + new Vector3(-1.1f, 0, -0.4f), 10);
        script.ekaEndpoint = stage.Marker("EkaEndpoint", at + new Vector3(1.1f, 0, -0.4f), -10);
        script.robbyEndpoint = stage.Marker("RobbyEndpoint", at + new Vector3(-2.2f, 0, 0.4f), 30);
        script.teresaEndpoint = stage.Marker("TeresaEndpoint", at + new Vector3(2.2f, 0, 0.4f), -30);
        script.uncleEndpoint = stage.Marker("UncleEndpoint", at + new Vector3(3f, 0, 1.3f), -60);
        script.kingEndpoint = stage.Marker("KingEndpoint", at + new Vector3(0, 0, 4), 180);
        script.soldier01Endpoint = stage.Marker("Soldier01Endpoint", at + new Vector3(-1.4f, 0, 4.8f), 180);
        script.soldier02Endpoint = stage.Marker("Soldier02Endpoint", at + new Vector3(1.4f, 0, 4.8f), 180);
        script.soldier03Midpoint = stage.Marker("Soldier03Midpoint", at + new Vector3(8.5f, 0, 3), -90);
        script.soldier03Endpoint = stage.Marker("Soldier03Endpoint", at + new Vector3(3.4f, 0, 3), -90);
        script.phicusTempEndpoint = stage.Marker("PhicusTempEndpoint", at + new Vector3(0, 0, -14)).Transform;
        script.cameraEndpoint = stage.Marker("CameraEndpoint", at + new Vector3(0.65f, 0, 0.6f)).Transform;
        script.robby = Hidden(Guest<RobbyMarbleckDouble>(stage, "RobbyMarbleck_24F", CharacterNames.RobbyMarbleck, at));
        script.teresa = Hidden(Guest<TeresaDouble>(stage, "Teresa_24F", CharacterNames.Teresa, at));
        script.uncle = Hidden(stage.Actor(CharacterNames.Uncle, at, 0));
        script.king = stage.Actor(CharacterNames.King, at, 180);
        script.soldier01 = CutSceneFigures.Labelled(stage.Double("Soldier01_24F", CutSceneAnimators.Villager, soldierColour, at, 180), CharacterNames.Soldier);
        script.soldier02 = CutSceneFigures.Labelled(stage.Double("Soldier02_24F", CutSceneAnimators.Villager, soldierColour, at, 180), CharacterNames.Soldier);
        script.soldier03 = stage.Actor(CharacterNames.SoldierH, at, -90);
        script.transportParticle02 = Particles(stage, "TransportParticle02", at);
        script.transportParticle03 = Particles(stage, "TransportParticle03", at);
        script.sfxTurn = stage.Sound("SfxTurn", 0.4f);
        script.sfxTeleport = stage.Sound("SfxTeleport", 2.5f);
    }

    public override void OnLoad(int index)
    {
        foreach (var hidden in new[] { king, soldier01, soldier02, soldier03, transportParticle02, transportParticle03 })
            Show(hidden, false);
    }

    protected override async Task Stage()
    {
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        await SwitchToPhicusSera();
        var game = Game;
        game.AddTeammate(CharacterNames.Eiji);
        game.AddTeammate(CharacterNames.Ekaterina);
        foreach (var shown in new[] { robby, teresa, uncle, king, soldier01, soldier02, soldier03 })
            Show(shown, true);
        await Wait(0.1f);
        await WaitForActors(Actor.Eiji, Actor.Of(CharacterNames.Ekaterina, Character_Ekaterina.GetInstance));
        Following(false, Eiji, Ekaterina);
        await Wait(0.1f);
        PartyOn((PhicusSera, phicusEndpoint), (Robby, robbyEndpoint), (Teresa, teresaEndpoint), (Eiji, eijiEndpoint), (Ekaterina, ekaEndpoint), (TheUncle, uncleEndpoint));
        PutOn(Live(king).Transform, kingEndpoint);
        PutOn(Live(soldier01).Transform, soldier01Endpoint);
        PutOn(Live(soldier02).Transform, soldier02Endpoint);
        PutOn(ThirdSoldier, soldier03Midpoint);
        CutCameraTo(cameraEndpoint);
        ZoomOut(GatheringFieldOfView, ZoomSpeed);
        Audio.PlaySound(Song);
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        StartWalksWithFootsteps((ThirdSoldier, soldier03Endpoint));
        await Wait(3f);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s24f", 1, 33),
            new Cast(Convention.Narrator).Says(Convention.Narrator.OnRight, 5, 8, 9, 17, 19, 30, 31))
        .Scripted(SoldierLine, EverybodyTurnsToTheSoldier)
        .Scripted(TurnToHerLine, () =>
        {
            Play(sfxTurn);
            var toHer = phicusEndpoint;
            return TurnOnTheSpot([new Turn(Eiji, toHer), new Turn(Ekaterina, toHer), new Turn(TheUncle, toHer)], []);
        })
        .Last(new Closing()
            .Restore(TheThreeLeave)
            .FollowUp(() => ChangeSceneWithoutSaving(NextScene)));

    // The doubles, the uncle and the soldier are the ones the layout handed over.
    private Character_RobbyMarbleck Robby => Required(Live(robby).GetComponent<Character_RobbyMarbleck>(), CharacterNames.RobbyMarbleck);

    private Character_Teresa Teresa => Required(Live(teresa).GetComponent<Character_Teresa>(), CharacterNames.Teresa);

    private Character_Uncle TheUncle => Required(Live(uncle).GetComponent<Character_Uncle>(), CharacterNames.Uncle);

    private Character_SoldierH ThirdSoldier => Required(Live(soldier03).GetComponent<Character_SoldierH>(), CharacterNames.SoldierH);

    // The second form turns with the others without shifting on her feet.
    private async Task EverybodyTurnsToTheSoldier()
    {
        Play(sfxTurn);
        GenericPlayer[] shifting = [Robby, Teresa, Eiji, Ekaterina, TheUncle];
        foreach (var one in shifting)
            one.IsWalking(true);
        await Wait(TurnLead);
        Look(PhicusSera, soldier03Endpoint);
        foreach (var one in shifting)
            Look(one, soldier03Endpoint);
        await Wait(TurnSeconds);
        foreach (var one in shifting)
            one.IsWalking(false);
        await Wait(TurnPause);
    }

    // The light stays on them until the screen is black; the scene change clears it.
    private async Task TheThreeLeave()
    {
        Play(sfxTeleport);
        EffectAt(LeavingEffect, phicusEndpoint);
        Burst(transportParticle02, robbyEndpoint);
        Burst(transportParticle03, teresaEndpoint);
        await Wait(6f);
        StandAt(PhicusSera, phicusTempEndpoint);
        Show(robby, false);
        Show(teresa, false);
        await Wait(3f);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        HideEffects(LeavingEffect);
        // "Ending" builds the party held in memory: the one this event leaves, not the last save's.
        Game.PutTeamStructure();
    }

    private static GameObject Guest<TDouble>(StagedEvent<Event_24F_StoryLine> stage, string name, string who, Vector3 at) where TDouble : GenericPlayer, new()
    {
        var figure = CutSceneFigures.Labelled(stage.Double(name, CutSceneAnimators.Villager, guestColour, at, 0), who);
        figure.AddComponent<TDouble>();
        return figure;
    }

    private static GameObject Particles(StagedEvent<Event_24F_StoryLine> stage, string name, Vector3 at)
    {
        var holder = stage.Marker(name, at);
        holder.AddComponent<EffectPlayer>().Settings = teleportLight;
        return holder;
    }

    // Shown only by the staging: no load hook hides them.
    private static GameObject Hidden(GameObject figure)
    {
        figure.SetActive(false);
        return figure;
    }
}
