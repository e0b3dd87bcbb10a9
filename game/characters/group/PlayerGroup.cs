using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Manager;
using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mournglade.Character;

namespace Mournglade;

/// <summary>
/// The party group of a map scene, made anew in every map. Its direct children tagged "Player"
/// (the leader) or "character" (the followers) are the party; the robot "Robby" and the two camera
/// rigs are children too. When it starts it rebuilds the party from the saved team structure,
/// chains the followers one behind the other, puts everybody on the scene's spawn points, points
/// the cameras at the leader, schedules the entry save, and lets the followers go once the leader
/// walks off. Story events add and remove members by name.
/// </summary>
public class PlayerGroup : Component
{

    public const string FollowCameraObject = "FollowCamera";
    public const string MiniMapCameraObject = "FollowMiniMapCamera";

    public const string CharacterTemplateFormat = "Prefab/Character/{0}";
    public const string PATH_PHICUS = "Prefab/Character/Phicus";
    public const string PATH_EIJI = "Prefab/Character/Eiji";
    public const string PATH_SOPHIA = "Prefab/Character/Sophia";
    public const string PATH_EKATERINA = "Prefab/Character/Ekaterina";
    public const string PATH_ROBBY = "Prefab/Character/Robby";
    public const string PATH_ROBBYMARBLECK = "Prefab/Character/RobbyMarbleck";
    public const string PATH_TERESA = "Prefab/Character/Teresa";

    /// <summary>The spawn group of an origin key is the scene object at this path followed by the key.</summary>
    public const string SpawnGroupPath = $"{ObjectNames.GameManager}/{ObjectNames.SpawnPointGroup}/From_";

    public const string AllSpawnKey = "ALL";
    public const string PortalSpawnKey = "PORTAL";

    private const float EntrySaveDelay = 1.5f;
    private const float EntrySaveDelayWithSavedPositions = 2.2f;
    private const float EijiSwitchDelay = 1f;
    private const float FollowResumeSpeed = 0.3f;

    /// <summary>After the members' own saved places (taken 0.5 s after they start).</summary>
    private const float SavedPlacesSettleDelay = 0.6f;

    /// <summary>A follower farther than this from the leader of a continued game was left at a spawn point.</summary>
    private const float FollowerReach = 3f;

    /// <summary>The only names the party takes.</summary>
    private static readonly string[] memberNames =
        [CharacterNames.RobbyMarbleck, CharacterNames.Teresa, CharacterNames.Phicus, CharacterNames.PhicusSera,
            CharacterNames.Eiji, CharacterNames.Sophia, CharacterNames.Ekaterina, CharacterNames.SoldierA,
            CharacterNames.SoldierB, CharacterNames.SoldierC];

    // Placeholders a template may hold; the start builds the party itself.
    private static readonly string[] placeholderNames = [CharacterNames.Phicus, CharacterNames.Robby, CharacterNames.Eiji,
        CharacterNames.Sophia, CharacterNames.Ekaterina];

    // After these scenes the party goes back to the map it came from, so they are no origin.
    private static readonly string[] scenesThatKeepTheOrigin = [SceneNames.GameOver, SceneNames.GameCredit, SceneNames.Ending];

    // The members a saved party can be led by.
    private static readonly string[] leaderNames = ["Phicus", "PhicusSera", "Eiji"];

    // The guests a saved party gets back after the companions, in this order.
    private static readonly string[] savedGuests = [CharacterNames.RobbyMarbleck, CharacterNames.Teresa, CharacterNames.SoldierA,
        CharacterNames.SoldierB, CharacterNames.SoldierC];

    private static readonly ProcessStatic<PlayerGroup?> instance = new();

    // The followers the start created: they wait for the leader to walk off.
    private readonly List<FollowCharacter> waitingFollowers = new();

    /// <summary>The camera component of the child "FollowCamera"; set at start.</summary>
    public FollowCamera? followCameraInstance;

    /// <summary>The group of the current scene; the previous scene's (destroyed) group until the new one has started.</summary>
    public static PlayerGroup? GetInstance() => instance.Value;

    /// <summary>
    /// Creates the member <paramref name="name"/> from "Prefab/Character/{0}" as the last child and
    /// lets it follow the member who was last until now. Nothing for a name outside the ten or one
    /// already in the party. The new member follows at once and loads its record when it starts.
    /// </summary>
    public GameObject? AddCharacter(string name)
    {
        if (!memberNames.Contains(name))
            return null;
        var before = TeamManager.MembersOf(this);
        if (Array.Exists(before, member => TeamManager.DisplayName(member) == name))
            return null;
        var member = World.Instantiate(string.Format(CharacterTemplateFormat, name), Transform);
        if (member is null)
            return null;
        member.Name = name;
        if (member.GetComponent<FollowCharacter>() is { } follower && before.Length > 0)
            follower.target = before[^1].Transform;
        return member;
    }

    /// <summary>
    /// Saves and removes the first member named <paramref name="name"/>; the member behind it then
    /// follows the one before it, so the chain closes over the gap. Nothing for other names.
    /// </summary>
    public void RemoveCharacter(string name)
    {
        if (!memberNames.Contains(name))
            return;
        var team = TeamManager.MembersOf(this);
        int index = Array.FindIndex(team, member => TeamManager.DisplayName(member) == name);
        if (index < 0)
            return;
        if (index > 0 && index < team.Length - 1 && team[index + 1].GetComponent<FollowCharacter>() is { } next)
            next.target = team[index - 1].Transform;
        team[index].GetComponent<GenericPlayer>()!.InvokeSaveObject();
        World.Destroy(team[index]);
    }

    /// <summary>
    /// Moves the group to the origin and its children onto the spawn points of the scene the party
    /// comes from ("PORTAL" after fast travel, "ALL" on the first scene or when the scene has no
    /// entrance for that origin), then schedules the entry save.
    /// </summary>
    /// <exception cref="InvalidOperationException">The scene has neither the origin's spawn group nor "From_ALL".</exception>
    public void ResetChildrenPosition(string? fromMapName)
    {
        string key = OriginKey(fromMapName);
        GameLog.Log("[ResetPosition] Reset player position.");
        Transform.Position = Vector3.Zero;
        var (spawnGroup, spawnPath) = FindSpawnGroup(key);
        foreach (var child in Transform.Children)
            Place(child, spawnGroup, spawnPath);
        var delay = MourngladeInstance.FLAG_ShouldCharacterLoadPosition ? EntrySaveDelayWithSavedPositions : EntrySaveDelay;
        CallbackBuilder.SetTimeout(this, delay, SaveOnEntry);
    }

    /// <summary>Creates the robot beside the hero, unless an object named "Robby" exists.</summary>
    public void ShowRobby()
    {
        if (World.Hierarchy.Find(CharacterNames.Robby) is not null)
            return;
        var robot = World.Instantiate(PATH_ROBBY, Transform);
        if (robot is null)
            return;
        robot.Name = CharacterNames.Robby;
        SetRobotTarget(robot, HeroRobbyEndPoint());
        robot.Transform.EulerAngles = new Vector3(0, -180, 0);
    }

    /// <summary>Removes the object named "Robby", when one exists.</summary>
    public void HideRobby()
    {
        if (World.Hierarchy.Find(CharacterNames.Robby) is { } robot)
            World.Destroy(robot);
    }

    /// <summary>Switches following on or off for every member that has a follower.</summary>
    public void SetShouldFollowForAllPlayers(bool shouldFollow)
    {
        foreach (var member in TeamManager.MembersOf(this))
        {
            if (member.GetComponent<FollowCharacter>() is { } follower)
                follower.shouldFollow = shouldFollow;
        }
    }

    /// <summary>Calls "ShowWeapon" or "HideWeapon" on every member whose character class has it.</summary>
    public void SetWeaponShowStatusForAllPlayers(bool shouldShow)
    {
        string operation = shouldShow ? nameof(GenericPlayer.ShowWeapon) : nameof(GenericPlayer.HideWeapon);
        foreach (var member in TeamManager.MembersOf(this))
        {
            if (member.GetComponent<Entity>() is { } entity)
                NamedMembers.FindMessageReceiver(entity.GetType(), operation, null)?.Invoke(entity, null);
        }
    }

    protected override void Start()
    {
        instance.Value = this;
        RemovePlaceholders();
        var game = MourngladeInstance.GetInstance();
        var structure = EngineObject.IsAlive(game) ? game.GetTeamStructure() : null;
        var party = structure is not null && NamesALeader(structure) ? BuildSavedParty(structure) : BuildNewParty();
        if (party.Leader is not null)
            MourngladeInstance.mainPlayer = party.Leader;
        ResetChildrenPosition(SceneChangeManager.tempSceneName);
        if (MourngladeInstance.FLAG_ShouldCharacterLoadPosition)
            CallbackBuilder.SetTimeout(this, SavedPlacesSettleDelay, () => GatherAroundLeader(party));
        RememberOrigin();
        AimCameras(party.Leader);
        if (party.Robot is not null && party.Hero is not null)
            party.Robot.Transform.EulerAngles = party.Hero.Transform.EulerAngles;
        CallbackBuilder.WaitUntil(this, () => LeaderWalksOff(party.Leader), () => ResumeFollowing(party));
    }

    private void RemovePlaceholders()
    {
        foreach (var child in GameObjectManager.GetListOfChildrenObject(GameObject))
        {
            if (placeholderNames.Contains(child.Name))
                World.Destroy(child);
        }
    }

    /// <summary>Whether the structure names someone who can lead: the hero in either form, or Eiji.</summary>
    private static bool NamesALeader(JsonObject structure)
    {
        if (leaderNames.Any(name => Names(structure, name)))
            return true;
        GameLog.Log($"[TEAM] The saved team structure {structure.ToJsonString()} names no one who can lead; the party of a new game starts instead.");
        return false;
    }

    private static bool Names(JsonObject structure, string name) =>
        structure[name.ToLowerInvariant()] is JsonValue value && value.GetValueKind() == JsonValueKind.True;

    /// <summary>A new game: the hero leads, with the robot.</summary>
    private Party BuildNewParty()
    {
        var hero = Create(CharacterNames.Phicus)?.GetComponent<GenericPlayer>();
        var robot = Create(CharacterNames.Robby);
        return new Party(hero, hero, robot);
    }

    /// <summary>
    /// The party the structure names: the hero leads (his second form when only she is named), then
    /// Eiji, Sophia and Ekaterina each behind the one before, then the guests each behind the member
    /// before. Without the hero Eiji leads, taking the leader's tag and movement a second later.
    /// </summary>
    private Party BuildSavedParty(JsonObject structure)
    {
        bool Has(string name) => Names(structure, name);

        var phicus = Has(CharacterNames.Phicus) ? Create(CharacterNames.Phicus)?.GetComponent<GenericPlayer>() : null;
        var robot = phicus is not null && Has(CharacterNames.Robby) ? Create(CharacterNames.Robby) : null;
        var sera = phicus is null && Has(CharacterNames.PhicusSera) ? LeadAsSecondForm(Create(CharacterNames.PhicusSera)) : null;
        var hero = phicus ?? sera;
        var eiji = Has(CharacterNames.Eiji) ? CreateWaitingFollower(CharacterNames.Eiji, hero) : null;
        var sophia = Has(CharacterNames.Sophia) ? CreateWaitingFollower(CharacterNames.Sophia, eiji ?? hero) : null;
        if (Has(CharacterNames.Ekaterina))
            CreateWaitingFollower(CharacterNames.Ekaterina, sophia ?? hero);
        foreach (string guest in savedGuests)
        {
            if (Has(guest) && AddCharacter(guest)?.GetComponent<FollowCharacter>() is { } follower)
                Wait(follower);
        }
        if (hero is not null)
            return new Party(hero, hero, robot);
        if (eiji is not null)
            CallbackBuilder.SetTimeout(this, EijiSwitchDelay, SwitchToEiji);
        return new Party(eiji, null, null);
    }

    private static void SwitchToEiji()
    {
        var game = MourngladeInstance.GetInstance();
        if (EngineObject.IsAlive(game))
            game.SwitchPlayerToEiji();
    }

    private GameObject? Create(string name)
    {
        var made = World.Instantiate(string.Format(CharacterTemplateFormat, name), Transform);
        if (made is not null)
            made.Name = name;
        return made;
    }

    /// <summary>A companion behind <paramref name="leader"/> (or behind nobody), standing until the leader walks off.</summary>
    private GenericPlayer? CreateWaitingFollower(string name, GenericPlayer? leader)
    {
        var made = Create(name);
        if (made?.GetComponent<FollowCharacter>() is { } follower)
        {
            follower.target = leader?.Transform;
            Wait(follower);
        }
        return made?.GetComponent<GenericPlayer>();
    }

    private void Wait(FollowCharacter follower)
    {
        follower.shouldFollow = false;
        waitingFollowers.Add(follower);
    }

    /// <summary>
    /// <paramref name="follower"/> no longer waits for the leader's first walk of the scene: a story
    /// event that holds a companion where it stands keeps it there until an event lets it follow.
    /// </summary>
    public void StopWaiting(FollowCharacter follower) => waitingFollowers.Remove(follower);

    /// <summary>A save made after the hero's change of form leads with the second form at once.</summary>
    private static GenericPlayer? LeadAsSecondForm(GameObject? sera)
    {
        var character = sera?.GetComponent<GenericPlayer>();
        if (character is not null)
            LeaderSwitch.TakeTheLead(character);
        return character;
    }

    private static string OriginKey(string? fromMapName)
    {
        var game = MourngladeInstance.GetInstance();
        if (EngineObject.IsAlive(game) && game.FLAG_TeleportedFromPortal)
        {
            game.FLAG_TeleportedFromPortal = false;
            return PortalSpawnKey;
        }
        return string.IsNullOrEmpty(fromMapName) ? AllSpawnKey : fromMapName;
    }

    /// <summary>The key's spawn group, else "From_ALL"; the path is that of the one found.</summary>
    private (GameObject Group, string Path) FindSpawnGroup(string key)
    {
        string path = SpawnGroupPath + key;
        if (World.Hierarchy.Find(path) is { } spawnGroup)
            return (spawnGroup, path);
        string allPath = SpawnGroupPath + AllSpawnKey;
        if (World.Hierarchy.Find(allPath) is { } allGroup)
            return (allGroup, allPath);
        throw new InvalidOperationException($"Cannot find spawn point. Please create one under {path}.");
    }

    private void Place(Transform child, GameObject spawnGroup, string spawnPath)
    {
        var obj = child.GameObject;
        if (obj.CompareTag(Tags.FollowCamera) && obj.Name != MiniMapCameraObject)
        {
            obj.GetComponent<FollowCamera>()?.ResetPosition(spawnGroup.Transform.Position);
            return;
        }
        if (obj.Name == CharacterNames.Robby && World.Hierarchy.Find(ObjectNames.RobbyEndPoint) is { } endPoint)
            child.Position = endPoint.Transform.Position;
        if (!TeamManager.IsMember(obj) || TeamManager.DisplayName(obj) is not { } displayName)
            return;
        // A member without a spawn point of its own stays where it is.
        if (World.Hierarchy.Find($"{spawnPath}/{displayName}") is { } spawnPoint)
        {
            child.Position = spawnPoint.Transform.Position;
            child.Rotation = spawnPoint.Transform.Rotation;
        }
    }

    private void SaveOnEntry()
    {
        var game = MourngladeInstance.GetInstance();
        if (EngineObject.IsAlive(game) && game.ShouldSave())
            STORE.DispatchEvent(BusCodes.GlobalSave);
    }

    private void RememberOrigin()
    {
        string sceneName = World.Scenes.CurrentSceneName;
        if (!scenesThatKeepTheOrigin.Contains(sceneName))
            SceneChangeManager.PartyComesFrom(sceneName);
    }

    private void AimCameras(GenericPlayer? leader)
    {
        var target = leader?.Transform;
        followCameraInstance = Transform.Find(FollowCameraObject)?.GameObject.GetComponent<FollowCamera>();
        followCameraInstance?.SetTarget(target);
        Transform.Find(MiniMapCameraObject)?.GameObject.GetComponent<MiniMapCamera>()?.SetTarget(target);
    }

    private bool LeaderWalksOff(GenericPlayer? leader)
    {
        var joystick = World.Ui.FindJoystick(GenericPlayer.JoystickName);
        return joystick is { Held: true } && EngineObject.IsAlive(leader) && leader.GetMovingSpeed() > FollowResumeSpeed;
    }

    /// <summary>
    /// A continued game puts the leader where it was saved: the robot stands at its point beside the
    /// hero, and a follower left at the scene's spawn points takes its place in line behind the leader.
    /// </summary>
    private void GatherAroundLeader(Party party)
    {
        if (!EngineObject.IsAlive(party.Leader))
            return;
        if (EngineObject.IsAlive(party.Robot))
            Guarded(() => party.Robot.GetComponent<Character_Robby>()?.ResetToPhicusPosition(true));
        var leader = party.Leader.Transform;
        int rank = 0;
        foreach (var member in TeamManager.MembersOf(this))
        {
            if (member == party.Leader.GameObject)
                continue;
            rank++;
            if (Vector3.Distance(member.Transform.Position, leader.Position) > FollowerReach)
                member.Transform.Position = leader.Position - leader.Forward * rank;
        }
    }

    /// <summary>The robot goes to its point beside the hero and the waiting followers follow; each step on its own.</summary>
    private void ResumeFollowing(Party party)
    {
        Guarded(() =>
        {
            if (EngineObject.IsAlive(party.Robot))
                SetRobotTarget(party.Robot, HeroRobbyEndPoint());
        });
        foreach (var follower in waitingFollowers)
        {
            Guarded(() =>
            {
                if (EngineObject.IsAlive(follower))
                    follower.shouldFollow = true;
            });
        }
        waitingFollowers.Clear();
    }

    private static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            GameLog.Log(exception.Message);
        }
    }

    private static Transform? HeroRobbyEndPoint()
    {
        var hero = Character_Phicus.GetInstance();
        return EngineObject.IsAlive(hero) ? hero.Transform.Find(ObjectNames.RobbyEndPoint) : null;
    }

    private static void SetRobotTarget(GameObject robot, Transform? point)
    {
        if (robot.GetComponent<Character_Robby>() is { } companion)
            companion.target = point;
    }

    /// <summary>Who the start built: the leader, the hero in either form, the robot.</summary>
    private sealed record Party(GenericPlayer? Leader, GenericPlayer? Hero, GameObject? Robot);
}
