using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Queries over the party.</summary>
public static class TeamManager
{
    /// <summary>
    /// A new array of the party members' objects: the direct children of the party group tagged
    /// "Player" or "character", inactive ones included, in child order; empty without a live group.
    /// </summary>
    public static GameObject[] GetPlayerTeam()
    {
        var group = PlayerGroup.GetInstance();
        if (!EngineObject.IsAlive(group))
            return [];
        var team = new List<GameObject>();
        foreach (var child in group.Transform.Children)
        {
            if (child.GameObject.CompareTag("Player") || child.GameObject.CompareTag("character"))
                team.Add(child.GameObject);
        }
        return team.ToArray();
    }
}
