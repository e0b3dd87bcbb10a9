using Mg.Engine.Animation;
using Mg.Engine.Objects;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>
/// Eiji's figure of event 4A, shown when the event is done. The story order has no code "4a"
/// (only "4a1" to "4a3"), so it never counts as done and the figure always hides.
/// </summary>
public class Eiji_Event_4A : Component
{
    public Animator? anim;

    public bool checkCompleted;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        checkCompleted = EventTree.HasComplete("4a");
        GameObject.SetActive(checkCompleted);
    }
}
