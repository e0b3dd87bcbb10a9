using System.Collections;
using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using static Mournglade.StoryBeats;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade;

/// <summary>
/// A quiet moment of Phicus and Sophia, once per save, between "14b2" and "15a": she runs ahead
/// to the edge of the hill, the wind rises, the fog lifts and the love song plays; a gust throws her
/// into his arms just as Robby rolls up, and they spring apart. Its lines are single prompts in one
/// sequence. At the end the per-save flag is set, the camera and Robby go back to Phicus, and
/// Sophia follows him again.
/// </summary>
public class SideEvent_1 : SideScene, IStagedStory<SideEvent_1>
{
    public const string ActivatedFlag = "side_event_1_activated";

    private const float FogNear = 100f;
    private const float FogFar = 320f;
    private const float FogClearingSeconds = 3.5f;
    private const float CameraGlideSeconds = 2.5f;
    private const float HugStepSeconds = 0.2f;
    private const float ShockSeconds = 0.5f;
    private const string LinePrefix = "s30";

    /// <summary>What the camera follows during the scene; the sequence moves it.</summary>
    public GameObject? cameraTarget;

    /// <summary>Where the camera's point glides to as Phicus walks up.</summary>
    public Transform? cameraEndpoint;

    public Transform? phicusMidpoint;
    public Transform? phicusEndpoint;
    public Transform? sophiaMidpoint;

    /// <summary>Where Sophia runs, and where she steps back to after the hug.</summary>
    public Transform? sophiaEndpoint;

    /// <summary>Where the gust throws her, into his arms.</summary>
    public Transform? sophiaEndpoint02;

    public Transform? robbyMidpoint;
    public Transform? robbyEndpoint;

    public AudioSource? sfxWind01;
    public AudioSource? sfxWind02;
    public AudioSource? sfxFall;
    public AudioSource? sfxRobby;
    public AudioSource? sfxShock;

    private static readonly Vector3 padSize = new(6, 2, 2);

    /// <summary>The pad on the path up to the lookout, the camera's point and its end, the places of the three, and the scene's sounds.</summary>
    public static void Place(StoryPlace<SideEvent_1> place)
    {
        var stage = place.WalkInScene(padSize);
        var scene = stage.Script;
        scene.cameraTarget = stage.Marker("CameraTarget", new Vector3(-6, 0, 6));
        scene.cameraEndpoint = stage.Marker("CameraEndpoint", new Vector3(-5.8f, 0, 11)).Transform;
        scene.phicusMidpoint = stage.Marker("PhicusMidpoint", new Vector3(-6.5f, 0, 5.5f), 0);
        scene.phicusEndpoint = stage.Marker("PhicusEndpoint", new Vector3(-6, 0, 11.6f)).Transform;
        scene.sophiaMidpoint = stage.Marker("SophiaMidpoint", new Vector3(-5.3f, 0, 6.2f), 0);
        scene.sophiaEndpoint = stage.Marker("SophiaEndpoint", new Vector3(-5.5f, 0, 13.8f)).Transform;
        scene.sophiaEndpoint02 = stage.Marker("SophiaEndpoint02", new Vector3(-5.8f, 0, 12.2f)).Transform;
        scene.robbyMidpoint = stage.Marker("RobbyMidpoint", new Vector3(-8, 0, 5)).Transform;
        scene.robbyEndpoint = stage.Marker("RobbyEndpoint", new Vector3(-7.2f, 0, 11)).Transform;
        scene.sfxWind01 = stage.Sound("SfxWind01", 2f);
        scene.sfxWind02 = stage.Sound("SfxWind02", 2f);
        scene.sfxFall = stage.Sound("SfxFall", 0.8f);
        scene.sfxRobby = stage.Sound("SfxRobby", 1f);
        scene.sfxShock = stage.Sound("SfxShock", 0.5f);
    }

    /// <summary>Seconds of fog clearing so far.</summary>
    public float counter;

    /// <summary>Plays outside the window and after the flag too.</summary>
    public bool testing;

    public string activatedString = ActivatedFlag;

    /// <summary>The start gate: plays once per save, in its stretch of the story, unless testing.</summary>
    public void OnTriggerNPCByUser(GameObject triggeredPerson)
    {
        GameLog.Log($"[NPC] Triggered by {triggeredPerson.Name}.");
        bool blocked = SaveBasedToggleManager.GetBoolean(activatedString) || !EventTree.HasComplete("14b2") || EventTree.HasComplete("15a");
        if (blocked && !testing)
        {
            GameLog.Log("[EventTree] Failed to start side event.");
            return;
        }
        PlayEvent();
        if (blocked)
            GameLog.Log("[EventTree] Starting side event in test mode.");
        StoryTrigger.EnterStoryMode();
    }

    protected override void Entered(GameObject leader) => OnTriggerNPCByUser(leader);

    /// <summary>The scene, from the held-back fade-in to the flag.</summary>
    protected override async Task Sequence()
    {
        Game.FLAG_AutoSceneFadeIn = false;
        await Wait(0.2f);
        Game.AddTeammate(CharacterNames.Sophia);
        await WaitForActors(Actor.Phicus, Actor.Sophia);
        await Wait(0.1f);
        Following(false, Sophia);
        await Wait(0.1f);
        PutOn(Phicus, phicusMidpoint);
        PutOn(Sophia, sophiaMidpoint);
        Robot.target = Live(robbyMidpoint);
        StandAt(Robot, robbyMidpoint);
        Camera.target = Live(cameraTarget).Transform;
        Fog.FogEndDistance = FogNear;
        await Wait(1f);
        Fade(ToClear, KeepSpeed);
        await Wait(1f);
        await Lines(1, 2);
        _ = GameLog.Failures(Sophia.RunToPromise(Live(sophiaEndpoint).Position, false));
        await Wait(2f);
        await Lines(3, 5);
        Audio.FadeOutMusic();
        Play(sfxWind01);
        _ = GameLog.Failures(Phicus.WalkTo(Live(phicusEndpoint).Position, true));
        cameraTarget!.Transform.MoveTo(Live(cameraEndpoint).Position, CameraGlideSeconds);
        await Wait(3f);
        StartRoutine(FogFading());
        await Wait(2f);
        Audio.PlaySound(nameof(AudioGroup.bgmLoveSong));
        await Wait(4f);
        await Lines(6, 30);
        Play(sfxWind02);
        await Say(31);
        Play(sfxFall);
        Hug(true);
        Sophia.TransmitTo(Live(sophiaEndpoint02).Position, HugStepSeconds);
        await Wait(3f);
        await Lines(32, 33);
        Play(sfxRobby);
        Robot.target = Live(robbyEndpoint);
        await Wait(3f);
        await Say(34);
        Play(sfxShock);
        Shock(Phicus, ShockSeconds, Right);
        Shock(Sophia, ShockSeconds, Left);
        await Wait(ShockSeconds);
        Hug(false);
        Sophia.TransmitTo(sophiaEndpoint!.Position, HugStepSeconds);
        await Wait(1.5f);
        await Lines(35, 39);
        SaveBasedToggleManager.SetBoolean(activatedString, true);
        Conversation.StoryModeOff();
        Camera.FindAndTargetPlayer();
        Robot.ResetToPhicusPosition(false);
        Following(true, Sophia);
    }

    /// <summary>The fog lifts from 100 to just under 320, one step a frame, over 3.5 s.</summary>
    public IEnumerator FogFading()
    {
        while (counter < FogClearingSeconds)
        {
            Fog.FogEndDistance = FogNear + (FogFar - FogNear) * (counter / FogClearingSeconds);
            counter += World.Time.DeltaTime;
            yield return null;
        }
    }

    private Mg.Engine.Rendering.RenderSettings Fog => World.Cameras.RenderSettings;

    private static void Hug(bool held)
    {
        Phicus.IsWTHug(held);
        Sophia.IsWTHug(held);
    }

    // A run of lines that opens as a new speaker would.
    private static async Task Lines(int first, int last)
    {
        MessageDialog.lastSender = "";
        for (int line = first; line <= last; line++)
            await Say(line);
    }

    private static Task Say(int line) =>
        Conversation.Say(Speakers.Unknown, StoryEvent.TextIds(LinePrefix, line, line)[0], Conversation.Left);
}
