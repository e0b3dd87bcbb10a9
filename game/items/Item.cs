using Mournglade;

namespace Model;

/// <summary>
/// What every item answers. One object is one unit held: ten potions are ten objects. Using and
/// equipping join this contract together with the combatants' entity record.
/// </summary>
public abstract class Item
{
    /// <summary>Whether the unit may be used on <paramref name="target"/> now; screens ask before <see cref="OnUseItem"/>.</summary>
    public abstract bool CanUse(Entity target);

    /// <summary>Uses the unit on <paramref name="target"/>: heals, revives, or puts equipment on.</summary>
    public abstract void OnUseItem(Entity target);

    /// <summary>The item id, such as "U_01" or "item_hp_potion".</summary>
    public abstract string? GetItemIdentificationString();

    /// <summary>How many units the panels show in one slot.</summary>
    public abstract int GetStackCount();

    public abstract int GetItemWeight();

    /// <summary>Text key of the name (an English text for the early items).</summary>
    public abstract string? GetItemName();

    /// <summary>Text key of the description (an English text for the early items).</summary>
    public abstract string? GetItemDescription();
}
