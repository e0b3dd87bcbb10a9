namespace Mournglade;

/// <summary>
/// Base of every story event. A concrete script declares its own public virtual
/// <c>StartShowingMessage(string eventCode)</c>, which the triggers find by name on its runtime
/// type and call with the event code; it stages its scene, then hands its lines to
/// <see cref="StorylineMessageManager"/>. Story scripts save nothing: <c>OnLoad</c> sets the scene
/// up for the current story progress.
/// </summary>
public abstract class StorylineBehavior : SavableEntity
{
    /// <summary>
    /// A slot of its own beside the inherited bus handler of the same name, which keeps answering
    /// "GLOBAL_SAVE" and "GLOBAL_LOAD"; nothing calls this one.
    /// </summary>
    public new abstract void OnRefresh(string CODE, Dictionary<string, object> param);

    /// <summary>Nothing calls it.</summary>
    public abstract void Destroy();
}
