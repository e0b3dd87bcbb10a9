using Mournglade.Item;

namespace Mournglade;

/// <summary>An early reward script: the money tree gives two swords in one line.</summary>
public class Event_Storyline_002 : StorylineBehavior
{
    public virtual void StartShowingMessage(string eventCode) => MoneyTree.ShowFinds(this,
        ("你在搖錢樹上找到2件武器。", () =>
        {
            MoneyTree.GiveItem(Item_Weapon_Wooden_Sword.Id);
            MoneyTree.GiveItem(Item_Weapon_Iron_Sword.Id);
        }
    ));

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
