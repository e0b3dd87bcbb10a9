using Mg.Engine.Objects;
using Mournglade;

namespace Battle;

/// <summary>The story ring of event 7D: a plain ring whose win also shows the story group of the event.</summary>
public class BattleRingTriggererStoryline_7D : BattleRingTriggerer
{
    public GameObject? event7DGroup;

    public override void OnWin()
    {
        base.OnWin();
        event7DGroup?.SetActive(true);
    }
}
