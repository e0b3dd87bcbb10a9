namespace Mournglade;

/// <summary>
/// Soldier C, a guest who only stands with the party: his record is kept as it is (he may level
/// up) and taken once, nothing is worn, his state machine is never used, and his attack is the
/// base one, which deals no damage.
/// </summary>
public class Character_SoldierC() : GuestCharacter(RecordKey, CharacterNames.SoldierC, heldAtLevel: false)
{
    public const string RecordKey = SaveLoadManager.SL_SOLDIERC;

    private static readonly ProcessStatic<Character_SoldierC?> instance = new();

    /// <summary>The last loaded soldier C; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_SoldierC? GetInstance() => instance.Value;

    /// <summary>Makes <paramref name="newinstance"/> the soldier C that story events reach, as his scene double does while shown.</summary>
    public static void SetInstance(Character_SoldierC newinstance) => instance.Value = newinstance;

    public override void OnLoad(int index)
    {
        instance.Value = this;
        base.OnLoad(index);
    }
}
