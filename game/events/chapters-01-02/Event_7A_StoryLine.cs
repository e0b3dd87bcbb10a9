using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade;

/// <summary>
/// Phicus reaches the gate of "MT_01" ahead of the others and finds the streets empty; a villager
/// hiding behind a house calls him over, the others catch up (behind a black screen they join
/// and walk in) and hear of the monsters that come down at night; Eiji strikes his brave pose.
/// It plays once per save: the per-save flag is set as it begins, and every later start only
/// lets go of story mode. The event tree holds no code for it, so it moves no quest and no progress.
/// </summary>
public class Event_7A_StoryLine : StoryEvent, IStagedStory<Event_7A_StoryLine>
{
    public const string StartedFlag = "STORYLINE_7A_STARTED";

    /// <summary>How long a later start keeps story mode before letting go.</summary>
    public const float RefusedSeconds = 0.5f;

    // How the four face at the end: up the street, into the town.
    private static readonly Vector3 intoTheTown = new(0, -80, 0);

    private readonly Cast cast = new(Voice.FromTable);

    /// <summary>The villager the camera finds on line 8.</summary>
    public GameObject? villager;

    public Transform? phicusMidpoint;
    public Transform? eijiMidpoint;
    public Transform? sophiaMidpoint;
    public Transform? ekaMidpoint;

    /// <summary>Where the four walk to on line 9; Eiji's is where the camera looks meanwhile.</summary>
    public Transform? phicusEndpoint;
    public Transform? eijiEndpoint;
    public Transform? sophiaEndpoint;
    public Transform? ekaEndpoint;

    public Transform? phicusEscapePoint;
    public Transform? eijiEscapePoint;
    public Transform? sophiaEscapePoint;
    public Transform? ekaEscapePoint;

    public AudioSource? sfxWalk;

    private static readonly Vector3 padSize = new(2, 2, 6);
    private static readonly Color villagerColour = new(0.65f, 0.5f, 0.35f);

    /// <summary>
    /// The pad across the gate, once per save; the villager behind the first house, who stays
    /// until "10c"; where the four walk in from, walk to and stand to go on; and their steps.
    /// </summary>
    public static void Place(StoryPlace<Event_7A_StoryLine> place)
    {
        var stage = place.Event();
        var trigger = stage.WalkIn("7a", padSize, testing: true);
        (trigger.checkToggle, trigger.toggleIdentifier) = (true, StartedFlag);
        new GameObject(place.World, "Presence", stage.Parent).AddComponent<Event_7A_NPC>();
        var script = stage.Script;
        script.villager = stage.Double(CharacterNames.Villager, CutSceneAnimators.Villager, villagerColour, new Vector3(9.6f, 0, 3.5f), 120);
        (script.phicusMidpoint, script.eijiMidpoint, script.sophiaMidpoint, script.ekaMidpoint) =
            stage.PartyMarkers("Midpoint", 0, new Vector3(11, 0, 0.5f), new Vector3(15, 0, 0), new Vector3(16, 0, -0.8f), new Vector3(17, 0, 0.6f));
        (script.phicusEndpoint, script.eijiEndpoint, script.sophiaEndpoint, script.ekaEndpoint) =
            stage.PartyMarkers("Endpoint", 0, new Vector3(10, 0, 1), new Vector3(11, 0, -0.8f), new Vector3(11.8f, 0, 0.6f), new Vector3(12.4f, 0, -0.5f));
        (script.phicusEscapePoint, script.eijiEscapePoint, script.sophiaEscapePoint, script.ekaEscapePoint) =
            stage.PartyMarkers("EscapePoint", 0, new Vector3(9, 0, 0), new Vector3(10.2f, 0, -0.9f), new Vector3(10.2f, 0, 0.9f), new Vector3(11.4f, 0, 0));
        script.sfxWalk = stage.Sound("SfxWalk", 2f);
    }

    /// <summary>Plays the event the first time in a save; any later start shows nothing and ends story mode a moment later.</summary>
    public override void StartShowingMessage(string eventCode)
    {
        bool started = SaveBasedToggleManager.GetBoolean(StartedFlag);
        GameLog.Log($"Is 7A Started? {started}");
        if (started)
        {
            CallbackBuilder.SetTimeout(this, RefusedSeconds, () =>
            {
                Conversation.StoryModeOff();
                MessageDialog.lastSender = "";
            });
            return;
        }
        SaveBasedToggleManager.SetBoolean(StartedFlag, true);
        base.StartShowingMessage(eventCode);
    }

    protected override StoryLines Lines() => Dialogue(TextIds("s7a", 1, 26), cast)
        .Scripted(8, async () =>
        {
            PanCameraTo(Live(villager).Transform);
            await Wait(2f);
        })
        .Scripted(9, TheOthersCatchUp)
        .Keeps(9, CompanionsJoin)
        .Scripted(22, async () =>
        {
            Audio.PlaySoundEffectOnce(nameof(AudioGroup.soundEffectEijiBravePose));
            Eiji.IsBrave(true);
            await Wait(1f);
        })
        .Last(new Closing()
            .Restore(() => BehindBlack(IntoTheTown))
            .FollowUp(() => ResumeFollowingWhenLeaderWalks(this)));

    private async Task TheOthersCatchUp()
    {
        Play(sfxWalk);
        Fade(ToBlack, KeepSpeed);
        await Wait(1f);
        await KeepNow();
        await Wait(0.1f);
        Following(false, Eiji, Sophia, Ekaterina);
        Camera.target = Live(eijiEndpoint);
        await Wait(0.1f);
        PartyAt((Phicus, phicusMidpoint), (Eiji, eijiMidpoint), (Sophia, sophiaMidpoint), (Ekaterina, ekaMidpoint));
        await Wait(0.8f);
        Fade(ToClear, KeepSpeed);
        StartWalks((Phicus, phicusEndpoint), (Eiji, eijiEndpoint), (Sophia, sophiaEndpoint), (Ekaterina, ekaEndpoint));
        await Wait(2f);
    }

    // The four stand facing into the town and Eiji drops his pose. A skip before line 9 has the
    // others join all the same (the line keeps that); whoever is still not there is left out.
    private void IntoTheTown()
    {
        CameraOnLeader();
        IfHere(Character_Eiji.GetInstance())?.IsBrave(false);
        (GenericPlayer? Member, Transform? Point)[] places =
        [
            (Phicus, phicusEscapePoint), (IfHere(Character_Eiji.GetInstance()), eijiEscapePoint),
            (IfHere(Character_Sophia.GetInstance()), sophiaEscapePoint), (IfHere(Character_Ekaterina.GetInstance()), ekaEscapePoint),
        ];
        PartyAt(places);
        foreach (var (member, _) in places)
        {
            if (member is not null)
                member.Transform.EulerAngles = intoTheTown;
        }
    }
}
