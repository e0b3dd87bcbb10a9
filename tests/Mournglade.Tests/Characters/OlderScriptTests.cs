/*
 * Exercises older and trial scripts one at a time: a team record, a following robot, two turning
 * scripts, a menu, an attack, a stick follower and weapon buttons. Each test builds its own stage,
 * creates and wires the objects inside Host.Invoke, steps time and compares positions, angles or
 * animator flags with numbers worked out from the setup. OlderRobot builds the robot for the two
 * tests of its movement; the third robot test creates it from a registered scene, because the
 * behaviour it checks follows a scene load.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mg.Engine.UI;

namespace Mournglade.Tests.Characters;

public class OlderScriptTests
{
    [Fact]
    public void the_older_record_keeps_its_team_in_order_as_players_join_and_leave()
    {
        using var stage = new CharacterStage();
        var record = stage.Host.Invoke(() => new GameObject("Record").AddComponent<SavablePlayer2>());
        var players = new[] { "Phicus", "Eiji", "Sophia" }.Select(name => stage.Make<Tester>(name)).ToArray();
        // One frame passes before GetInstance is asked for the record, so that its start-up has
        // run.
        stage.Host.StepFrames();
        Assert.Same(record, SavablePlayer2.GetInstance());

        stage.Host.Invoke(() =>
        {
            foreach (var player in players)
                record.AddPlayerToTeam(player);
            record.RemovePlayerFromTeam(players[0]);
        });
        Assert.Equal(["Eiji", "Sophia"], record.playerTeam.Select(member => member.Name));

        // Phicus has already left, so removing him again must be harmless and leave the order of
        // the others as it was.
        stage.Host.Invoke(() => record.RemovePlayerFromTeam(players[0]));
        Assert.Equal(["Eiji", "Sophia"], record.playerTeam.Select(member => member.Name));
    }

    /// <summary>
    /// The stopping distance is 0.5 for a free robot and 0.3 for one held by an event. At 0.4 the
    /// free robot therefore stands still while the held one still closes in; 0.6 and 0.25 test the
    /// other side of each limit.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, false)]
    [InlineData(false, 0.6f, true)]
    [InlineData(true, 0.4f, true)]
    [InlineData(true, 0.25f, false)]
    public void the_older_robot_closes_in_to_half_a_unit_and_held_by_an_event_to_0_3(bool isEvent, float distance, bool moves)
    {
        using var stage = new CharacterStage();
        var (robot, point) = OlderRobot(stage, new Vector3(0, 0, distance));
        (robot.isEvent, robot.moveSpeed) = (isEvent, 3f);
        // The flag starts raised so that a change can be seen: a free robot that is close enough
        // lowers it, and a held one does not touch it.
        stage.Host.Invoke(() => robot.GetComponent<Animator>()!.SetBool("isMoving", true));

        stage.Host.StepFrames();

        // The small margin keeps rounding in the distance from counting as movement.
        Assert.Equal(moves, Vector3.Distance(robot.Transform.Position, point.Position) < distance - 1e-4f);
        // Held by an event and close enough, it leaves the pose as it was.
        Assert.Equal(moves || isEvent, robot.anim!.GetBool("isMoving"));
    }

    /// <summary>
    /// Both rows set moveSpeed to 3. From 10 units away the free robot is at 7 after a second; the
    /// held one is at 8, because it ignores moveSpeed and uses 2. The animation slows down with it,
    /// from 0.8 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 0.8f)]
    [InlineData(true, 2f, 0.5f)]
    public void the_older_robot_moves_at_its_own_speed_or_held_by_an_event_at_two_units_a_second(bool isEvent, float unitsPerSecond, float playback)
    {
        using var stage = new CharacterStage();
        var (robot, point) = OlderRobot(stage, new Vector3(10, 0, 0));
        (robot.isEvent, robot.moveSpeed) = (isEvent, 3f);

        stage.Host.StepSeconds(1);

        Assert.Equal(10f - unitsPerSecond, Vector3.Distance(robot.Transform.Position, point.Position), 0.1f);
        Assert.Equal(playback, robot.anim!.Speed);
    }

    [Fact]
    public void the_older_robot_stands_in_battle_and_faces_the_worlds_forward_after_its_scene_loads()
    {
        using var stage = new CharacterStage();
        stage.Host.Invoke(() =>
        {
            new GameObject("Mournglade").AddComponent<MourngladeInstance>().Enabled = false;
            // The robot is created by the scene's own builder, turned to 120 degrees, so that it
            // goes through the scene load whose effect is tested.
            stage.Host.World.Scenes.Registry.Register("Workshop", _ =>
            {
                var robot = new GameObject("Robby").AddComponent<Robby>();
                robot.Transform.EulerAngles = new Vector3(0, 120, 0);
            });
            stage.Host.World.Scenes.LoadScene("Workshop");
        });
        // The load needs a frame to complete before the robot can be found.
        stage.Host.StepFrames();
        var loaded = stage.Host.World.Hierarchy.Find("Robby")!;

        stage.Host.StepSeconds(0.3);
        // The turn to the world's forward is delayed: at 0.3 s the robot still has its 120
        // degrees, and by 0.5 s all its angles are zero.
        Assert.Equal(120f, loaded.Transform.EulerAngles.Y, 0.01f);
        stage.Host.StepSeconds(0.2);
        Assert.Equal(Vector3.Zero, loaded.Transform.EulerAngles);
    }

    /// <summary>
    /// A target at (1, 0, 1) and one at (-1, 0, 1) both lie 45 degrees off the forward direction,
    /// and the angle used carries no side, so both give heading 45. Straight ahead gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 45f)]
    [InlineData(-1f, 45f)]
    [InlineData(0f, 0f)]
    public void the_trial_turn_heads_to_the_unsigned_angle_of_the_target_whichever_side_it_is_on(float side, float heading)
    {
        using var stage = new CharacterStage();
        TestLookRotate turner = null!;
        GameObject target = null!;
        stage.Host.Invoke(() =>
        {
            turner = new GameObject("Turner").AddComponent<TestLookRotate>();
            turner.player = new GameObject("Player").Transform;
            target = new GameObject("Cube");
            target.Transform.Position = new Vector3(side, 0, 1);
            turner.LookAtTarget(target);
        });

        stage.Host.StepSeconds(0.25);

        Assert.Equal(heading, turner.player!.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void the_trial_rotation_comes_round_to_face_away_from_the_player()
    {
        using var stage = new CharacterStage();
        var turner = stage.Host.Invoke(() =>
        {
            var turner = new GameObject("Turner").AddComponent<TestRotate>();
            turner.player = new GameObject("Player").Transform;
            // With the player at the origin, facing away from him means facing along positive X,
            // which is heading 90.
            turner.Transform.Position = new Vector3(3, 0, 0);
            return turner;
        });

        stage.Host.StepFrames();
        float firstStep = turner.Transform.EulerAngles.Y;
        stage.Host.StepSeconds(2);

        // After one frame the turn has begun but is not finished, so it is spread over time and
        // does not jump.
        Assert.InRange(firstStep, 1f, 60f);
        Assert.Equal(90f, turner.Transform.EulerAngles.Y, 0.5f);
    }

    /// <summary>
    /// Opening slides the button row from -380 up to 0, hides the menu button and turns the
    /// joystick off. Closing has to undo all three and hide the panel again, or the player would be
    /// left without a way to move.
    /// </summary>
    [Fact]
    public void the_trial_menu_drops_in_with_the_joystick_off_and_closing_gives_it_back()
    {
        using var stage = new CharacterStage();
        var menu = stage.Host.Invoke(() =>
        {
            var canvas = new GameObject("TestMenu").AddComponent<Canvas>();
            var menu = canvas.GameObject.AddComponent<TestMenuCanvas>();
            menu.menuButton = UiParts.Element(canvas.Transform, "MenuButton", UiParts.Centre, new Vector2(80, 80), Vector2.Zero).GameObject.AddComponent<Button>();
            menu.menuPanel = UiParts.Element(canvas.Transform, "MenuPanel", UiParts.Centre, new Vector2(800, 600), Vector2.Zero).GameObject;
            menu.menuButtonPanel = UiParts.Element(menu.menuPanel.Transform, "Buttons", UiParts.Centre, new Vector2(800, 200), new Vector2(0, -380));
            menu.questPanel = UiParts.Element(canvas.Transform, "QuestPanel", UiParts.Centre, new Vector2(800, 600), Vector2.Zero).GameObject;
            return menu;
        });
        // The fields are all set before this frame, in which the menu starts up, hides both panels
        // and gets ready for the click.
        stage.Host.StepFrames();
        var (button, panel, buttons) = (menu.menuButton!, menu.menuPanel!, menu.menuButtonPanel!);
        Assert.False(panel.ActiveSelf || menu.questPanel!.ActiveSelf);

        stage.Host.Invoke(button.Clicked.Invoke);
        stage.Host.StepSeconds(0.6);
        Assert.True(panel.ActiveSelf);
        Assert.False(button.GameObject.ActiveSelf || stage.Joystick.Enabled);
        Assert.Equal(0f, buttons.AnchoredPosition.Y, 0.01f);

        stage.Host.Invoke(menu.HideMenu);
        stage.Host.StepSeconds(0.1);
        // The panel stays active while the closing movement plays: it is still there at 0.1 s and
        // gone by 0.25 s. Hiding it at once would cut the movement off.
        Assert.True(panel.ActiveSelf);
        stage.Host.StepSeconds(0.15);
        Assert.False(panel.ActiveSelf);
        Assert.True(button.GameObject.ActiveSelf && stage.Joystick.Enabled);
        Assert.Equal(-380f, buttons.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void the_trial_attack_runs_to_its_point_strikes_and_sets_off_three_explosions_around_it()
    {
        using var stage = new CharacterStage();
        var blasts = new List<(GameObject Blast, double When)>();
        var fighter = stage.Host.Invoke(() =>
        {
            // The callback runs each time the effect is created and notes its root and the time.
            // Positions are read from the roots only at the end, after the script has placed them.
            stage.Host.World.Templates.Register("Effects/Blast", root => blasts.Add((root, stage.Now)));
            var fighter = new GameObject("Furu").AddComponent<TestFuru>();
            fighter.GameObject.AddComponent<Animator>().SetController(CharacterStage.PosesController);
            fighter.attackEndPoint = new GameObject("AttackEndPoint").Transform;
            fighter.attackEndPoint.Position = new Vector3(0, 0, 5);
            fighter.explosionEffect = "Effects/Blast";
            return fighter;
        });
        stage.Host.StepFrames();
        double start = stage.Now;

        // At 2.1 s he is still running; by 3.3 s he has arrived, stopped and struck.
        stage.Host.StepSeconds(2.1);
        Assert.True(fighter.anim!.GetBool("isRunning"));
        stage.Host.StepSeconds(1.2);

        Assert.Equal(new Vector3(0, 0, 5), fighter.Transform.Position);
        Assert.False(fighter.anim.GetBool("isRunning"));
        // Around the point at (0, 0, 5) the three offsets are (1, 0, 0), (1, 1, 1.95) and (1, 0,
        // -1.95), and the order of the list is the order of the explosions.
        Assert.Equal([new Vector3(1, 0, 5), new Vector3(1, 1, 6.95f), new Vector3(1, 0, 3.05f)], blasts.Select(blast => blast.Blast.Transform.Position));
        // The first explosion comes about 2.68 s after the start and the third 0.3 s later, each
        // within 0.05 s.
        Assert.Equal(2.68, blasts[0].When - start, 0.05);
        Assert.Equal(2.98, blasts[2].When - start, 0.05);
    }

    [Fact]
    public void the_trial_follower_steers_under_the_stick_unless_it_has_a_target_to_look_at()
    {
        using var stage = new PartyStage();
        var figure = stage.Host.Invoke(() =>
        {
            var body = new GameObject("Trial");
            body.AddComponent<RigidBody>();
            body.AddComponent<Animator>().SetController(CharacterAnimators.Phicus);
            var figure = body.AddComponent<TestFollowScript>();
            figure.moveSpeed = 1f;
            return figure;
        });
        stage.Host.StepFrames();
        Assert.True(figure.anim!.GetBool("isRunning"));

        // D stays held to the end of the test, so the turn to 180 degrees further down happens
        // against the stick and shows that a target takes precedence.
        stage.Host.HoldKey(Mg.Engine.Input.Key.D);
        stage.Host.StepSeconds(1);
        Assert.Equal(90f, figure.Transform.EulerAngles.Y, 1f);
        Assert.True(figure.Transform.Position.X > 0.5f);

        stage.Host.Invoke(() =>
        {
            figure.target = new GameObject("Lookout");
            // Five units behind him along Z, so looking at it means heading 180, well away from
            // the 90 that the stick asks for.
            figure.target.Transform.Position = figure.Transform.Position + new Vector3(0, 0, -5);
        });
        stage.Host.StepSeconds(0.5);
        Assert.Equal(180f, figure.Transform.EulerAngles.Y, 1f);
    }

    [Fact]
    public void the_trial_weapon_buttons_put_the_heros_sword_or_scythe_in_his_hand_and_away()
    {
        using var stage = new PartyStage();
        var hero = stage.Spawn<Character_Phicus>("Phicus");
        var buttons = stage.Host.Invoke(() =>
        {
            var buttons = new GameObject("WeaponButtons").AddComponent<ShowWeaponForPhicusController>();
            buttons.showSword = new GameObject("ShowSword").AddComponent<Button>();
            buttons.showScythe = new GameObject("ShowScythe").AddComponent<Button>();
            buttons.hideWeapon = new GameObject("HideWeapon").AddComponent<Button>();
            return buttons;
        });
        // The buttons are clicked only after this frame, which lets the controller start and
        // attach its handlers.
        stage.Host.StepFrames();

        stage.Host.Invoke(buttons.showSword!.Clicked.Invoke);
        Assert.Equal(("Sword", true), (hero.currentWeapon!.Name, hero.currentWeapon.ActiveSelf));
        stage.Host.Invoke(buttons.showScythe!.Clicked.Invoke);
        Assert.Equal(("Scythe", true), (hero.currentWeapon!.Name, hero.currentWeapon.ActiveSelf));
        stage.Host.Invoke(buttons.hideWeapon!.Clicked.Invoke);
        // Hiding switches the weapon object off but keeps it as the current weapon, so it can
        // still be read here.
        Assert.False(hero.currentWeapon.ActiveSelf);
    }

    /// <summary>The older robot with the pose state machine, <paramref name="offset"/> from its point at the origin.</summary>
    private static (Robby Robot, Transform Point) OlderRobot(CharacterStage stage, Vector3 offset)
    {
        Robby robot = null!;
        Transform point = null!;
        stage.Host.Invoke(() =>
        {
            // The controller is registered before the animator asks for it by name. It needs no
            // more than one state and the isMoving flag that the robot script reads and writes.
            stage.Host.World.Animation.Controllers.Register("Animator/OlderRobot", new AnimatorController().AddState("Idle", 1f).AddBool("isMoving"));
            var body = new GameObject("Robby");
            body.Transform.Position = offset;
            body.AddComponent<Animator>().SetController("Animator/OlderRobot");
            // The robot script is added after the animator, so the animator is already on the body
            // when the script looks for it.
            robot = body.AddComponent<Robby>();
            point = new GameObject("RobbyEndPoint").Transform;
            robot.target = point;
        });
        return (robot, point);
    }
}
