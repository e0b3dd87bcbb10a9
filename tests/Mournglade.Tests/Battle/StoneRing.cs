using Battle;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Battle;

/// <summary>
/// "BattleTest_StoneRing" in the real game with the story ring of events 8A and 8B, the party at
/// the south entrance and the battle tutorial seen: walking north into the ring opens it.
/// </summary>
internal sealed class StoneRing : IDisposable
{
    public StoneRing(bool fullParty = false)
    {
        Game = new GameBoot();
        Player = new Player(Game);
        Game.Load(BattleTestStoneRingLayout.SceneName);
        Player.WaitUntilReadyIn(BattleTestStoneRingLayout.SceneName);
        Player.WaitUntil("the cave takes the stick", () => Player.JoystickOn, 10);
        Host.Invoke(() =>
        {
            foreach (string flag in new[] { BattleTutorial.FirstFlag, BattleTutorial.SecondFlag, BattleTutorial.ThirdFlag })
                SaveBasedToggleManager.SetBoolean(flag, true);
            if (fullParty)
                Game.Instance!.AddAllTeammate();
        });
        Host.StepSeconds(1);
        RingObject = Game.Find(BattleTestStoneRingLayout.RingObject)!;
        Ring = Read(() => RingObject.GetComponentInChildren<BattleRingTriggererStoryline_8B>()!);
    }

    public GameBoot Game { get; }

    public Player Player { get; }

    public HeadlessHost Host => Game.Host;

    public GameObject RingObject { get; }

    public BattleRingTriggererStoryline_8B Ring { get; }

    /// <summary>The game-instance object, found among inactive objects too.</summary>
    public GameObject GameInstance => Read(() => MourngladeInstance.GetInstance()!.GameObject);

    public GameObject CutSceneGroup => Ring.Event_8B_Group!;

    public void Dispose() => Game.Dispose();

    public T Read<T>(Func<T> read) => Host.Invoke(read);

    /// <summary>Walks north into the ring until its first line is up (or a battle begins).</summary>
    public void WalkIn() => Player.WalkTo(BattleTestStoneRingLayout.RingObject, until: () => Player.OpenBoxes().Count > 0 || BattleManager.inBattle, within: 0.5f);

    public GenericPlayer[] Members() => Read(() => TeamManager.GetPlayerTeam().Select(member => member.GetComponent<GenericPlayer>()!).ToArray());

    public string Song() => Read(() => AudioGroup.GetInstance()!.currentPlayingSongName);

    public bool Has(string itemId) => Read(() => MourngladePlayer.GetInstance()!.inventoryList!.Any(item => item.GetItemIdentificationString() == itemId));

    public Timeline Timeline() => new(Host);
}
