namespace Mournglade;

/// <summary>
/// Soldier B, a guest who joins at the strength the story gives him: he never levels up once he
/// has a record, wears nothing from the inventory, and never puts his sword away.
/// </summary>
public class Character_SoldierB() : SoldierGuest(RecordKey, CharacterNames.SoldierB)
{
    public const string RecordKey = SaveLoadManager.SL_SOLDIERB;

    private static readonly ProcessStatic<Character_SoldierB?> instance = new();

    /// <summary>The last loaded soldier B; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_SoldierB? GetInstance() => instance.Value;

    /// <summary>Makes <paramref name="newinstance"/> the soldier B that story events reach, as his scene double does while shown.</summary>
    public static void SetInstance(Character_SoldierB newinstance) => instance.Value = newinstance;

    public override void OnLoad(int index)
    {
        instance.Value = this;
        base.OnLoad(index);
    }
}
