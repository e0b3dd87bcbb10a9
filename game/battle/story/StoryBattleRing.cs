using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade;
using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Battle;

/// <summary>
/// The base of the story rings that stage their battle with a sequence of their own instead of the
/// walk-in ring's: the rewards they show, the steps every such sequence shares (the camera on the
/// ring, the entry sound, the pay-out with the result dialog, the victory song and the return of
/// the music before it) and their answers to the story's progress. None of them gives skill points.
/// Each gives the field back (joystick and canvases) at the end of an escape and when the win's
/// result dialog closes, as the walk-in ring does, so that no outcome leaves the party unable to move.
/// </summary>
[FindsAtPlay(ObjectNames.FollowCamera, ObjectNames.BattleCameraPoint)]
public abstract class StoryBattleRing : Component
{
    public const string TriggeredLog = "Player Triggered Battle Ring";

    /// <summary>Asked of the audio group when the battle is staged; it has no such music, so the first battle song plays, logged.</summary>
    public const string EntrySong = "battleSong";

    private const float VictorySongSeconds = 6.5f;

    public bool enableDebugLog;
    public long resultingEXP;
    public long resultingMoney = 1;

    /// <summary>Shown in the result dialog; these rings give no skill points.</summary>
    public int resultSkillPoint;

    public FollowCamera? followCamera;

    /// <summary>While set, contacts with the trigger volume are ignored.</summary>
    public bool safeTime;

    private readonly HashSet<string> unknownCodesLogged = [];

    /// <summary>
    /// Starts the ring's battle sequence for <paramref name="mainCharacter"/>; callers do not await
    /// it. A step that throws gives the field back and the ring armed before the task fails with it.
    /// </summary>
    public async Task TriggerBattleByPlayer(GenericPlayer mainCharacter, Collider other)
    {
        try
        {
            await Stage(mainCharacter, other);
        }
        catch (Exception failure)
        {
            safeTime = true;
            BattleStaging.GiveFieldBack(this, followCamera, failure);
            CallbackBuilder.SetTimeout(this, BattleStaging.SafeSecondsAfterFailure, () => safeTime = false);
            throw;
        }
    }

    /// <summary>The ring's own battle sequence.</summary>
    protected abstract Task Stage(GenericPlayer mainCharacter, Collider other);

    /// <summary>The battle ring object: the parent of the ring's trigger object.</summary>
    protected Transform Ring => Transform.Parent!;

    /// <summary>The follow camera of the scene object "FollowCamera"; none without it.</summary>
    protected FollowCamera? SceneFollowCamera() => World.Hierarchy.Find(ObjectNames.FollowCamera)?.GetComponent<FollowCamera>();

    /// <summary>
    /// The staging's first steps: <paramref name="camera"/> turns to the ring's camera point, the
    /// entry sound plays, and the trigger volume goes off. Hands back the camera point and the song
    /// that played before.
    /// </summary>
    protected (Transform CameraPoint, string SongBefore) LeadIn(FollowCamera? camera)
    {
        var cameraPoint = Ring.Find(ObjectNames.BattleCameraPoint)
            ?? throw new InvalidOperationException($"The ring {Ring.Name} has no {ObjectNames.BattleCameraPoint}.");
        followCamera = camera;
        followCamera?.SetTarget(cameraPoint);
        string songBefore = BattleStaging.EnterMusic(true, EntrySong);
        SetVolumeEnabled(false);
        return (cameraPoint, songBefore);
    }

    protected void SetVolumeEnabled(bool enabled)
    {
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = enabled;
    }

    /// <summary>
    /// The result dialog (not awaited; <paramref name="onClosed"/> runs when the player taps it
    /// away), every member now in the party the full experience, and the coins, with the battle's
    /// drops when <paramref name="withDrops"/>.
    /// </summary>
    protected void PayOut(bool withDrops, Action onClosed)
    {
        BattleResultDialog.ShowBattleResultDialog(resultingEXP, resultingMoney, resultSkillPoint, onClosed);
        BattleStaging.GiveExperience(resultingEXP, 0);
        if (withDrops)
            BattleStaging.GiveDropsAndCoins(resultingMoney);
        else
            BattleStaging.GiveCoins(resultingMoney);
    }

    /// <summary>The victory song, and 6.5 s later the song of before the battle again.</summary>
    protected static async Task VictoryThenBack(string songBefore)
    {
        BattleStaging.PlayMusic(BattleRingTriggererAbstract.VictorySong);
        await CallbackBuilder.SetTimeoutPromise(VictorySongSeconds);
        BattleStaging.RestoreMusic(songBefore);
    }

    /// <summary>Every member but the leader follows again, or stands.</summary>
    protected static void SetFollowersFollowing(GameObject[] party, bool following)
    {
        foreach (var member in party.Skip(1))
        {
            if (member.GetComponent<FollowCharacter>() is { } follower)
                follower.shouldFollow = following;
        }
    }

    /// <summary>
    /// After the win's result dialog: the field comes back as after a walk-in ring's battle (so that
    /// the party can walk on to what the story shows next), the next story group shows and the
    /// ring's trigger object is gone.
    /// </summary>
    protected void HandOver(GameObject? storyGroup)
    {
        BattleStaging.BackToField();
        if (IsAlive(storyGroup))
            storyGroup.SetActive(true);
        GameObject.SetActive(false);
    }

    protected virtual void LoadGameOver() => _ = World.Scenes.LoadSceneAsync(SceneNames.GameOver);

    /// <summary>
    /// Whether the story has completed the event. A code the story does not have never counts as
    /// completed (the test-mode scripts pass such codes); the ring says so once.
    /// </summary>
    protected bool HasCompleted(string eventCode)
    {
        if (EventTree.Search(eventCode) < 0 && unknownCodesLogged.Add(eventCode))
            GameLog.Log($"[StoryRing] {Ring.Name} tests the event {eventCode}, which the story does not have; it never counts as completed.");
        return EventTree.HasComplete(eventCode);
    }
}
