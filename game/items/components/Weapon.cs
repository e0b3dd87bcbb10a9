using Mg.Engine.Objects;
using Mournglade;

namespace Model;

/// <summary>
/// What a weapon model in a character's hand tells about itself: its identifier, attack rates,
/// resource paths and effect template. The item classes, the equip protocol and the panels do not
/// use it; the attack sequences only look it up.
/// </summary>
public abstract class Weapon : Component
{
    /// <summary>The scene object whose effect table the weapons take their templates from.</summary>

    /// <summary>Effect template 0.</summary>
    public virtual string? GetParticle() => EffectTemplate(0);

    public abstract string? GetIdentifier();

    public abstract double GetBaseAttackRate();

    public abstract double GetBonusAttackRatio();

    public abstract string? Get3DResourceLocation();

    public abstract string? Get2DResourceLocation();

    public abstract bool CanSell();

    public abstract void OnSellWeapon();

    public abstract bool CanEquip(Entity target);

    public abstract void OnEquipWeapon(Entity target);

    public abstract void OnRemoveWeapon(Entity target);

    /// <summary>
    /// Entry <paramref name="index"/> of the template list of the effect table on the scene's
    /// "GameManager" (the templates, not the copies the table makes); none without either.
    /// </summary>
    protected string? EffectTemplate(int index)
    {
        var templates = World.Hierarchy.Find(ObjectNames.GameManager)?.GetComponent<FXManager>()?.fxPrefabs;
        return templates is not null && index < templates.Length ? templates[index] : null;
    }
}
