using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Collects the scene's prototype event components when it starts; nothing reads the list.</summary>
public class EventController : Component
{
    public List<EventBehavior> sceneEventList = [];

    protected override void Start() => sceneEventList.AddRange(World.Hierarchy.FindObjectsOfType<EventBehavior>());
}
