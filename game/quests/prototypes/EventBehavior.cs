namespace Mournglade;

/// <summary>Base of the prototype event components: savable, with a refresh and a destroy of their own that nothing calls.</summary>
public abstract class EventBehavior : SavableEntity
{
    /// <summary>A slot of its own beside the savable bus handler; nothing calls it.</summary>
    public new abstract void OnRefresh(string code, Dictionary<string, object> param);

    public abstract void Destroy();
}
