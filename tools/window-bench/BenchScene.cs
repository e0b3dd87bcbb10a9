using Mg.Engine.Input;
using Mournglade;
using Mournglade.Desktop;

namespace Mournglade.WindowBench;

/// <summary>
/// A scene the benchmark measures: how it is readied (frames stepped, keys held) and the keys held
/// while its frames are measured, switched every <see cref="FramesPerKey"/> frames.
/// </summary>
public sealed record BenchScene(string Name, string Label, Key[] Keys, Action<BenchRun> Ready)
{
    public const int FramesPerKey = 60;

    private const string PartyOfFour = """{"phicus":true,"robby":true,"eiji":true,"sophia":true,"ekaterina":true}""";

    public static IReadOnlyList<BenchScene> All { get; } =
    [
        new("Map_041", "Map_041 walking", [Key.W, Key.D, Key.S, Key.A], run =>
        {
            run.Host.Invoke(() => run.Host.World.Preferences.SetString(SaveLoadManager.SL_TEAM_STRUCTURE + SaveLoadManager.WorkingSuffix, PartyOfFour));
            // Past the opening: the map as the party walks it, not the wake-up scene.
            run.Host.Invoke(() => MourngladeInstance.EventTree.FinishEvent("1", true));
            run.Load();
            run.Until(() => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true);
            run.Frames(180);
        }),
        new(DevScene.Name, DevScene.Name + " walking", [Key.W, Key.D, Key.S, Key.A], run =>
        {
            run.Load();
            run.Frames(60);
        }),
        new("CutSceneTest_7C", "CutSceneTest_7C", [], run =>
        {
            run.Load();
            run.Frames(240);
        }),
        new(BattleTestLayout.SceneName, "BattleTest in battle", [], run =>
        {
            run.Load();
            run.Until(() => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true && TeamManager.GetPlayerTeam().Length == 4);
            run.Frames(60);
            run.Hold(Key.W);
            // What the window allocates from the step into the ring until the battle has settled in.
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Until(() => BattleManager.inBattle);
            run.Release(Key.W);
            run.Frames(120);
            run.StartBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }),
    ];
}
