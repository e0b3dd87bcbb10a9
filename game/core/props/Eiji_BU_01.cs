using System.Numerics;
using Mg.Engine.Objects;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>Eiji waiting on his spot once event 5C is done; hidden before. It decides when it starts.</summary>
public class Eiji_BU_01 : Component
{
    private static readonly Vector3 waitingSpot = new(8.8f, 0, -8.5f);

    public bool checkCompleted_5c;

    protected override void Start()
    {
        checkCompleted_5c = EventTree.HasComplete("5c");
        if (!checkCompleted_5c)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Transform.Position = waitingSpot;
    }
}
