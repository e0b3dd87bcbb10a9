using System.Numerics;
using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// A guest: a character who joins at the strength the story gives him and wears nothing from
/// the inventory (the record's equipment ids are kept, not worn). Each guest class names its
/// record key and log tag, and keeps its own instance.
/// </summary>
public abstract class GuestCharacter : GenericPlayer
{
    private readonly string recordKey;
    private readonly string logTag;
    private readonly bool heldAtLevel;

    /// <param name="heldAtLevel">Whether a guest with a record never levels up; such a guest takes its record again at 0.5 s.</param>
    protected GuestCharacter(string recordKey, string logTag, bool heldAtLevel = true)
    {
        this.recordKey = recordKey;
        this.logTag = logTag;
        this.heldAtLevel = heldAtLevel;
    }

    /// <summary>Logs the record at every save.</summary>
    public bool enableDebug = true;

    /// <summary>The state machine; only a guest whose poses need it fetches it at its load.</summary>
    public Animator? anim;

    /// <summary>
    /// Every load: the record (held at the guest's level, at once and again at 0.5 s, when
    /// <c>heldAtLevel</c>), and the saved place at 0.5 s while a loaded save asks for it.
    /// </summary>
    public override void OnLoad(int index)
    {
        var record = SaveLoadManager.LoadJSON(recordKey, SaveLoadManager.WorkingSuffix);
        Vector3? savedPosition = null;
        if (record is not null)
        {
            LoadAttr(record);
            if (heldAtLevel)
                CharacterGrowth.HoldGuestLevel(this, record);
            if (MourngladeInstance.FLAG_ShouldCharacterLoadPosition)
                savedPosition = ReadSavedPosition(record);
        }
        StartPlacementTimer(savedPosition);
        if (heldAtLevel)
            StartReapplyTimer(record);
    }

    public override void OnSave(int index) => SaveAndLogAttributeRecord(recordKey, logTag, enableDebug);
}
