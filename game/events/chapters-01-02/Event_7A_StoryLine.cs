using System.Numerics;
using Mg.Engine.Audio;
using Mg.Engine.Objects;
using static Mournglade.StoryBeats;

namespace Mournglade;

/// <summary>
/// Phicus reaches the gate of "MT_01" ahead of the others and finds the streets empty; a villager
/// hiding behind a house calls him over, the others catch up (behind a black screen they join
/// and walk in) and hear of the monsters that come down at night; Eiji strikes his brave pose.
/// It plays once per save: the per-save flag is set as it begins, and every later start only
/// lets go of story mode. The event tree holds no code for it, so it moves no quest and no progress.
/// </summary>
public class Event_7A_StoryLine : StoryEvent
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
        CompanionsJoin();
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

    // The four stand facing into the town and Eiji drops his pose. Skipped before line 9 the others
    // may not have come: only those who are there are placed.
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
