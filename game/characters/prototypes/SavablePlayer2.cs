using Mg.Engine.Objects;
using Mournglade;

/// <summary>
/// The older player record, from before the party group, with its own team array. It saves
/// nothing; its load makes it the instance.
/// </summary>
public class SavablePlayer2 : Entity
{
    private static readonly ProcessStatic<SavablePlayer2?> instance = new();

    /// <summary>The point before the player to which an attacking enemy moves.</summary>
    public Transform? enemyAttackEndpoint;

    /// <summary>The team's objects in order.</summary>
    public GameObject[] playerTeam = [];

    public long EXP;

    public long EXPMax = 1000;

    public GameObject? currentWeapon;

    public static SavablePlayer2? GetInstance() => instance.Value;

    public override void OnLoad(int index) => instance.Value = this;

    public override void OnSave(int index)
    {
    }

    /// <summary>Appends the player's object to the team.</summary>
    public void AddPlayerToTeam(GenericPlayer player) => playerTeam = [.. playerTeam, player.GameObject];

    /// <summary>Takes the player's object out of the team, the others keeping their order; a player not in it changes nothing.</summary>
    public void RemovePlayerFromTeam(GenericPlayer player)
    {
        int index = Array.IndexOf(playerTeam, player.GameObject);
        if (index >= 0)
            playerTeam = [.. playerTeam[..index], .. playerTeam[(index + 1)..]];
    }

    public void ShowWeapon() => SetWeaponShown(true);

    public void HideWeapon() => SetWeaponShown(false);

    private void SetWeaponShown(bool shown)
    {
        if (IsAlive(currentWeapon))
            currentWeapon.SetActive(shown);
    }
}
