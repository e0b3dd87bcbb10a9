using Mg.Engine.Objects;
using Mg.Engine.Physics;
using static Mournglade.SceneParts;
using LeaderMovement = PlayerCharacter.Character;

namespace Mournglade;

/// <summary>
/// Hands the lead of the party from one member to another. The leader carries the tag "Player",
/// the leader's movement, a body moved by physics and the minimap marker; a follower is
/// kinematic and follows. The switches wait 0.5 s between their steps and stop at the first
/// step that fails (for example when the character is not in the scene).
/// </summary>
public static class LeaderSwitch
{
    /// <summary>The speed factor a companion or the second form leads with.</summary>
    public const float SwitchedLeaderMoveSpeed = 1.2f;

    private const float SwitchStepSeconds = 0.5f;
    private const float LeaderMovingSpeed = 0.3f;

    /// <summary>Eiji turns back into a follower at once; 0.5 s later the hero leads and the cameras follow him.</summary>
    public static async Task BackToPhicus()
    {
        var eiji = Required(Character_Eiji.GetInstance(), "Eiji");
        eiji.Tag = Tags.Character;
        eiji.GetComponent<Mg.Engine.Animation.Animator>()?.SetController(ControllerPaths.EijiFollow);
        SetKinematic(eiji, true);
        SetFollowerEnabled(eiji, true);
        if (eiji.GetComponent<LeaderMovement>() is { } movement)
            eiji.World.Destroy(movement);
        await CallbackBuilder.SetTimeoutPromise(SwitchStepSeconds);
        var hero = Required(Character_Phicus.GetInstance(), "hero");
        hero.Tag = Tags.Player;
        Required(FollowCamera.GetInstace(), "follow camera").FindAndTargetPlayer();
        // Eiji may have left the party meanwhile; then he is left alone.
        if (EngineObject.IsAlive(eiji))
        {
            if (eiji.GetComponent<FollowCharacter>() is { } follower)
                follower.target = hero.Transform;
            ShowMiniMapMarker(eiji, false);
        }
        Required(MiniMapCamera.GetInstance(), "minimap camera").FindAndTargetPlayer();
    }

    /// <summary>Eiji takes the leader's tag, animation and movement over a second; the hero and the cameras are not touched.</summary>
    public static async Task ToEiji()
    {
        await CallbackBuilder.SetTimeoutPromise(SwitchStepSeconds);
        var eiji = Required(Character_Eiji.GetInstance(), "Eiji");
        eiji.GetComponent<Mg.Engine.Animation.Animator>()?.SetController(ControllerPaths.Eiji);
        var movement = GiveLeaderMovement(eiji);
        await CallbackBuilder.SetTimeoutPromise(SwitchStepSeconds);
        FinishLeaderSwitch(Required(eiji, "Eiji"), movement);
    }

    /// <summary>
    /// The hero's second form replaces him in the party of <paramref name="game"/>: his record is
    /// written, she joins and takes the lead, he leaves, and she stands where he stood. Nothing
    /// happens when she is in the party already.
    /// </summary>
    public static async Task ToPhicusSera(MourngladeInstance game)
    {
        if (TeamManager.IsPhicusSeraInTeam())
        {
            GameLog.Log("Sera already exist.");
            return;
        }
        var hero = Required(Character_Phicus.GetInstance(), "hero");
        var position = hero.Transform.Position;
        var eulerAngles = hero.Transform.EulerAngles;
        hero.OnSave(SavableEntity.WorkingSave);
        await CallbackBuilder.SetTimeoutPromise(SwitchStepSeconds);
        game.AddTeammate(CharacterNames.PhicusSera);
        await CallbackBuilder.SetTimeoutPromise(SwitchStepSeconds);
        var sera = Required(Character_PhicusSera.GetInstance(), "second form of the hero");
        var movement = GiveLeaderMovement(sera);
        await CallbackBuilder.SetTimeoutPromise(SwitchStepSeconds);
        FinishLeaderSwitch(Required(sera, "second form of the hero"), movement);
        game.RemoveTeammate(CharacterNames.Phicus);
        sera.Transform.Position = position;
        sera.Transform.EulerAngles = eulerAngles;
    }

    /// <summary>
    /// The leader's tag and movement, then its speed, its body and the minimap marker, at once:
    /// a saved party whose hero is in his second form starts with her in the lead.
    /// </summary>
    public static void TakeTheLead(GenericPlayer member) => FinishLeaderSwitch(member, GiveLeaderMovement(member));

    /// <summary>
    /// A wait hosted by <paramref name="host"/> (the game instance when none), tested every 0.1 s:
    /// once the joystick is held and <paramref name="leader"/> moves faster than 0.3 units a second,
    /// every member of the party group follows again, a failure there logged, and then
    /// <paramref name="then"/> runs.
    /// </summary>
    public static void HoldFollowersUntilLeaderMoves(MourngladeInstance game, GenericPlayer leader, Component? host = null, Action? then = null) => CallbackBuilder.WaitUntil(host ?? game,
        () => game.World.Ui.FindJoystick(GenericPlayer.JoystickName) is { Held: true } && leader.GetMovingSpeed() > LeaderMovingSpeed,
        () =>
        {
            ReleaseFollowers(game);
            then?.Invoke();
        });

    private static void ReleaseFollowers(MourngladeInstance game)
    {
        try
        {
            Required(game.groupController?.playerGroupInstance, "party group").SetShouldFollowForAllPlayers(true);
        }
        catch (Exception exception)
        {
            GameLog.Log($"[MGI] The followers could not be released: {exception.Message}");
        }
    }

    private static LeaderMovement GiveLeaderMovement(GenericPlayer member)
    {
        member.Tag = Tags.Player;
        return member.GetComponent<LeaderMovement>() ?? member.GameObject.AddComponent<LeaderMovement>();
    }

    /// <summary>The new leader walks by physics, stops following, and shows on the minimap.</summary>
    private static void FinishLeaderSwitch(GenericPlayer member, LeaderMovement movement)
    {
        if (EngineObject.IsAlive(movement))
            movement.moveSpeed = SwitchedLeaderMoveSpeed;
        SetKinematic(member, false);
        SetFollowerEnabled(member, false);
        ShowMiniMapMarker(member, true);
    }

    private static void SetKinematic(GenericPlayer member, bool kinematic)
    {
        if (member.GetComponent<RigidBody>() is { } body)
            body.IsKinematic = kinematic;
    }

    private static void SetFollowerEnabled(GenericPlayer member, bool enabled)
    {
        if (member.GetComponent<FollowCharacter>() is { } follower)
            follower.Enabled = enabled;
    }

    private static void ShowMiniMapMarker(GenericPlayer member, bool shown) =>
        GameObjectManager.FindChildrenObjectWithString(member.GameObject, ObjectNames.MiniMapTarget)?.SetActive(shown);
}
