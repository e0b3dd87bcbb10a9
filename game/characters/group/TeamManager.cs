using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Queries over the party: the direct children of the current party group tagged "Player" (the
/// leader) or "character" (the followers), in child order. Beside it a registry of generated
/// members, <see cref="playerTeam"/>, that only <see cref="GeneratePlayerInstance"/> fills.
/// </summary>
public static class TeamManager
{

    private const float GenerateSettleSeconds = 0.1f;

    private static readonly ProcessStatic<List<GameObject>> generated = new(() => new());

    /// <summary>Objects of the generated members; kept apart from the group's children.</summary>
    public static List<GameObject> playerTeam => generated.Value;

    /// <summary>
    /// A new array of the party members' objects: the direct children of the party group tagged
    /// "Player" or "character", inactive ones included, in child order; empty without a live group.
    /// </summary>
    public static GameObject[] GetPlayerTeam() => MembersOf(PlayerGroup.GetInstance());

    /// <summary>The second-to-last member's object; none with fewer than two. Right after an addition it is the member before the new one.</summary>
    public static GameObject? GetLastPlayerTransform()
    {
        var team = GetPlayerTeam();
        return team.Length < 2 ? null : team[^2];
    }

    /// <summary>Some member's display name equals <paramref name="playerDisplayName"/>.</summary>
    public static bool IsPlayerInTeam(string playerDisplayName) =>
        Array.Exists(GetPlayerTeam(), member => DisplayName(member) == playerDisplayName);

    /// <summary>Eiji is in the party: an object exists at "PlayerGroup/Eiji".</summary>
    public static bool IsEijiInTeam() => ExistsInGroup(CharacterNames.Eiji);

    /// <summary>The hero is in the party: an object exists at "PlayerGroup/Phicus".</summary>
    public static bool IsPhicusInTeam() => ExistsInGroup(CharacterNames.Phicus);

    /// <summary>The hero's second form is in the party: an object exists at "PlayerGroup/PhicusSera".</summary>
    public static bool IsPhicusSeraInTeam() => ExistsInGroup(CharacterNames.PhicusSera);

    public static void AddPlayerToTeam(GenericPlayer player) => playerTeam.Add(player.GameObject);

    public static void RemovePlayerFromTeam(GenericPlayer player) => playerTeam.Remove(player.GameObject);

    public static void ClearTeam() => playerTeam.Clear();

    /// <summary>
    /// Creates "Prefab/Character/{0}" beside <paramref name="followingPlayer"/>, one unit behind it;
    /// 0.1 s later it follows that player, joins <see cref="playerTeam"/> and loads its record.
    /// Fails when the template is missing or carries no character.
    /// </summary>
    public static async Task<GenericPlayer> GeneratePlayerInstance(string playerName, GenericPlayer followingPlayer)
    {
        var world = followingPlayer.World;
        var position = followingPlayer.Transform.Position - Vector3.UnitZ;
        var made = world.Instantiate(string.Format(PlayerGroup.CharacterTemplateFormat, playerName), followingPlayer.Transform.Parent, position)
            ?? throw new InvalidOperationException($"There is no character template for {playerName}.");
        await CallbackBuilder.SetTimeoutPromise(GenerateSettleSeconds);
        var player = made.GetComponent<GenericPlayer>()
            ?? throw new InvalidOperationException($"The template of {playerName} carries no character.");
        if (made.GetComponent<FollowCharacter>() is { } follower)
            follower.target = followingPlayer.Transform;
        playerTeam.Add(made);
        player.OnLoad(SavableEntity.WorkingSave);
        return player;
    }

    /// <summary>The members among a group's direct children, in child order; empty without a live group.</summary>
    internal static GameObject[] MembersOf(PlayerGroup? group)
    {
        if (!EngineObject.IsAlive(group))
            return [];
        var team = new List<GameObject>();
        foreach (var child in group.Transform.Children)
        {
            if (EngineObject.IsAlive(child) && IsMember(child.GameObject))
                team.Add(child.GameObject);
        }
        return team.ToArray();
    }

    internal static bool IsMember(GameObject obj) => obj.CompareTag(Tags.Player) || obj.CompareTag(Tags.Character);

    /// <summary>The display name of a member's character; none for an object without one.</summary>
    internal static string? DisplayName(GameObject member) => member.GetComponent<GenericPlayer>()?.displayName;

    private static bool ExistsInGroup(string name) => GameWorld.Current.Hierarchy.Find($"{ObjectNames.PlayerGroup}/{name}") is not null;
}
