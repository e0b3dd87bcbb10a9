using GenericClass;
using Manager;
using Mg.Engine.Naming;
using Mg.Engine.Objects;
using Mg.Engine.UI;
using static Mournglade.SceneParts;

namespace Mournglade;

/// <summary>
/// Where the other parts of the game switch its modes and change the party. The named messages
/// (sent by name to the instance's object; each logs "[Invoke:MSG] " and its name, except the two
/// story ones) frame story mode and battles; the direct operations add and remove members, show
/// the robot and hand the lead between characters. Also the back-key stack and a small
/// write-once store for the whole process.
/// </summary>
public partial class MourngladeInstance
{
    private const string MessageLog = "[Invoke:MSG] ";
    private const float SceneChangeFadeSeconds = 1f;

    private bool? isAndroidDevice;

    /// <summary>
    /// The back key pops <see cref="backButtonDelegate"/> only on an Android device; a host that lends a
    /// back key (the desktop's Escape) answers as one. Tests may set it.
    /// </summary>
    public bool IsAndroidDevice
    {
        get => isAndroidDevice ?? (OperatingSystem.IsAndroid() || World.Input.HasBackKey);
        set => isAndroidDevice = value;
    }

    /// <summary>Named message: story mode on; the joystick stops and the story canvas shows.</summary>
    public void MSG_STORYLINE_Start()
    {
        FLAG_InStoryMode = true;
        SetJoystickEnabled(false);
        CurrentCanvasGroup()?.SetToStoryMode();
    }

    /// <summary>
    /// Named message: story mode off; the joystick and the menu come back, the minimap as the scene wants.
    /// In a battle (a line skipped during its turns) the battle keeps its screens; its end brings the field back.
    /// </summary>
    public void MSG_STORYLINE_Stop()
    {
        GameLog.Log("StorylineStop");
        FLAG_InStoryMode = false;
        if (FLAG_InBattle)
            return;
        SetJoystickEnabled(true);
        if (CurrentCanvasGroup() is not { } canvasGroup)
            return;
        canvasGroup.SetToNormalMode();
        canvasGroup.TriggerSetMinimapEnabledValue();
    }

    /// <summary>Named message: the menu hides as the party walks into a battle ring.</summary>
    public void MSG_BATTLE_BeforeEnterBattle()
    {
        LogMessage(nameof(MSG_BATTLE_BeforeEnterBattle));
        if (CurrentCanvasGroup()?.menuCanvas is { } menu && EngineObject.IsAlive(menu))
            menu.SetActive(false);
    }

    /// <summary>
    /// Named message: battle mode on. The party status shows one avatar per member that has one,
    /// the joystick stops and the battle canvas shows.
    /// </summary>
    public void MSG_BATTLE_EnterBattle(Dictionary<string, object>? data)
    {
        LogMessage(nameof(MSG_BATTLE_EnterBattle));
        var canvasGroup = LiveCanvasGroup();
        var partyStatus = Required(canvasGroup.characterCanvasGroup, "party status");
        var avatars = Required(partyStatus.GetComponent<CharacterBattleAvatarCanvas>(), "avatar canvas");
        ShowAvatarsOfParty(avatars);
        SetJoystickEnabled(false);
        canvasGroup.SetToBattleMode();
        partyStatus.SetActive(true);
        FLAG_InBattle = true;
    }

    /// <summary>Named message: a hit in battle; only logged.</summary>
    public void MSG_BATTLE_Hit(Dictionary<string, object>? data) => LogMessage(nameof(MSG_BATTLE_Hit));

    /// <summary>Named message: battle mode off and the party status hides; whoever ends the battle restores the joystick and the canvases.</summary>
    public void MSG_BATTLE_LeaveBattle(Dictionary<string, object>? data)
    {
        LogMessage(nameof(MSG_BATTLE_LeaveBattle));
        FLAG_InBattle = false;
        Required(LiveCanvasGroup().characterCanvasGroup, "party status").SetActive(false);
    }

    public void MSG_BATTLE_Victory() => LogMessage(nameof(MSG_BATTLE_Victory));

    /// <summary>Named message: appends the item to the inventory, without the weight limit of <see cref="MourngladePlayer.AddItem"/>.</summary>
    public void MSG_INVENTORY_AddItem(GenericItem item)
    {
        LogMessage(nameof(MSG_INVENTORY_AddItem));
        (Required(mourngladePlayer, "player").inventoryList ??= new List<GenericItem>()).Add(item);
        if (FLAG_EnableDebug)
            GameLog.Log($"[MourngladePlayer] Added item into inventory {item.GetItemName()}.");
    }

    /// <summary>Named message: removes the item from the inventory.</summary>
    public void MSG_INVENTORY_RemoveItem(GenericItem item)
    {
        LogMessage(nameof(MSG_INVENTORY_RemoveItem));
        Required(mourngladePlayer, "player").inventoryList?.Remove(item);
        if (FLAG_EnableDebug)
            GameLog.Log($"[MourngladePlayer] Removing item from inventory {item.GetItemName()}.");
    }

    public void MSG_AUDIO_PlayEffect(string effectName) => LogMessage(nameof(MSG_AUDIO_PlayEffect));

    public void MSG_TEAM_AddTeammate(string name)
    {
        LogMessage(nameof(MSG_TEAM_AddTeammate));
        AddTeammate(name);
    }

    public void MSG_TEAM_RemoveTeammate(string name)
    {
        LogMessage(nameof(MSG_TEAM_RemoveTeammate));
        RemoveTeammate(name);
    }

    /// <summary>Has the current party group create the member <paramref name="name"/> ("AddCharacter").</summary>
    public void AddTeammate(string name) => SendToPartyGroup(nameof(PlayerGroup.AddCharacter), name);

    /// <summary>Has the current party group save and remove the member <paramref name="name"/> ("RemoveCharacter").</summary>
    public void RemoveTeammate(string name) => SendToPartyGroup(nameof(PlayerGroup.RemoveCharacter), name);

    public void AddAllTeammate()
    {
        AddTeammate(CharacterNames.Eiji);
        AddTeammate(CharacterNames.Sophia);
        AddTeammate(CharacterNames.Ekaterina);
    }

    public void HideRobby() => LivePartyGroup()?.HideRobby();

    public void ShowRobby() => LivePartyGroup()?.ShowRobby();

    /// <summary>The hero leads again and Eiji follows him; runs on its own, a failing step is logged and ends it.</summary>
    public void SwitchPlayerToPhicus() => _ = GameLog.Failures(LeaderSwitch.BackToPhicus());

    /// <summary>Eiji takes the leader's tag, animation and movement over a second; runs on its own. The hero and the cameras are not touched.</summary>
    public void SwitchPlayerToEiji() => _ = GameLog.Failures(LeaderSwitch.ToEiji());

    /// <summary>
    /// The hero's second form replaces him: his record is written, she joins and takes the lead,
    /// he leaves, and she stands where he stood. Completes after the last step, or with the error
    /// of the step that failed. Nothing happens when she is in the party already.
    /// </summary>
    public Task SwitchPlayerToPhicusSera() => LeaderSwitch.ToPhicusSera(this);

    /// <summary>
    /// From now on, tested every 0.1 s: once the joystick is held and <paramref name="player"/>
    /// moves faster than 0.3 units a second, every member follows again. Battle rings call it so
    /// that the followers start only when the leader walks off.
    /// </summary>
    public void LockFootUntilCharacterMove(GenericPlayer player) => LeaderSwitch.HoldFollowersUntilLeaderMoves(this, player);

    public void ChangeEijiWeapon(string weaponName)
    {
        try
        {
            Required(Character_Eiji.GetInstance(), "Eiji").LoadAndChangeWeapon(weaponName);
        }
        catch (Exception exception)
        {
            GameLog.Error($"[MGI] Eiji could not change his weapon to {weaponName}: {exception.Message}");
        }
    }

    public void ChangePhicusWeapon(string weaponName) => Required(Character_Phicus.GetInstance(), "hero").ChangeWeapon(weaponName, true);

    /// <summary>Shows or hides the field menu's minimap.</summary>
    public void SetMiniMapEnabled(bool enabled)
    {
        var menu = Required(Required(CurrentCanvasGroup()?.menuCanvas, "menu canvas").GetComponent<MenuCanvas>(), "field menu");
        if (enabled)
            menu.ShowMiniMap();
        else
            menu.HideMiniMap();
    }

    /// <summary>Saves, records this scene as the origin, fades to black and a second later loads <paramref name="sceneName"/>.</summary>
    public async Task LoadAnotherScene(string sceneName)
    {
        MSG_SAVELOAD_Save();
        SceneChangeManager.PartyComesFrom(World.Scenes.CurrentSceneName);
        Required(fadingManager, "fader").BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(SceneChangeFadeSeconds);
        _ = World.Scenes.LoadSceneAsync(sceneName);
    }

    /// <summary>Does nothing: the back key is read every frame.</summary>
    public void SubscribeBackButtonEvent()
    {
    }

    protected override void Update()
    {
        // No operation pushes onto the stack; the key still pops what a later screen may push.
        if (IsAndroidDevice && World.Input.BackPressed && backButtonDelegate.Count > 0)
            backButtonDelegate.Pop()();
    }

    /// <summary>Hides the nine avatars, then shows the one of each member, in party order; a member without one is skipped.</summary>
    private static void ShowAvatarsOfParty(CharacterBattleAvatarCanvas avatars)
    {
        foreach (var slot in avatars.Slots)
        {
            if (EngineObject.IsAlive(slot))
                slot.SetActive(false);
        }
        foreach (var member in TeamManager.GetPlayerTeam())
        {
            if (NamedMembers.TryGetField(avatars, member.Name.ToLowerInvariant(), out var field) && field is GameObject avatar && EngineObject.IsAlive(avatar))
                avatar.SetActive(true);
        }
    }

    private void SendToPartyGroup(string message, string name)
    {
        var group = groupController?.playerGroupInstance;
        if (EngineObject.IsAlive(group))
            group.GameObject.SendMessage(message, name);
        else
            GameLog.Log($"[MGI] There is no party group for {message} {name}.");
    }

    /// <summary>The canvas group the group controller made; none, logged, when there is none.</summary>
    private CanvasGroup? CurrentCanvasGroup()
    {
        var canvasGroup = groupController?.canvasGroupInstance;
        if (EngineObject.IsAlive(canvasGroup))
            return canvasGroup;
        GameLog.Log("[MGI] There is no canvas group to switch.");
        return null;
    }

    private static CanvasGroup LiveCanvasGroup() => Required(CanvasGroup.GetInstance(), "canvas group");

    private static PlayerGroup? LivePartyGroup()
    {
        var group = PlayerGroup.GetInstance();
        return EngineObject.IsAlive(group) ? group : null;
    }

    private OnScreenJoystick? Joystick() => World.Ui.FindJoystick(GenericPlayer.JoystickName);

    private void SetJoystickEnabled(bool enabled)
    {
        if (Joystick() is { } joystick)
            joystick.Enabled = enabled;
    }

    private static void LogMessage(string name) => GameLog.Log(MessageLog + name);

    /// <summary>The small key-value store nested in the instance: each key is written once and lives for the process.</summary>
    public static class StorageDictionary
    {
        private static readonly ProcessStatic<Dictionary<string, object?>> stored = new(() => new());

        public static Dictionary<string, object?> storageDictionary => stored.Value;

        /// <summary>Stores the value and returns true; false, keeping the stored value, when the key is present.</summary>
        public static bool SetObject(string key, object? value) => storageDictionary.TryAdd(key, value);

        /// <summary>The stored value; none when the key is absent.</summary>
        public static object? GetObject(string key) => storageDictionary.GetValueOrDefault(key);
    }
}
