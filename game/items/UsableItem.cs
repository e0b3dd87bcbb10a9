using System.Collections.Frozen;
using System.Numerics;
using GenericClass;
using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade.Item;

/// <summary>
/// The numbered usable items "U_01" to "U_16" and "U_20": potions that restore HP and MP, revive
/// items for a member fallen in battle, and tokens that do nothing when used. Each class is named
/// after its id and takes its numbers from <see cref="Catalogue"/>. The screen that uses one asks
/// <c>CanUse</c> first and removes the unit afterwards; the item never touches the inventory.
/// </summary>
public abstract class UsableItem : GenericItem
{
    /// <summary>The effect-table entry shown over the target of a use.</summary>
    public const int UseEffectIndex = 23;

    /// <summary>The audio group's slot a use plays.</summary>
    public const string UseSound = "soundEffectItemUse";

    /// <summary>The hint that tells why an item did nothing for a fallen member.</summary>
    public const string FallenTargetHint = "t_item_target_fallen";


    private const float EffectSeconds = 0.5f;
    private static readonly Vector3 effectOffset = new(0.2f, 0.2f, 0.2f);

    /// <summary>The item's id as its name and description keys.</summary>
    private static readonly ItemTexts? keys = null;

    /// <summary>Using it changes nothing: no sound, no effect.</summary>
    private static readonly UseEffect? nothing = null;

    /// <summary>Who may be the target.</summary>
    public enum UseTarget
    {
        /// <summary>Anyone, while the unit is worn by nobody (the base rule).</summary>
        Anyone,

        /// <summary>A member with at least 1 HP.</summary>
        Alive,

        /// <summary>During a battle, a member at 0 HP or marked dead.</summary>
        FallenInBattle,
    }

    /// <summary>Plain texts that an item shows instead of text keys.</summary>
    public sealed record ItemTexts(string Name, string Description);

    /// <summary>
    /// What a use does, in this order: bring a fallen member back into the battle, restore HP then
    /// MP (or set both to their maxima), and send "UPDATE_UI"; every use with an effect then plays
    /// the sound and shows the effect.
    /// </summary>
    public sealed record UseEffect(int Hp = 0, int Mp = 0, bool ToMaxima = false, bool Revives = false, bool RefreshesStatus = false);

    /// <summary>One usable item; prices in coins, -1 not traded.</summary>
    public sealed record Row(string Id, ItemTexts? Texts, int Weight, CataloguePrice Buy, CataloguePrice Sell, UseTarget Target, UseEffect? Effect);

    /// <summary>Every numbered usable item.</summary>
    public static IReadOnlyList<Row> Catalogue { get; } =
    [
        new("U_01", keys, 2, 30, 25, UseTarget.Alive, new(Hp: 150)),
        new("U_02", keys, 2, new(80, ("RM_01", 60)), 55, UseTarget.Alive, new(Hp: 400)),
        new("U_03", keys, 2, new(200, ("RM_01", 150)), 145, UseTarget.Alive, new(Hp: 650)),
        new("U_04", keys, 2, new(500, ("RM_01", 400)), 395, UseTarget.Alive, new(Hp: 1000)),
        new("U_05", keys, 2, 30, 25, UseTarget.Alive, new(Mp: 70)),
        new("U_06", keys, 2, new(200, ("RM_01", 150)), 145, UseTarget.Alive, new(Mp: 150)),
        new("U_07", keys, 2, 500, 395, UseTarget.Alive, new(Mp: 210)),
        new("U_08", keys, 2, 50, 45, UseTarget.Alive, new(Hp: 130, Mp: 40)),
        new("U_09", keys, 2, new(120, ("RM_01", 100)), 95, UseTarget.Alive, new(Hp: 350, Mp: 90)),
        new("U_10", keys, 2, new(300, ("RM_01", 200)), 195, UseTarget.Alive, new(Hp: 550, Mp: 130)),
        new("U_11", keys, 2, 1500, 1400, UseTarget.Alive, new(ToMaxima: true)),
        new("U_12", keys, 2, 100, 95, UseTarget.FallenInBattle, new(Revives: true, Hp: 500, Mp: 150, RefreshesStatus: true)),
        new("U_13", keys, 2, 1000, 950, UseTarget.FallenInBattle, new(Revives: true, ToMaxima: true)),
        new("U_14", keys, 2, 1000, 900, UseTarget.Anyone, nothing),
        new("U_15", keys, 2, 10, 5, UseTarget.Alive, new(Mp: 50)),
        new("U_16", keys, 2, 200, new(1, ("BO_01", 2000)), UseTarget.Anyone, nothing),
        new("U_20", new("Teleportation Stone", "Used for teleportation."), 3, -1, -1, UseTarget.Anyone, nothing),
    ];

    private static readonly FrozenDictionary<string, Row> rowsById = Catalogue.ToFrozenDictionary(row => row.Id);

    private readonly Row row;

    protected UsableItem()
    {
        row = rowsById[IdFromClassName()];
        UseIdAndTextKeys(row.Id);
        if (row.Texts is { } texts)
            (itemName, itemDescription) = (texts.Name, texts.Description);
        stackCount = 99;
        itemWeight = row.Weight;
        row.Buy.WriteTo(specialBuyInPrice);
        row.Sell.WriteTo(specialSellOutPrice);
    }

    public override ItemType GetItemType() => ItemType.ITEM;

    public override bool CanUse(Entity target) => row.Target switch
    {
        UseTarget.Alive => target.playerHP >= 1,
        UseTarget.FallenInBattle => InBattle() && Fallen(target),
        _ => base.CanUse(target),
    };

    /// <summary>Applies the item's effect; only the revive looks at the target's state, the rest is the caller's <c>CanUse</c>.</summary>
    public override void OnUseItem(Entity target)
    {
        if (row.Effect is not { } effect)
            return;
        if (effect.Revives && InBattle() && Fallen(target))
            Revive(target);
        Restore(target, effect);
        if (effect.RefreshesStatus)
            STORE.DispatchEvent(BusCodes.UpdateUi);
        CharacterAttack.PlaySound(UseSound);
        ShowUseEffect(target);
    }

    private static bool InBattle()
    {
        var game = MourngladeInstance.GetInstance();
        return EngineObject.IsAlive(game) && game.FLAG_InBattle;
    }

    /// <summary>Whether the member has fallen: no HP left, or marked dead.</summary>
    public static bool Fallen(Entity target) => target.playerHP <= 0 || target.FLAG_DIED;

    // Back on their feet at 0 HP and into the turn order; the restore that follows gives the HP.
    private static void Revive(Entity target)
    {
        if (target.GetComponent<GenericPlayer>() is not { } member)
            return;
        member.FLAG_DIED = false;
        var stateMachine = member.GetComponent<Animator>();
        stateMachine?.SetBool("isDead", false);
        member.playerHP = 0;
        if (member.identifier == CharacterNames.PhicusIdentifier)
            stateMachine?.SetBool("isSword", true);
        BattleManager.AddPlayerBackToBattle(member);
    }

    private static void Restore(Entity target, UseEffect effect)
    {
        if (effect.ToMaxima)
        {
            target.playerHP = target.playerHPMax;
            target.playerMP = target.playerMPMax;
            return;
        }
        if (effect.Hp > 0)
            target.playerHP = Math.Min(target.playerHP + effect.Hp, target.playerHPMax);
        if (effect.Mp > 0)
            target.playerMP = Math.Min(target.playerMP + effect.Mp, target.playerMPMax);
    }

    // The effect object is shared: a second use within the half second moves it, and the first
    // use's wait hides it when its time is up.
    private static void ShowUseEffect(Entity target)
    {
        if (CharacterAttack.Effect(UseEffectIndex) is not { } effect)
            return;
        effect.Transform.Position = target.Transform.Position + effectOffset;
        effect.SetActive(true);
        _ = GameLog.Failures(ParticleVanish(effect));
    }

    private static async Task ParticleVanish(GameObject effect)
    {
        await CallbackBuilder.SetTimeoutPromise(EffectSeconds);
        if (EngineObject.IsAlive(effect))
            effect.SetActive(false);
    }
}
