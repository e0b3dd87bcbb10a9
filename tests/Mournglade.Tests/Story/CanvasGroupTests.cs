/*
 * Exercises the group of UI canvases: what its start puts away, what its modes switch, how the
 * party bars fill, and what happens across scene loads and screen sizes. Many tests build the
 * group with StageGroup, which loads an empty stage, instantiates the template and steps frames so
 * that its start runs; others load real maps. Game time is stepped by hand, so slides and bar
 * tweens can be checked partway and at their end. Member and Slot tie a character to its bars by
 * name.
 */
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>The canvas group from its real template, on a bare stage unless a test boots a map.</summary>
public sealed class CanvasGroupTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Stands for the group's four mode methods, so that test data can name one; Apply makes the
    /// call.
    /// </summary>
    public enum Mode { AllOn, Story, Normal, Battle }

    [Fact]
    public void at_its_start_the_group_puts_away_the_battle_and_skill_canvases_and_the_party_status_and_empties_the_overlay()
    {
        // The leftover child is added before the group starts, so the emptying of the overlay has
        // something to remove.
        var group = StageGroup(beforeStart: made => new GameObject(game.World, "Leftover", made.normalCanvas!.Transform));

        Assert.Same(group, CanvasGroup.GetInstance());
        Assert.Equal((true, false, true, true), Canvases(group));
        Assert.False(group.skillCanvas!.ActiveSelf);
        Assert.False(group.characterCanvasGroup!.ActiveSelf);
        Assert.Empty(group.normalCanvas!.Transform.Children);
        Assert.True(group.GameObject.SurvivesSceneLoad);
    }

    /// <summary>
    /// A null statusX means that the mode must leave the party status where it was.
    /// </summary>
    [Theory]
    [InlineData(Mode.AllOn, true, true, null)]
    [InlineData(Mode.Story, false, false, CharacterBattleAvatarCanvas.HiddenX)]
    [InlineData(Mode.Normal, true, false, CharacterBattleAvatarCanvas.HiddenX)]
    [InlineData(Mode.Battle, false, true, CharacterBattleAvatarCanvas.ShownX)]
    public void each_mode_switches_the_canvases_and_slides_the_party_status_and_leaves_the_skill_canvas_alone(Mode mode, bool menu, bool battle, float? statusX)
    {
        // Lies between the hidden -1450 and the shown 0, so a slide either way, or none, can be
        // told apart.
        const float midway = -700f;
        var group = StageGroup();
        var status = group.characterCanvasGroup!.GetComponent<CharacterBattleAvatarCanvas>()!.groupObject!;
        game.Host.Invoke(() =>
        {
            // The group's start put the skill canvas away; it is switched on here so that a mode
            // that touched it would be noticed.
            group.skillCanvas!.SetActive(true);
            status.AnchoredPosition = status.AnchoredPosition with { X = midway };
            Apply(group, mode);
        });
        // Longer than the quarter-second slide, so the position read below is the final one.
        game.Host.StepSeconds(0.3);

        Assert.Equal((menu, battle, true, true), Canvases(group));
        Assert.True(group.skillCanvas!.ActiveSelf);
        Assert.Equal(statusX ?? midway, status.AnchoredPosition.X, 3);
    }

    [Fact]
    public void the_party_status_slides_over_a_quarter_of_a_second()
    {
        var group = StageGroup();
        var status = group.characterCanvasGroup!.GetComponent<CharacterBattleAvatarCanvas>()!.groupObject!;

        game.Host.Invoke(group.SetToBattleMode);
        game.Host.StepSeconds(0.125);
        // Halfway between -1450 and 0 is -725; the range leaves room for the frame on which the
        // slide is read.
        Assert.InRange(status.AnchoredPosition.X, -900, -550);

        game.Host.StepSeconds(0.15);
        Assert.Equal(0f, status.AnchoredPosition.X);
    }

    [Fact]
    public void battle_mode_refills_the_bars_of_the_party_from_empty_over_half_a_second()
    {
        var group = StageGroup();
        var phicus = Member("Phicus", hp: 600, hpMax: 1000, mp: 50, mpMax: 200);
        var slot = Slot(group, "Phicus");
        // A full bar beforehand makes the drop to 0 visible when battle mode starts the refill.
        slot.hpBar!.FillAmount = 1;

        game.Host.Invoke(group.SetToBattleMode);
        Assert.Equal((0f, 0f), (slot.hpBar.FillAmount, slot.mpBar!.FillAmount));
        game.Host.StepSeconds(0.25);
        // The target is 600 / 1000 = 0.6, so half of the half second brings the bar to about 0.3.
        Assert.InRange(slot.hpBar.FillAmount, 0.2f, 0.4f);
        game.Host.StepSeconds(0.3);

        Assert.Equal((0.6f, 0.25f), (slot.hpBar.FillAmount, slot.mpBar.FillAmount));
        Assert.Equal(("600", "50", "Lv. 1"), (slot.hpText!.Content, slot.mpText!.Content, slot.levelText!.Content));
        Assert.Equal((600, 50), (slot.lastPlayerHp, slot.lastPlayerMp));
        // A slot whose character is not in the party stays empty.
        Assert.Equal(0f, Slot(group, "Eiji").hpBar!.FillAmount);
    }

    [Fact]
    public void showing_the_party_status_without_refill_keeps_the_bars()
    {
        var group = StageGroup();
        Member("Phicus", hp: 600, hpMax: 1000, mp: 50, mpMax: 200);
        var avatars = group.characterCanvasGroup!.GetComponent<CharacterBattleAvatarCanvas>()!;
        game.Host.Invoke(group.SetToBattleMode);
        // Lets the half-second refill finish, so the bar rests at 0.6 before it is hidden.
        game.Host.StepSeconds(0.6);

        // Both calls run with no frame between them and none after; a refill would empty the bar
        // at once, as battle mode does, and fail the check below.
        game.Host.Invoke(() =>
        {
            avatars.HideCharacterCanvas();
            avatars.ShowCharacterCanvas(false);
        });

        Assert.Equal(0.6f, Slot(group, "Phicus").hpBar!.FillAmount);
    }

    [Fact]
    public void a_slot_moves_its_bar_from_the_shown_value_when_the_bus_reports_a_change_and_not_otherwise()
    {
        var group = StageGroup();
        var phicus = Member("Phicus", hp: 800, hpMax: 1000, mp: 200, mpMax: 200);
        game.Host.Invoke(() =>
        {
            group.SetToBattleMode();
            group.characterCanvasGroup!.SetActive(true);
        });
        game.Host.StepSeconds(0.6);
        var slot = Slot(group, "Phicus");
        // A tween started by the dispatch would overwrite this mark.
        slot.hpBar!.FillAmount = 0.5f;

        // HP has not changed since the refill, so this event must leave the bar at the mark.
        game.Host.Invoke(() => STORE.DispatchEvent("REFRESH", new Dictionary<string, object>()));
        game.Host.StepFrames();
        Assert.Equal(0.5f, slot.hpBar.FillAmount);
        // Puts back the true 800 / 1000, so that the next tween starts from the right shown value.
        slot.hpBar.FillAmount = 0.8f;

        phicus.playerHP = 400;
        game.Host.Invoke(() => STORE.DispatchEvent("Update_UI", new Dictionary<string, object>()));
        game.Host.StepFrames();
        // Just after the event the bar has barely left 0.8; a jump to 0.4 or a restart from empty
        // would fall outside the range.
        Assert.InRange(slot.hpBar!.FillAmount, 0.75f, 0.8f);
        game.Host.StepSeconds(0.5);

        Assert.Equal(0.4f, slot.hpBar.FillAmount);
        Assert.Equal("400", slot.hpText!.Content);
    }

    [Theory]
    [InlineData("Map_041", true)]
    [InlineData("HT_01", false)]
    public void after_a_dialogue_normal_mode_brings_the_menu_back_and_the_minimap_follows_the_scene(string sceneName, bool miniMap)
    {
        game.LoadUntilReady(sceneName);
        var group = CanvasGroup.GetInstance()!;
        var menu = group.menuCanvas!.GetComponent<MenuCanvas>()!;

        // Story mode puts the menu away and the minimap is asked for meanwhile; normal mode must
        // bring the menu back, and the last call then sets the minimap by the scene, on for
        // Map_041 and off for HT_01.
        game.Host.Invoke(() =>
        {
            group.SetToStoryMode();
            menu.ShowMiniMap();
            group.SetToNormalMode();
            group.TriggerSetMinimapEnabledValue();
        });
        game.Host.StepSeconds(0.3);

        Assert.True(group.menuCanvas.ActiveSelf);
        Assert.Equal(-1450f, group.characterCanvasGroup!.GetComponent<CharacterBattleAvatarCanvas>()!.groupObject!.AnchoredPosition.X);
        Assert.Equal(miniMap, menu.miniMap!.ActiveSelf);
    }

    [Fact]
    public void a_second_group_brought_by_a_later_scene_destroys_itself_and_the_first_keeps_its_children()
    {
        game.LoadUntilReady("Map_041");
        var first = CanvasGroup.GetInstance()!;
        // Taken before the second group exists, to show later that the first neither gained nor
        // lost a child.
        int children = first.Transform.ChildCount;

        game.Host.Invoke(() => game.World.Instantiate(MourngladeTemplate.CanvasGroupPath));
        // Gives the second group frames in which to start and remove itself before the next map is
        // loaded.
        game.Host.StepFrames(2);
        game.LoadUntilReady("Map_040");

        Assert.Same(first, CanvasGroup.GetInstance());
        Assert.Single(game.World.Hierarchy.FindAllWithTag(Tags.CanvasGroup));
        Assert.Equal(children, first.Transform.ChildCount);
    }

    [Theory]
    [InlineData(CanvasGroup.CanvasType.CANVAS_MENU, "menu")]
    [InlineData(CanvasGroup.CanvasType.CANVAS_BATTLE, "battle")]
    [InlineData(CanvasGroup.CanvasType.CANVAS_NORMAL, "normal")]
    [InlineData((CanvasGroup.CanvasType)3, null)]
    public void a_canvas_asked_for_by_its_type_is_logged_and_an_unknown_type_answers_none(CanvasGroup.CanvasType type, string? canvas)
    {
        var group = StageGroup();
        // Attribute data cannot hold a canvas object, so a word stands for it and is turned into
        // the group's own canvas here.
        var expected = canvas switch
        {
            "menu" => group.menuCanvas,
            "battle" => group.battleCanvas,
            "normal" => group.normalCanvas,
            _ => null,
        };

        Assert.Same(expected, group.GetCanvasInstance(type));
        // An enum value without a name prints as its number, so the unknown type is logged as "3".
        Assert.True(game.Host.LogContains(type.ToString()));
    }

    [Fact]
    public void the_battle_canvas_check_logs_it_every_fifth_of_a_second_for_as_long_as_it_runs()
    {
        var group = StageGroup();
        string battleCanvas = group.battleCanvas!.Name;
        game.Host.Invoke(() => group.StartRoutine(group.CheckBattleCanvas()));

        game.Host.StepSeconds(1.01);

        // Waits of 0.2 s fit five times into 1.01 s; a line at the very start makes six, and frame
        // timing may cost one.
        Assert.InRange(game.Host.LogLines.Count(line => line.Text == battleCanvas), 5, 6);
    }

    [Theory]
    [InlineData(2340, 1080, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 0.5f)]
    public void each_canvas_follows_the_height_on_screens_at_least_as_wide_as_sixteen_to_nine(int width, int height, float match)
    {
        // The size is set before the group exists, so the canvases find it when they set their
        // scaling. 1920 / 1080 is exactly 16:9 and still gives 1, while 1024 / 768 is about 1.33
        // and gives 0.5.
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;

        var group = StageGroup();
        // A canvas put away at the group's start sets its scaling when it is first shown.
        game.Host.Invoke(() =>
        {
            group.SetToAllOn();
            group.skillCanvas!.SetActive(true);
            group.characterCanvasGroup!.SetActive(true);
        });
        game.Host.StepFrames();

        Assert.All(group.GameObject.GetComponentsInChildren<CanvasResolutionModifier>(includeInactive: true),
            modifier => Assert.Equal(match, modifier.scaler!.MatchWidthOrHeight));
    }

    [Fact]
    public void a_kept_canvas_survives_loads_a_later_copy_destroys_itself_and_the_battle_canvas_waits_switched_off()
    {
        Stage();
        DontDestroyCanvas Canvas(string tag)
        {
            return game.Host.Invoke(() =>
            {
                var canvas = new GameObject(game.World, tag) { Tag = tag };
                var made = canvas.AddComponent<DontDestroyCanvas>();
                // Set in the same call that adds the component, before a frame is stepped.
                made.canvasTag = tag;
                return made;
            });
        }
        var kept = Canvas("canvas_menu");
        var battle = Canvas(Tags.BattleCanvas);
        // The first canvas must have started before the copy is made, or it would not be settled
        // which of the two is the later one.
        game.Host.StepFrames();
        var copy = Canvas("canvas_menu");
        game.Host.StepFrames();

        Assert.True(copy.IsDestroyed);
        Assert.True(kept.GameObject.SurvivesSceneLoad);
        Assert.False(battle.GameObject.ActiveSelf);
        // The stage builds nothing, so a canvas still there after this load was carried over from
        // before it.
        game.Host.Invoke(() => game.World.Scenes.LoadScene("CanvasStage"));
        Assert.False(kept.IsDestroyed);
    }

    /// <summary>
    /// Gathers the four switches into one tuple, so that a failed comparison shows them all
    /// together.
    /// </summary>
    private static (bool Menu, bool Battle, bool Normal, bool EventSystem) Canvases(CanvasGroup group) =>
        (group.menuCanvas!.ActiveSelf, group.battleCanvas!.ActiveSelf, group.normalCanvas!.ActiveSelf, group.canvasEventSystem!.ActiveSelf);

    private static void Apply(CanvasGroup group, Mode mode)
    {
        switch (mode)
        {
            case Mode.AllOn:
                group.SetToAllOn();
                break;
            case Mode.Story:
                group.SetToStoryMode();
                break;
            case Mode.Normal:
                group.SetToNormalMode();
                break;
            case Mode.Battle:
                group.SetToBattleMode();
                break;
        }
    }

    private void Stage() => game.Host.Invoke(() =>
    {
        // The builder does nothing, so objects in a test come from the test itself or from what
        // outlives the load.
        game.World.Scenes.Registry.Register("CanvasStage", _ => { });
        game.World.Scenes.LoadScene("CanvasStage");
    });

    /// <summary>The group made from its template on a bare stage and started.</summary>
    private CanvasGroup StageGroup(Action<CanvasGroup>? beforeStart = null)
    {
        // The stage is loaded before the group is made, so the load cannot affect the new group.
        Stage();
        var group = game.Host.Invoke(() =>
        {
            var group = game.World.Instantiate(MourngladeTemplate.CanvasGroupPath)!.GetComponent<CanvasGroup>()!;
            // Runs before the frames below, while the group's start is still to come.
            beforeStart?.Invoke(group);
            return group;
        });
        game.Host.StepFrames();
        return group!;
    }

    /// <summary>A party member at "PlayerGroup/{name}".</summary>
    private Entity Member(string name, int hp, int hpMax, int mp, int mpMax)
    {
        return game.Host.Invoke(() =>
        {
            // Reuses the party object if there is one, so that members added one after another
            // share a parent.
            var party = game.World.Hierarchy.Find("PlayerGroup") ?? new GameObject(game.World, "PlayerGroup");
            var member = new GameObject(game.World, name, party.Transform).AddComponent<Entity>();
            (member.playerHP, member.playerHPMax, member.playerMP, member.playerMPMax) = (hp, hpMax, mp, mpMax);
            return member;
        });
    }

    /// <summary>
    /// The slot must bear the character's name under "Group"; a name without a slot fails here with
    /// a null reference.
    /// </summary>
    private static CharacterBattleItemGroup Slot(CanvasGroup group, string name) =>
        group.characterCanvasGroup!.Transform.Find($"Group/{name}")!.GameObject.GetComponent<CharacterBattleItemGroup>()!;
}
