using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// A walk-in ring that hands over to the story after a win: the story trigger it names starts its
/// event for the object that walked in, and the map's music comes back. After an escape nothing
/// more happens.
/// </summary>
public abstract class StoryEventBattleRing : BattleRingTriggererAbstract
{
    /// <summary>The object of the last collider that entered outside safe time, whatever it was.</summary>
    [FilledAtPlay]
    public GameObject? otherObject;

    /// <summary>The story trigger whose event follows a win.</summary>
    protected abstract GenericEvent? NextEvent { get; }

    /// <summary>The music slot that plays once the event has started.</summary>
    protected abstract string SongAfterWin { get; }

    public override void OnWin()
    {
        NextEvent!.OnTriggerNPCByUser(otherObject!);
        BattleStaging.PlayMusic(SongAfterWin);
    }

    public override void OnEscape()
    {
    }

    protected override void NoticeEntering(Collider other) => otherObject = other.GameObject;
}
