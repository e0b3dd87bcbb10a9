using Manager;
using Mg.Engine.Hosting;

namespace Mournglade.Tools.DamageCampaign;

/// <summary>
/// The store every case starts from, as a played game leaves it: the working save on "Map_041"
/// with some progress, coins and units, and slots 1 to 3 each saved with coins of their own.
/// </summary>
public static class BaseGame
{
    /// <summary>The coins of slot n (0 to 2); the working save holds those of slot 2.</summary>
    public static int SlotCoins(int slot) => 1000 * (slot + 1);

    public const int SlotsSaved = 3;

    public static void Play(string folder)
    {
        using var host = Boot.Host(folder);
        host.Invoke(() =>
        {
            host.World.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en");
            MourngladeInstance.EventTree.FinishEvent("1", true);
            host.World.Scenes.LoadScene(SceneNames.Map041);
        });
        Boot.UntilPartyReady(host);
        host.Invoke(() =>
        {
            MourngladeInstance.EventTree.FinishEvent("3a", true);
            var player = MourngladePlayer.GetInstance()!;
            foreach (string id in new[] { "U_01", "U_01", "E_05", "W_03" })
                player.AddItem(InventoryManager.InstantiateItemInstance(id)!);
        });
        for (int slot = 0; slot < SlotsSaved; slot++)
        {
            int saved = slot;
            host.Invoke(() =>
            {
                MourngladePlayer.GetInstance()!.coins = SlotCoins(saved);
                MourngladeInstance.GetInstance()!.MSG_SAVELOAD_Save();
                SaveLoadManager.SaveToSlot(saved);
                ToggleManager.SetBoolean(SaveLoadManager.SaveExistFlag(saved), true);
                SaveLoadManager.FlushStore();
            });
        }
        host.Invoke(() => host.World.Preferences.Flush());
    }
}
