using GenericClass;
using Manager;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Item;
using Mournglade.Tests.Characters;

namespace Mournglade.Tests.Items;

/// <summary>
/// A character stage with the player state and one character who can wear anything: base
/// statistics of 50, 900 of 1000 HP, 150 of 200 MP, and a weapon group holding a hidden model for
/// every weapon of the catalogue (by id) and for the basic early weapons (by model name).
/// </summary>
internal sealed class WearerStage : IDisposable
{
    public const int BaseStat = 50;

    private readonly CharacterStage stage = new();

    public WearerStage(params string[] missingModels)
    {
        Host.Invoke(() => Player = new GameObject("Mournglade").AddComponent<MourngladePlayer>());
        Host.StepFrames();
        Wearer = stage.Make<Tester>();
        Host.StepFrames();
        string[] models = [.. InventoryManager.KnownIds.Where(id => InventoryManager.InstantiateItemInstance(id) is WeaponItem), "Bow", "DaggerA", "Scythe", "Sword"];
        Host.Invoke(() =>
        {
            (Wearer.STR, Wearer.DEX, Wearer.INT, Wearer.DEF) = (BaseStat, BaseStat, BaseStat, BaseStat);
            (Wearer.playerHP, Wearer.playerHPMax, Wearer.playerMP, Wearer.playerMPMax) = (900, 1000, 150, 200);
            Wearer.weaponGroupObject = new GameObject("WeaponGroup", Wearer.Transform);
            foreach (string model in models.Except(missingModels))
                new GameObject(model, Wearer.weaponGroupObject.Transform).SetActive(false);
        });
    }

    public HeadlessHost Host => stage.Host;

    public MourngladePlayer Player { get; private set; } = null!;

    public Tester Wearer { get; }

    public int LogCount(string text) => stage.LogCount(text);

    /// <summary>A new unit of the id, held in the inventory.</summary>
    public GenericItem Give(string id)
    {
        var unit = InventoryManager.InstantiateItemInstance(id)!;
        Host.Invoke(() => Player.AddItem(unit));
        return unit;
    }

    /// <summary>Puts the unit on the wearer, as the panels do once <c>CanUse</c> has allowed it.</summary>
    public void PutOn(GenericItem unit) => Host.Invoke(() => unit.OnUseItem(Wearer));

    /// <summary>What the protocol changes on the wearer.</summary>
    public (int Str, int Dex, int Int, int Def, int Hp, int HpMax, int Mp, int MpMax, float Crit) Stats =>
        (Wearer.STR, Wearer.DEX, Wearer.INT, Wearer.DEF, Wearer.playerHP, Wearer.playerHPMax, Wearer.playerMP, Wearer.playerMPMax, Wearer.doubleATKRate);

    public void Dispose() => stage.Dispose();
}
