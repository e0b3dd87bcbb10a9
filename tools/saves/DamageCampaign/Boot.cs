using Mg.Engine.Hosting;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>The headless game on a data folder, and the few steps a case takes in it as a player would.</summary>
public static class Boot
{
    public static HeadlessHost Host(string folder) => new(folder, setup: GameContent.Register);

    public static void UntilPartyReady(HeadlessHost host) =>
        host.RunUntil(() => MourngladeInstance.GetInstance()?.FLAG_CharacterReady == true && host.World.Scenes.CurrentSceneName != SceneNames.MainMenu,
            "a map's party is ready", 30);

    public static void OpenTitle(HeadlessHost host)
    {
        host.Invoke(() => host.World.Scenes.LoadScene(SceneNames.MainMenu));
        host.RunUntil(() => host.World.Hierarchy.FindObjectOfType<MenuScene>()?.overlay?.GameObject.ActiveSelf == false, "the title takes taps", 10);
    }

    /// <summary>Continue from the title, or Load of slot 1 (index 0); then a few seconds in the map.</summary>
    public static void Resume(HeadlessHost host, bool load)
    {
        OpenTitle(host);
        if (load)
            host.Invoke(() => _ = GameLog.Failures(host.World.Hierarchy.FindObjectOfType<MenuScene>()!.LoadFrom(0)));
        else
            host.TapButton("ContinueGameButton");
        UntilPartyReady(host);
        host.StepSeconds(2);
    }
}
