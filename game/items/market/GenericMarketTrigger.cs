using Mg.Engine.Objects;
using Mournglade;
using UIComponent;

namespace GenericClass;

/// <summary>
/// A merchant's trigger: a tap on the merchant (tagged "market_ring_triggerer") while the leader
/// is in range opens <see cref="marketCanvas"/> in story mode, the two facing each other. No tap
/// is taken while a market panel shows, the field menu is open or the game has closed its tap gate.
/// </summary>
public class GenericMarketTrigger : TapInRange
{
    public MarketCanvas? marketCanvas;

    public GameObject? actionPanel;

    public GameObject? buyItemPanel;

    public GameObject? sellItemPanel;

    public override void OnTriggerNPCByUser(GameObject triggeredPerson) => OnTriggerMarket();

    /// <summary>Opens the market for the leader in range.</summary>
    public virtual void OnTriggerMarket()
    {
        var leader = otherCollider?.GetComponent<GenericPlayer>();
        if (!IsAlive(marketCanvas))
            return;
        Conversation.StoryModeOn();
        Conversation.PlayDismissSound();
        Conversation.AllowRaycasts(false);
        var turnBack = Conversation.FaceEachOther(leader?.GameObject, npc);
        marketCanvas.TriggeredByPlayer(leader, turnBack);
    }

    protected override bool TakesTaps()
    {
        var game = MourngladeInstance.GetInstance();
        return !Shown(actionPanel) && !Shown(buyItemPanel) && !Shown(sellItemPanel)
            && IsAlive(game) && !game.FLAG_MenuOpened && game.FLAG_AllowRaycastManager;
    }

    protected override bool Accepts(GameObject hit) => hit.CompareTag(Tags.MarketTrigger) && hit == npc;

    protected override void Accepted() => STORE.DispatchEvent(BusCodes.EventStorylineStart);

    private static bool Shown(GameObject? panel) => IsAlive(panel) && panel.ActiveSelf;
}
