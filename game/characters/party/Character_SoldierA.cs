namespace Mournglade;

/// <summary>
/// Soldier A, a guest who joins at the strength the story gives him: he never levels up once he
/// has a record, wears nothing from the inventory, and never puts his sword away.
/// </summary>
public class Character_SoldierA() : SoldierGuest(RecordKey, CharacterNames.SoldierA)
{
    public const string RecordKey = SaveLoadManager.SL_SOLDIERA;

    private static readonly ProcessStatic<Character_SoldierA?> instance = new();

    /// <summary>The last loaded soldier A; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_SoldierA? GetInstance() => instance.Value;

    /// <summary>Makes <paramref name="newinstance"/> the soldier A that story events reach, as his scene double does while shown.</summary>
    public static void SetInstance(Character_SoldierA newinstance) => instance.Value = newinstance;

    public override void OnLoad(int index)
    {
        instance.Value = this;
        base.OnLoad(index);
    }
}
