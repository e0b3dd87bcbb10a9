using Mg.Engine.Objects;

namespace Battle;

/// <summary>
/// The story ring of event 4A: closing the win's result dialog shows the event's group. It would
/// stay away once event 4A is done, a code the story's table does not have, so it never does.
/// </summary>
public class BattleRingTriggererStoryline_4A : HookedStoryBattleRing
{
    public const string OwnEvent = "4a";

    public GameObject? eventGroup4A;

    protected override GameObject? NextStoryGroup => eventGroup4A;

    protected override void OnEnable()
    {
        if (HasCompleted(OwnEvent))
            Ring.GameObject.SetActive(false);
    }
}
