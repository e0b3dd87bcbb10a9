using System.Collections.Frozen;
using System.Text.Json.Nodes;
using Manager;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The fast-travel chooser. It lists the maps the story has opened by now (the latest of the
/// events in <see cref="portalAvailabilityMap"/> that is complete), less the map it is opened on;
/// a row, once confirmed, spends that journey's teleport stones, saves and carries the party to
/// the map's entrance "From_PORTAL". One chooser at a time (<see cref="MourngladeInstance.FLAG_PortalOpened"/>),
/// and one journey per chooser. For the whole process it also keeps the maps the party has
/// reached, saved as the working save's record "sl_portal" (a JSON array of scene names); that
/// list is read at its first use only, and decides nothing of what is offered.
/// </summary>
public class PortalPopup : Component
{
    public const string TemplatePath = "Prefab/UI/PortalPopup";

    /// <summary>A row's button, and the label under it.</summary>
    public const string RowButtonName = "PortalButton";
    public const string RowLabelPath = "PortalButton/Text";

    /// <summary>The item a journey is paid in, one unit per stone.</summary>
    public const string TeleportStoneId = "U_14";

    public const string TooFewStonesText = "global_insufficient_teleportation_stone";
    public const string TravelQuestion = "global_teleportation_confirm";

    /// <summary>The price of a journey to a map the cost table does not name.</summary>
    public const int DefaultCost = 1;

    private const float RenderDelay = 0.05f;
    private const float DarkSeconds = 1f;
    private const float OverlaySeconds = 0.5f;

    private static readonly ProcessStatic<List<string>?> mapsReached = new();

    /// <summary>Teleport stones per journey, by destination; <see cref="DefaultCost"/> elsewhere.</summary>
    public static IReadOnlyDictionary<string, int> teleportCostLookup { get; } = new Dictionary<string, int>
    {
        [SceneNames.HT01] = 0, [SceneNames.Map041] = 1, ["Map_060"] = 1, ["Map_032"] = 1, ["MT_01"] = 1, [SceneNames.KA01] = 1,
    }.ToFrozenDictionary();

    /// <summary>
    /// The destinations open after each event, the latest event first: the chooser offers the row
    /// of the first event here that is complete, and nothing before "5d".
    /// </summary>
    public static IReadOnlyList<(string EventCode, string[] Destinations)> portalAvailabilityMap { get; } =
    [
        ("24a", [SceneNames.BU01, SceneNames.KA01, "MT_01", "AR_01", "MA_01", "CA_01", "RM_01", "BO_01", "MF_01"]),
        ("16a", [SceneNames.BU01, SceneNames.KA01, "MT_01", "AR_01", "MA_01", "CA_01", "RM_01"]),
        ("14b1", [SceneNames.BU01, SceneNames.KA01, "MT_01", "AR_01", "MA_01", "CA_01"]),
        ("13a1", [SceneNames.BU01, SceneNames.KA01, "MT_01", "AR_01", "MA_01"]),
        ("10b3", [SceneNames.BU01, SceneNames.KA01, "MT_01", "AR_01"]),
        ("7c1", [SceneNames.BU01, SceneNames.KA01, "MT_01"]),
        ("5d", [SceneNames.BU01, SceneNames.KA01]),
    ];

    /// <summary>The template path of one destination row: a button "PortalButton" with its label "Text".</summary>
    public string portalListItem = "";

    /// <summary>Where the rows go.</summary>
    public Transform? portalGridList;

    // A row was tapped and its journey is being asked about or under way: other taps wait or do nothing.
    private bool travelling;

    /// <summary>
    /// Opens the chooser on the game instance's overlay canvas, unless one is open; completes once
    /// its rows are in place. Whoever opens it has put the game into story mode; closing the
    /// chooser or travelling takes it out again.
    /// </summary>
    public static async Task ShowPortalPopup()
    {
        var game = MourngladeInstance.GetInstance();
        if (!EngineObject.IsAlive(game) || game.FLAG_PortalOpened)
            return;
        game.FLAG_PortalOpened = true;
        var popup = GameWorld.Current.Instantiate(TemplatePath, ScreenMessage.GameInstanceCanvas().Transform);
        Conversation.PlayDismissSound();
        await CallbackBuilder.SetTimeoutPromise(RenderDelay);
        if (EngineObject.IsAlive(popup))
            popup.GetComponent<PortalPopup>()?.RenderPortalItems();
    }

    /// <summary>The teleport stones a journey to <paramref name="sceneName"/> costs.</summary>
    public static int TravelCost(string sceneName) => teleportCostLookup.GetValueOrDefault(sceneName, DefaultCost);

    /// <summary>The destinations the story has opened: the row of the latest complete event of the table; none before "5d".</summary>
    public static string[] OpenDestinations()
    {
        foreach (var (eventCode, destinations) in portalAvailabilityMap)
        {
            if (MourngladeInstance.EventTree.HasComplete(eventCode))
                return destinations;
        }
        return [];
    }

    /// <summary>
    /// Puts a row for every open destination but the map loaded now under <see cref="portalGridList"/>,
    /// in place of what was there; a tap anywhere else on the chooser closes it.
    /// </summary>
    public void RenderPortalItems()
    {
        var grid = portalGridList ?? throw new InvalidOperationException("The fast-travel chooser has no list for its rows.");
        foreach (var placeholder in grid.Children.ToList())
            World.Destroy(placeholder.GameObject);
        GameLog.Log("Open Portal");
        var destinations = DestinationsOrNone();
        GameLog.Log("Count: " + destinations.Length);
        var closer = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        closer.Clicked.AddListener(Close);
        if (GetComponent<KeyboardPanel>() is { } keys)
            keys.BackButton = closer;
        foreach (string sceneName in destinations)
        {
            if (sceneName != World.Scenes.CurrentSceneName)
                AddRow(grid, sceneName);
        }
    }

    /// <summary>Closes the chooser and gives the game back to the player; refused while a journey is asked about or under way.</summary>
    public void Close()
    {
        if (travelling)
            return;
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectBack));
        BackToNormalMode();
        if (MourngladeInstance.GetInstance() is { } game)
            game.FLAG_PortalOpened = false;
        World.Destroy(GameObject);
    }

    /// <summary>The maps reached, in the order they were reached; none until first needed.</summary>
    public static List<string>? unlockedPortal
    {
        get => mapsReached.Value;
        set => mapsReached.Value = value;
    }

    /// <summary>The maps reached, read from the working save while none (or none yet) are in memory.</summary>
    public static List<string> GetUnlockedPortalNames()
    {
        if (unlockedPortal is null || unlockedPortal.Count == 0)
        {
            var record = SaveLoadManager.LoadJSON(SaveLoadManager.SL_PORTAL, SaveLoadManager.WorkingSuffix);
            if (record is null)
                return unlockedPortal = [SceneNames.BU01];
            GameLog.Log($"unlockedPortal: {record.ToJsonString()}");
            unlockedPortal = SavedNames(record);
        }
        GameLog.Log($"unlockedPortal: {unlockedPortal.Count}");
        return unlockedPortal;
    }

    /// <summary>Adds a map to the maps reached, in memory only: the next save writes it.</summary>
    public static void AddAvailableMapToPortal(string name)
    {
        var reached = unlockedPortal ?? GetUnlockedPortalNames();
        if (reached.Contains(name))
            return;
        reached.Add(name);
        GameLog.Log($"unlockedPortal Length: {reached.Count}");
    }

    /// <summary>Writes the maps reached to the working save; a list never read or empty writes nothing.</summary>
    public static void SavePortalMaps()
    {
        GameLog.Log("Saving portal to data.");
        if (unlockedPortal is null || unlockedPortal.Count == 0)
            return;
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PORTAL, NameArray.From(unlockedPortal));
    }

    /// <summary>Forgets the maps reached, before a game is started or loaded from the title: the next use reads its save.</summary>
    public static void ForgetReachedMaps() => unlockedPortal = null;

    /// <summary>Adds a map to the maps reached and writes "sl_portal" at once.</summary>
    public static void AddMapToPortal(string name)
    {
        var reached = GetUnlockedPortalNames();
        if (reached.Contains(name))
            return;
        reached.Add(name);
        SaveLoadManager.SaveJSON(SaveLoadManager.SL_PORTAL, NameArray.From(reached));
    }

    private string[] DestinationsOrNone()
    {
        try
        {
            return OpenDestinations();
        }
        catch (Exception exception)
        {
            GameLog.Log(exception.Message);
            return [];
        }
    }

    private void AddRow(Transform grid, string sceneName)
    {
        var row = World.Instantiate(portalListItem, grid)
            ?? throw new InvalidOperationException($"The fast-travel row template '{portalListItem}' made nothing.");
        row.Name = $"{RowButtonName}_{sceneName}";
        var label = row.Transform.Find(RowLabelPath)?.GameObject.GetComponent<Text>();
        if (label is not null)
            label.Content = MourngladeLocaleSystem.GetLocaleString(sceneName);
        var button = row.Transform.Find(RowButtonName)?.GameObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The fast-travel row has no {RowButtonName}.");
        button.Clicked.AddListener(() => _ = GameLog.Failures(Travel(sceneName)));
    }

    /// <summary>
    /// One journey: with enough stones and a yes, the stones go, the game is saved and the party
    /// leaves under a fade for the destination's entrance "From_PORTAL". Too few stones or a no
    /// leave the chooser open for another choice.
    /// </summary>
    private async Task Travel(string sceneName)
    {
        if (travelling)
            return;
        travelling = true;
        int cost = TravelCost(sceneName);
        var player = MourngladePlayer.GetInstance();
        var stones = player?.GetItemWithIdentifier(TeleportStoneId) ?? [];
        if (player is null || stones.Count < cost)
        {
            _ = GamePopup.ShowGamePopup(GamePopup.HintTitle, TooFewStonesText, "", false);
            travelling = false;
            return;
        }
        if (!(bool)(await GamePopup.ShowGamePopupConfirm(GamePopup.HintTitle, TravelQuestion, IconPaths.ItemFolder + TeleportStoneId, false))!)
        {
            travelling = false;
            return;
        }
        foreach (var stone in stones.Take(cost))
            player.RemoveItem(stone);
        await Leave(sceneName);
    }

    private async Task Leave(string sceneName)
    {
        var game = MourngladeInstance.GetInstance() ?? throw new InvalidOperationException("There is no game instance to travel with.");
        game.GameObject.SendMessage(nameof(MourngladeInstance.MSG_SAVELOAD_Save));
        SceneChangeManager.tempSceneName = PlayerGroup.PortalSpawnKey;
        ScreenMessage.PlaySoundEffect(nameof(AudioGroup.soundEffectTeleportation));
        game.fadingManager?.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(DarkSeconds);
        BackToNormalMode();
        game.FLAG_TeleportedFromPortal = true;
        LoadingOverlay.ShowRobbyLoadingOverlay();
        await CallbackBuilder.SetTimeoutPromise(OverlaySeconds);
        _ = World.Scenes.LoadSceneAsync(sceneName);
        game.FLAG_PortalOpened = false;
        World.Destroy(GameObject);
    }

    // What the close and the journey both do instead of the story's stop: the field menu, the joystick, story mode off.
    private static void BackToNormalMode()
    {
        GroupController.GetInstance()?.canvasGroupInstance?.SetToNormalMode();
        StoryJoystick.SetEnabled(true);
        if (MourngladeInstance.GetInstance() is { } game)
            game.FLAG_InStoryMode = false;
    }

    // The save always writes an array of names; a record that is not one reads as absent, and
    // anything but a name inside it is left out. Both are logged.
    private static List<string> SavedNames(JsonNode record)
    {
        if (record is not JsonArray elements)
        {
            GameLog.Log($"[PortalPopup] The maps reached {record.ToJsonString()} are not a list; they read as absent.");
            return [SceneNames.BU01];
        }
        return NameArray.Read(elements, element =>
            GameLog.Log($"[PortalPopup] Skipping {element?.ToJsonString() ?? "null"} among the maps reached: it is not a scene name."));
    }
}
