using Mg.Engine.Objects;

namespace Battle;

/// <summary>The tweened ring of event 7C: its followers follow again before the battle begins.</summary>
public class BattleRingTriggererStoryline_7C : Event7DGroupRing
{
    protected override void Start() => followCamera = SceneFollowCamera();

    protected override void BeforeBattle(GameObject[] party) => SetFollowersFollowing(party, true);
}
