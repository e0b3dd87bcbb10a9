/*
 * Sends the game instance its named messages and calls its direct operations, then checks what
 * changes in the modes, joystick, canvases, inventory, team and lead. Most tests first load
 * "Map_041" until its party is ready, because the canvases and characters they read exist only
 * from then on. Party members are chosen by writing the stored team before that load. Operations
 * that take time are followed by stepping the host, with waits set just past or just short of the
 * expected moment.
 */
using System.Numerics;
using GenericClass;
using Manager;
using Mg.Engine.Hosting;
using Mg.Engine.Input;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.UI;
using LeaderMovement = PlayerCharacter.Character;

namespace Mournglade.Tests.Core;

/// <summary>The game instance's named messages and direct operations, on the first map of the real game.</summary>
public sealed class NamedMessageTests : IDisposable
{
    private readonly GameBoot game = new();

    /// <summary>
    /// Runs before each test loads its map, so that the wake-up scene does not put the instance
    /// into story mode.
    /// </summary>
    public NamedMessageTests() => game.PastTheOpening();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use and not kept, since no instance exists until a map has loaded.
    /// </summary>
    private MourngladeInstance Instance => game.Instance!;

    private CanvasGroup Canvases => CanvasGroup.GetInstance()!;

    private OnScreenJoystick Joystick => game.World.Ui.FindJoystick("Move")!;

    [Fact]
    public void story_mode_stops_the_joystick_and_hides_the_menu_without_a_log_line()
    {
        game.LoadUntilReady("Map_041");

        game.Send("MSG_STORYLINE_Start");

        Assert.True(Instance.FLAG_InStoryMode);
        Assert.False(Joystick.Enabled);
        Assert.False(Canvases.menuCanvas!.ActiveSelf);
        // This message leaves no line in the log, unlike the battle messages and the one that
        // leaves story mode.
        Assert.False(game.Host.LogContains("MSG_STORYLINE_Start"));
    }

    [Fact]
    public void leaving_story_mode_without_entering_it_still_gives_back_the_joystick_the_menu_and_the_minimap()
    {
        game.LoadUntilReady("Map_041");
        var menu = Canvases.menuCanvas!.GetComponent<MenuCanvas>()!;
        // Sets by hand the state that story mode leaves behind, without its flag, so the stop
        // message has to restore all three whatever the flag says.
        game.Host.Invoke(() =>
        {
            Joystick.Enabled = false;
            Canvases.menuCanvas!.SetActive(false);
            menu.HideMiniMap();
        });

        game.Send("MSG_STORYLINE_Stop");

        Assert.True(game.Host.LogContains("StorylineStop"));
        Assert.False(Instance.FLAG_InStoryMode);
        Assert.True(Joystick.Enabled);
        Assert.True(Canvases.menuCanvas!.ActiveSelf);
        // Only the menu comes back; the battle canvas must not appear with it.
        Assert.False(Canvases.battleCanvas!.ActiveSelf);
        Assert.True(menu.miniMap!.ActiveSelf);
    }

    [Fact]
    public void entering_battle_shows_the_avatars_of_the_members_that_have_one_and_leaving_hides_the_party_status()
    {
        // Has to be written before the load, which builds the party from it. "soldierc" is a
        // member without an avatar and must not upset the others.
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """{"phicus":true,"eiji":true,"soldierc":true}"""));
        game.LoadUntilReady("Map_041");
        var avatars = Canvases.characterCanvasGroup!.GetComponent<CharacterBattleAvatarCanvas>()!;
        // Sophia is not in the team, so entering battle must hide her avatar again as well as show
        // the right ones.
        game.Host.Invoke(() => avatars.sophia!.SetActive(true));

        Send("MSG_BATTLE_BeforeEnterBattle", null);
        // The menu is already hidden by the first of the two messages, before the battle flag is
        // checked.
        Assert.False(Canvases.menuCanvas!.ActiveSelf);
        Send("MSG_BATTLE_EnterBattle", new Dictionary<string, object>());

        // Slots are compared in their own order and in lower case, because object names and stored
        // member names may differ in case.
        Assert.Equal(["phicus", "eiji"], avatars.Slots.Where(slot => slot!.ActiveSelf).Select(slot => slot!.Name.ToLowerInvariant()));
        Assert.True(Instance.FLAG_InBattle);
        Assert.False(Joystick.Enabled);
        Assert.True(Canvases.battleCanvas!.ActiveSelf);
        Assert.True(Canvases.characterCanvasGroup!.ActiveSelf);

        Send("MSG_BATTLE_LeaveBattle", new Dictionary<string, object>());

        Assert.False(Instance.FLAG_InBattle);
        Assert.False(Canvases.characterCanvasGroup!.ActiveSelf);
        // Leaving battle does not give the joystick back; code that relies on this message alone
        // would leave the player unable to move.
        Assert.False(Joystick.Enabled);
        Assert.True(game.Host.LogContains("[Invoke:MSG] MSG_BATTLE_BeforeEnterBattle"));
        Assert.True(game.Host.LogContains("[Invoke:MSG] MSG_BATTLE_EnterBattle"));
        Assert.True(game.Host.LogContains("[Invoke:MSG] MSG_BATTLE_LeaveBattle"));
    }

    [Theory]
    [InlineData("MSG_BATTLE_Hit", true)]
    [InlineData("MSG_BATTLE_Victory", false)]
    [InlineData("MSG_AUDIO_PlayEffect", true)]
    public void the_messages_that_only_log_change_no_mode(string message, bool withArgument)
    {
        game.LoadUntilReady("Map_041");

        // Each message gets the kind of argument it expects: a name for the sound, a dictionary
        // for the hit, nothing for the victory.
        Send(message, withArgument ? (message.Contains("AUDIO") ? "hit" : new Dictionary<string, object>()) : null);

        Assert.True(game.Host.LogContains("[Invoke:MSG] " + message));
        Assert.False(Instance.FLAG_InBattle || Instance.FLAG_InStoryMode);
        Assert.True(Joystick.Enabled);
    }

    [Fact]
    public void the_inventory_messages_add_past_the_weight_limit_and_remove_the_item()
    {
        game.LoadUntilReady("Map_041");
        // A weight of 999 takes the player past the limit, which this message does not enforce.
        var heavy = new GenericItem { identification = "I_99", itemName = "Anvil", itemWeight = 999 };

        Send("MSG_INVENTORY_AddItem", heavy);
        Assert.Contains(heavy, Instance.mourngladePlayer!.inventoryList!);
        Assert.True(game.Host.LogContains("[MourngladePlayer] Added item into inventory Anvil."));

        Send("MSG_INVENTORY_RemoveItem", heavy);
        Assert.DoesNotContain(heavy, Instance.mourngladePlayer!.inventoryList!);
        Assert.True(game.Host.LogContains("[MourngladePlayer] Removing item from inventory Anvil."));
    }

    [Fact]
    public void the_team_messages_add_and_remove_a_member_by_name()
    {
        game.LoadUntilReady("Map_041");

        Send("MSG_TEAM_AddTeammate", "Eiji");
        // The change of team shows after a frame, so the query waits for one.
        game.Host.StepFrames();
        Assert.True(Query(TeamManager.IsEijiInTeam));

        Send("MSG_TEAM_RemoveTeammate", "Eiji");
        game.Host.StepFrames();
        Assert.False(Query(TeamManager.IsEijiInTeam));
    }

    [Fact]
    public void the_second_form_takes_the_heros_place_in_the_lead_and_a_second_call_changes_nothing()
    {
        game.LoadUntilReady("Map_041");
        var hero = Character_Phicus.GetInstance()!;
        // A position and angle away from the defaults show that they are handed over. The stored
        // attributes are deleted so that finding the key again proves the switch wrote it.
        game.Host.Invoke(() =>
        {
            hero.Transform.Position = new Vector3(2, 0, 3);
            hero.Transform.EulerAngles = new Vector3(0, 45, 0);
            game.World.Preferences.DeleteKey("sl_character_phicus_attribute_-1");
        });

        var change = game.Host.Invoke(() => Instance.SwitchPlayerToPhicusSera());
        // Checked before any frame is stepped: the hero's attributes are saved in the part of the
        // operation that runs at once.
        Assert.True(game.World.Preferences.HasKey("sl_character_phicus_attribute_-1"));
        game.Host.RunUntil(() => change.IsCompleted, "the change of form", 3);
        game.Host.StepFrames();

        Assert.True(change.IsCompletedSuccessfully);
        var sera = Character_PhicusSera.GetInstance()!;
        // The new form replaces the hero in the team and does not join him.
        Assert.Equal(["PhicusSera"], Team());
        Assert.Equal("Player", sera.Tag);
        // She also has to be able to lead: the tag, the movement component and a body that is not
        // kinematic all go with the lead.
        Assert.Equal(1.2f, sera.GetComponent<LeaderMovement>()!.moveSpeed);
        Assert.False(sera.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(new Vector3(2, 0, 3), sera.Transform.Position);
        Assert.Equal(45f, sera.Transform.EulerAngles.Y, 0.01f);

        // The second call must complete without an error, log that she exists, and leave the team
        // at one member.
        change = game.Host.Invoke(() => Instance.SwitchPlayerToPhicusSera());
        game.Host.StepSeconds(2);
        Assert.True(change.IsCompletedSuccessfully);
        Assert.True(game.Host.LogContains("Sera already exist."));
        Assert.Equal(["PhicusSera"], Team());
    }

    [Fact]
    public void the_lead_goes_to_eiji_and_back_to_the_hero_with_the_cameras()
    {
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """{"phicus":true,"eiji":true}"""));
        game.LoadUntilReady("Map_041");
        var eiji = Character_Eiji.GetInstance()!;
        var hero = Character_Phicus.GetInstance()!;

        // The handover is finished only after a wait, so the checks come 1.1 seconds later.
        game.Host.Invoke(Instance.SwitchPlayerToEiji);
        game.Host.StepSeconds(1.1);
        Assert.Equal("Player", eiji.Tag);
        Assert.NotNull(eiji.GetComponent<LeaderMovement>());
        Assert.False(eiji.GetComponent<FollowCharacter>()!.Enabled);

        // Switching back works in two parts. The tag, the kinematic body and the following change
        // at once; the checks after the next wait cover the rest.
        game.Host.Invoke(Instance.SwitchPlayerToPhicus);
        Assert.Equal("character", eiji.Tag);
        Assert.True(eiji.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(eiji.GetComponent<FollowCharacter>()!.Enabled);
        game.Host.StepSeconds(0.6);

        // The movement component is removed with a delay, so for a moment Eiji still has it
        // although he no longer leads.
        Assert.Null(eiji.GetComponent<LeaderMovement>());
        Assert.Same(hero.Transform, eiji.GetComponent<FollowCharacter>()!.target);
        Assert.False(eiji.Transform.Find("MiniMapTargetCanvas")!.GameObject.ActiveSelf);
        // Both cameras have to move to the hero as well, or the view would stay on Eiji.
        Assert.Same(hero.Transform, FollowCamera.GetInstace()!.target);
        Assert.Same(hero.Transform, MiniMapCamera.GetInstance()!.target);
    }

    [Fact]
    public void a_leader_switch_without_its_character_stops_at_that_step_and_logs_why()
    {
        game.LoadUntilReady("Map_041");

        // The stored team is not set here, so the party has no Eiji. The failure shows up in the
        // log and does not reach the test as an exception.
        game.Host.Invoke(Instance.SwitchPlayerToEiji);
        game.Host.StepSeconds(1.2);

        Assert.True(game.Host.LogContains("There is no Eiji."));
    }

    [Fact]
    public void after_a_battle_the_followers_wait_for_the_leader_to_walk_off()
    {
        game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", """{"phicus":true,"eiji":true}"""));
        game.LoadUntilReady("Map_041");
        var eiji = Character_Eiji.GetInstance()!.GetComponent<FollowCharacter>()!;
        game.Host.Invoke(() =>
        {
            // Following is switched off first, because the call below waits for the leader to move
            // and only then switches it on.
            PlayerGroup.GetInstance()!.SetShouldFollowForAllPlayers(false);
            Instance.LockFootUntilCharacterMove(Character_Phicus.GetInstance()!);
        });
        // A second without input shows that time alone does not release the followers.
        game.Host.StepSeconds(1);
        Assert.False(eiji.shouldFollow);

        game.Host.PushJoystick(0, 1);
        game.Host.RunUntil(() => eiji.shouldFollow, "Eiji follows again", 2);
    }

    [Fact]
    public void the_storage_dictionary_keeps_the_first_value_of_a_key()
    {
        // SetObject returns whether it stored the value. A key already present gives false and
        // keeps its old value, so the second call leaves 1 in place.
        Assert.True(MourngladeInstance.StorageDictionary.SetObject("chest", 1));
        Assert.False(MourngladeInstance.StorageDictionary.SetObject("chest", 2));

        Assert.Equal(1, MourngladeInstance.StorageDictionary.GetObject("chest"));
        Assert.Null(MourngladeInstance.StorageDictionary.GetObject("nothing"));
    }

    /// <summary>
    /// In each row ran + left = pushed: one press takes at most one action. With two pushed on
    /// Android, one runs and one stays; off Android none runs, and an empty stack is no error.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 1)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(true, 2, 1, 1)]
    public void the_back_key_pops_the_top_action_only_on_android(bool android, int pushed, int ran, int left)
    {
        game.LoadUntilReady("Map_041");
        int runs = 0;
        game.Host.Invoke(() =>
        {
            // Overrides the platform check, so both cases can run on any machine.
            Instance.IsAndroidDevice = android;
            for (int i = 0; i < pushed; i++)
                Instance.backButtonDelegate.Push(() => runs++);
        });

        game.Host.PressKey(Key.Escape);

        Assert.Equal(ran, runs);
        Assert.Equal(left, Instance.backButtonDelegate.Count);
    }

    [Fact]
    public void loading_another_scene_saves_records_the_origin_and_loads_a_second_after_the_fade_starts()
    {
        game.LoadUntilReady("Map_041");
        int saves = game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save");

        // The task is discarded, because the test watches the stages and does not wait for the
        // end. The save, the origin and the fade are checked before any frame is stepped.
        game.Host.Invoke(() => _ = Instance.LoadAnotherScene("Map_040"));

        Assert.Equal(saves + 1, game.LogCount("[Invoke:MSG] MSG_SAVELOAD_Save"));
        // The scene being left is recorded, not the one being loaded.
        Assert.Equal("Map_041", SceneChangeManager.tempSceneName);
        Assert.Equal(1, Instance.fadingManager!.fadeDir);
        // At 0.9 seconds the old scene must still be current; the new one then has one more second
        // to appear.
        game.Host.StepSeconds(0.9);
        Assert.Equal("Map_041", game.World.Scenes.CurrentSceneName);
        game.Host.RunUntil(() => game.World.Scenes.CurrentSceneName == "Map_040", "the next map", 1);
    }

    /// <summary>
    /// Unlike the boot's own Send, this one passes an argument, which may be null.
    /// </summary>
    private void Send(string message, object? argument) =>
        game.Host.Invoke(() => game.World.Hierarchy.Find("Mournglade")!.SendMessage(message, argument));

    private bool Query(Func<bool> question) => game.Host.Invoke(question);

    /// <summary>
    /// Gives the names in team order, copied to an array inside Invoke so that the team is read on
    /// the host's thread.
    /// </summary>
    private string[] Team() => game.Host.Invoke(() => TeamManager.GetPlayerTeam().Select(member => member.Name).ToArray());
}
