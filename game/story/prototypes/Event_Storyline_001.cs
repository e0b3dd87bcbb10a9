using Mournglade.Item;

namespace Mournglade;

/// <summary>An early reward script: the money tree gives 500 coins, an HP potion and an MP potion, one per line.</summary>
public class Event_Storyline_001 : StorylineBehavior
{
    private const int FoundCoins = 500;

    public virtual void StartShowingMessage(string eventCode) => MoneyTree.ShowFinds(this,
        ("你在搖錢樹上找到500金錢。", () => MoneyTree.Player().AddCoins(FoundCoins)),
        ("你在搖錢樹上找到1支HP藥水。", () => MoneyTree.GiveItem(Item_HP_Potion.Id)),
        ("你在搖錢樹上找到1支MP藥水。", () => MoneyTree.GiveItem(Item_MP_Potion.Id)));

    public override void OnLoad(int index)
    {
    }

    public override void OnSave(int index)
    {
    }

    public override void OnRefresh(string CODE, Dictionary<string, object> param)
    {
    }

    public override void Destroy()
    {
    }
}
