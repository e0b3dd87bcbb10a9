using System.Numerics;
using System.Text.Json.Nodes;
using GenericClass;
using Manager;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Writing and reading the character record in the working save, and the load most saved
/// characters share: apply the record, wear again what it names, and half a second later take the
/// saved position (while a loaded save asks for it) and apply the record once more. Each saved
/// character class picks its key and the steps it runs.
/// </summary>
public partial class GenericPlayer
{
    private const float PlacementDelay = 0.5f;
    private const float PositionFlagHold = 1.5f;

    // Far above what level 99 and the strongest worn units give, and far below what wraps round.
    private const int MaxAttribute = 999;
    private const int MaxPoints = 99_999;

    // The critical rate before anything was worn: unlike the attributes, the rate is not in the
    // record, so a load rebuilds it from here and the worn units' bonuses.
    private float? unwornDoubleATKRate;

    /// <summary>
    /// Sets the attributes, the three item ids and the skill points from the record, field by field:
    /// every field is read first, then each that reads is applied and each that does not keeps the
    /// character's value, with a log line. The values then are kept in range: HP and MP within 0 and
    /// their maxima, the level within the level table, experience not below 0. A record that is not
    /// an object changes nothing and is logged; no record does nothing.
    /// </summary>
    public virtual void LoadAttr(JsonNode? record)
    {
        if (record is null)
            return;
        if (AttributeRecord.Read(record) is not { } saved)
        {
            GameLog.Log($"[GenericPlayer] The record {record.ToJsonString()} of {Name} is not applied: it is not an object.");
            return;
        }
        foreach (string field in saved.FailedFields)
            GameLog.Log($"[GenericPlayer] The record {record.ToJsonString()} of {Name}: its \"{field}\" does not read, so {Name} keeps its own.");
        EXP = saved.Exp ?? EXP;
        EXPMax = saved.ExpMax ?? EXPMax;
        playerHP = saved.Hp ?? playerHP;
        playerHPMax = saved.HpMax ?? playerHPMax;
        playerMP = saved.Mp ?? playerMP;
        playerMPMax = saved.MpMax ?? playerMPMax;
        DEF = saved.Def ?? DEF;
        STR = saved.Str ?? STR;
        DEX = saved.Dex ?? DEX;
        INT = saved.Int ?? INT;
        level = saved.Level ?? level;
        currentRing = saved.CurrentRing ?? currentRing;
        currentAmulet = saved.CurrentAmulet ?? currentAmulet;
        currentWeap = saved.CurrentWeap ?? currentWeap;
        skillPoint = saved.SkillPoint ?? skillPoint;
        KeepLoadedValuesInRange();
        currentWeap = WearableOrNone("currentWeap", currentWeap, GenericItem.ItemType.WEAPON);
        currentRing = WearableOrNone("currentRing", currentRing, GenericItem.ItemType.RING);
        currentAmulet = WearableOrNone("currentAmulet", currentAmulet, GenericItem.ItemType.AMULET);
    }

    /// <summary>Writes the record under <paramref name="key"/> to the working save and returns it (for the class's log line).</summary>
    protected JsonObject SaveAttributeRecord(string key)
    {
        var record = GetAttributeRecord();
        SaveLoadManager.SaveJSON(key, record);
        return record;
    }

    /// <summary>
    /// Writes the record under <paramref name="key"/> and, when <paramref name="log"/> is set, logs
    /// it as "[tag] Saving tag attributes. {record}", the line every saved character writes.
    /// </summary>
    protected void SaveAndLogAttributeRecord(string key, string logTag, bool log)
    {
        var record = SaveAttributeRecord(key);
        if (log)
            GameLog.Log($"[{logTag}] Saving {logTag} attributes. {record.ToJsonString()}");
    }

    /// <summary>
    /// The shared load: reads the record under <paramref name="key"/> from the working save; with
    /// one, applies it, remembers its position while <see cref="MourngladeInstance.FLAG_ShouldCharacterLoadPosition"/>
    /// is set and wears again what it names. Then starts the placement and, unless
    /// <paramref name="reapply"/> is cleared, the second application at 0.5 s. Returns the record
    /// read, none when the save has none.
    /// </summary>
    protected JsonNode? LoadSavedCharacter(string key, bool reapply = true)
    {
        var record = SaveLoadManager.LoadJSON(key, SaveLoadManager.WorkingSuffix);
        Vector3? savedPosition = null;
        if (record is not null)
        {
            LoadAttr(record);
            if (MourngladeInstance.FLAG_ShouldCharacterLoadPosition)
                savedPosition = ReadSavedPosition(record);
            ReequipWornItems();
        }
        StartPlacementTimer(savedPosition);
        if (reapply)
            StartReapplyTimer(record);
        return record;
    }

    /// <summary>
    /// The load of the companions who take their place themselves: the record under
    /// <paramref name="key"/> and, while a loaded save asks for positions, the saved place at once
    /// and again <paramref name="secondPlacementDelay"/> later; then the worn units and the second
    /// application at 0.5 s. The position flag is left to the others.
    /// </summary>
    protected void LoadSavedCharacterPlacedAtOnce(string key, float secondPlacementDelay)
    {
        var record = SaveLoadManager.LoadJSON(key, SaveLoadManager.WorkingSuffix);
        if (record is not null)
        {
            LoadAttr(record);
            if (MourngladeInstance.FLAG_ShouldCharacterLoadPosition && ReadSavedPosition(record) is { } saved)
            {
                // The second placement is on a timer that does not ask the flag again.
                Transform.Position = saved;
                CallbackBuilder.SetTimeout(this, secondPlacementDelay, () => Transform.Position = saved);
            }
            ReequipWornItems();
        }
        StartReapplyTimer(record);
    }

    /// <summary>The record's "x", "y", "z"; none when one of them does not read.</summary>
    protected static Vector3? ReadSavedPosition(JsonNode record) => AttributeRecord.Read(record)?.Position;

    /// <summary>
    /// Wears again the units the item ids name, found in the inventory as worn by this character
    /// (weapon, whose model then hides, ring, amulet); an id without such a unit is skipped. The
    /// attributes and maxima end as the record had them, HP and MP as the record had them within
    /// the maxima, and the critical rate is the unworn rate plus the units' bonuses.
    /// </summary>
    protected void ReequipWornItems()
    {
        var weapon = WornUnit(currentWeap);
        var ring = WornUnit(currentRing);
        var amulet = WornUnit(currentAmulet);
        int hp = playerHP;
        int mp = playerMP;
        unwornDoubleATKRate ??= doubleATKRate;
        // The record's attributes hold the units' changes already: take the units off before
        // putting them on again, so that each change counts once.
        TakeOff(weapon);
        TakeOff(ring);
        TakeOff(amulet);
        doubleATKRate = unwornDoubleATKRate.Value;
        weapon?.OnUseItem(this);
        SetWeaponShown(false);
        ring?.OnUseItem(this);
        amulet?.OnUseItem(this);
        playerHP = Math.Min(hp, playerHPMax);
        playerMP = Math.Min(mp, playerMPMax);
    }

    /// <summary>
    /// In 0.5 s of game time (unless this character is gone by then): the character takes
    /// <paramref name="savedPosition"/> while the position flag is set, and 1.5 s later the flag is
    /// cleared, set or not. Without a saved position the character stays where it stands.
    /// </summary>
    protected void StartPlacementTimer(Vector3? savedPosition) =>
        CallbackBuilder.SetTimeout(this, PlacementDelay, () => _ = PlaceAndReleasePositionFlag(savedPosition));

    /// <summary>In 0.5 s of game time (unless this character is gone by then), <see cref="LoadAttr"/> with the record again.</summary>
    protected void StartReapplyTimer(JsonNode? record) => CallbackBuilder.SetTimeout(this, PlacementDelay, () => LoadAttr(record));

    private async Task PlaceAndReleasePositionFlag(Vector3? savedPosition)
    {
        if (MourngladeInstance.FLAG_ShouldCharacterLoadPosition && savedPosition is { } position)
            Transform.Position = position;
        // This wait belongs to nothing: the flag is released even when the character is gone by then.
        await CallbackBuilder.SetTimeoutPromise(PositionFlagHold);
        MourngladeInstance.PlaceCharactersAtScenePositions();
    }

    // A save edited by hand or damaged must not give a character values the game cannot handle:
    // a level past the table, for one, makes the experience routine run for ever.
    private void KeepLoadedValuesInRange()
    {
        // The need of a level stays within the largest a guest is held at, and the experience within
        // the need, so that the next reward neither levels past the table nor overflows.
        level = InRange("level", level, 1, LevelSystem.MaxLevel);
        EXPMax = InRange("exp_max", EXPMax, 1, CharacterGrowth.GuestExpNeed);
        EXP = InRange("exp", EXP, 0, EXPMax);
        playerHPMax = InRange("hp_max", playerHPMax, 1, MaxPoints);
        playerHP = InRange("hp", playerHP, 0, playerHPMax);
        playerMPMax = InRange("mp_max", playerMPMax, 0, MaxPoints);
        playerMP = InRange("mp", playerMP, 0, playerMPMax);
        STR = InRange("str", STR, 0, MaxAttribute);
        DEF = InRange("def", DEF, 0, MaxAttribute);
        DEX = InRange("dex", DEX, 0, MaxAttribute);
        INT = InRange("int", INT, 0, MaxAttribute);
        skillPoint = InRange("skillPoint", skillPoint, 0, MaxPoints);
    }

    private T InRange<T>(string field, T value, T min, T max) where T : struct, INumber<T>
    {
        var kept = T.Clamp(value, min, max);
        if (kept != value)
            GameLog.Log($"[GenericPlayer] The saved \"{field}\" {value} of {Name} is out of range; it becomes {kept}.");
        return kept;
    }

    // A slot naming an item of another kind (a ring as the weapon), or an item the player holds no
    // unit of (once the inventory is loaded), is emptied. A name that is no item id (a basic
    // weapon's model) is left as it is, and so is a unit held but not worn: guests keep such ids.
    private string WearableOrNone(string field, string itemId, GenericItem.ItemType kind)
    {
        if (itemId == "" || InventoryManager.InstantiateItemInstance(itemId) is not { } item)
            return itemId;
        var player = MourngladePlayer.GetInstance();
        bool unowned = EngineObject.IsAlive(player) && player.inventoryList is not null && player.GetItemWithIdentifier(itemId).Count == 0;
        if (item.GetItemType() == kind && !unowned)
            return itemId;
        GameLog.Log($"[GenericPlayer] The saved \"{field}\" {itemId} of {Name} is no {kind} it wears; the slot is emptied.");
        return "";
    }

    private GenericItem? WornUnit(string itemId)
    {
        var player = MourngladePlayer.GetInstance();
        // Without an identifier nothing can be worn by this character: "" marks the free units.
        if (itemId == "" || string.IsNullOrEmpty(identifier) || !EngineObject.IsAlive(player))
            return null;
        return player.GetWeaponEquippedBy(itemId, identifier);
    }

    private void TakeOff(GenericItem? unit)
    {
        if (unit is null)
            return;
        unit.OnUnequipped(this);
        unit.equippedBy = "";
    }
}
