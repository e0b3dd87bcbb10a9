using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// Shows or hides a list of objects (walls and roofs in front of the camera) while anything is in
/// its trigger volume. Any body counts, tagged or not.
/// </summary>
public class ColliderTriggerViewBlock : Component
{
    public List<GameObject> listOfGameObjects = [];

    /// <summary>What the listed objects become when a body enters.</summary>
    public bool onEnterActiveState;

    /// <summary>What the listed objects become when a body leaves.</summary>
    public bool onExitActiveState = true;

    protected override void OnTriggerEnter(Collider other) => SetListed(onEnterActiveState);

    protected override void OnTriggerExit(Collider other) => SetListed(onExitActiveState);

    private void SetListed(bool active)
    {
        foreach (var obj in listOfGameObjects)
        {
            if (IsAlive(obj))
                obj.SetActive(active);
        }
    }
}
