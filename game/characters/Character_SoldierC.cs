using System.Numerics;
using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Soldier C, a guest who only stands with the party: his record is kept as it is (he may level
/// up), nothing is worn, and his attack is the base one, which deals no damage.
/// </summary>
public class Character_SoldierC : GenericPlayer
{
    public const string RecordKey = SaveLoadManager.SL_SOLDIERC;

    private static Character_SoldierC? instance;

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    /// <summary>Never fetched or used.</summary>
    public Animator? anim;

    /// <summary>The last loaded soldier C; it names a destroyed object after a scene change until the new one loads.</summary>
    public static Character_SoldierC? GetInstance() => instance;

    /// <summary>
    /// Every load: the record, once, and the saved place at 0.5 s while a loaded save asks for
    /// it, as for the other guests.
    /// </summary>
    public override void OnLoad(int index)
    {
        instance = this;
        var record = SaveLoadManager.LoadJSON(RecordKey, SaveLoadManager.WorkingSuffix);
        Vector3? savedPosition = null;
        if (record is not null)
        {
            LoadAttr(record);
            if (MourngladeInstance.FLAG_ShouldCharacterLoadPosition)
                savedPosition = ReadSavedPosition(record);
        }
        StartPlacementTimer(savedPosition);
    }

    public override void OnSave(int index)
    {
        var record = SaveAttributeRecord(RecordKey);
        if (enableDebug)
            GameLog.Log($"[SoldierC] Saving SoldierC attributes. {record.ToJsonString()}");
    }

    internal static void ResetForNewProcess() => instance = null;
}
