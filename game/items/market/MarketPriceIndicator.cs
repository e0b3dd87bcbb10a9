using Manager;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade;

/// <summary>
/// A price label of the buy panel: the buy price of <see cref="itemId"/> here, red while the coins
/// fall short of it and black otherwise, or "N/A" in red where the item is not sold. It refreshes
/// at every bus dispatch.
/// </summary>
public class MarketPriceIndicator : Component
{
    public const string NotSold = "N/A";

    public static readonly Color Affordable = Color.Black;
    public static readonly Color Unaffordable = new(0.85f, 0.1f, 0.1f);

    public string itemId = "E_01";

    public void OnRefresh()
    {
        if (GetComponent<Text>() is not { } label)
            return;
        int price = InventoryManager.InstantiateItemInstance(itemId)?.GetBuyInPrice() ?? -1;
        if (price < 0)
        {
            (label.Content, label.Color) = (NotSold, Unaffordable);
            return;
        }
        int coins = MourngladePlayer.GetInstance()?.coins ?? 0;
        (label.Content, label.Color) = ($"{price}", coins < price ? Unaffordable : Affordable);
    }

    protected override void Start()
    {
        STORE.Subscribe(OnRefresh);
        OnRefresh();
    }

    protected override void OnDestroy() => STORE.Unsubscribe(OnRefresh);
}
