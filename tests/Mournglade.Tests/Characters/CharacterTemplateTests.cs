/*
 * Checks the character templates against what the game expects to find on them: components, tags,
 * child points, weapon groups and animator poses. The Members table drives the broad checks, and
 * Classes cuts it down to name and type for the pose test. Each test opens a PartyStage, makes a
 * figure from its template, and then looks at child objects by name and at the record its Animator
 * keeps of calls. A template renamed or given another child name must be changed here as well.
 */
using System.Reflection;
using Mg.Engine.Animation;
using Mg.Engine.Logging;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Character;

namespace Mournglade.Tests.Characters;

public class CharacterTemplateTests
{
    /// <summary>
    /// Columns are the template name, the component class, the identifier, the object's tag and the
    /// controller path below Models/Character/. Phicus and PhicusSera share one identifier although
    /// their classes and tags differ, so the identifier alone does not tell the two forms apart.
    /// </summary>
    public static TheoryData<string, Type, string, string, string> Members => new()
    {
        { "Phicus", typeof(Character_Phicus), "character_phicus", "Player", "Phicus/PhicusAnimator" },
        { "PhicusSera", typeof(Character_PhicusSera), "character_phicus", "character", "PhicusSera/PhicusSeraAnimator" },
        { "Eiji", typeof(Character_Eiji), "character_eiji", "character", "Eiji/EijiFollowAnimator" },
        { "Sophia", typeof(Character_Sophia), "character_sophia", "character", "Sophia/SophiaAnimator" },
        { "Ekaterina", typeof(Character_Ekaterina), "character_ekaterina", "character", "Ekaterina/EkaterinaAnimator" },
        { "Teresa", typeof(Character_Teresa), "character_teresa", "character", "Teresa/TeresaAnimator" },
        { "RobbyMarbleck", typeof(Character_RobbyMarbleck), "character_robbymarbleck", "character", "RobbyMarbleck/RobbyMarbleckAnimator" },
        { "SoldierA", typeof(Character_SoldierA), "character_soldiera", "character", "SoldierA/SoldierAAnimator" },
        { "SoldierB", typeof(Character_SoldierB), "character_soldierb", "character", "SoldierB/SoldierBAnimator" },
        { "SoldierC", typeof(Character_SoldierC), "character_soldierc", "character", "SoldierC/SoldierCAnimator" },
    };

    /// <summary>
    /// Built from Members on each access, so a character added to that table gets the pose test
    /// without a second entry.
    /// </summary>
    public static TheoryData<string, Type> Classes
    {
        get
        {
            var classes = new TheoryData<string, Type>();
            foreach (object[] row in Members)
                classes.Add((string)row[0], (Type)row[1]);
            return classes;
        }
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void a_member_template_makes_a_named_figure_with_the_points_and_groups_the_game_looks_up(string name, Type component, string identifier, string tag, string controller)
    {
        using var stage = new PartyStage();
        var member = stage.Spawn<GenericPlayer>(name);

        // IsType demands the exact class, so a template that carried a subclass or a sibling of
        // the expected component would fail.
        Assert.IsType(component, member);
        Assert.Equal((name, tag), (member.Name, member.Tag));
        Assert.Equal((identifier, name, 0), (member.identifier, member.displayName, member.type));
        Assert.Equal(0.05f, member.GetComponent<CapsuleCollider>()!.Radius);
        // The references must be the very child objects found by name, not just objects that look
        // the same.
        Assert.Same(Child(member, "WeaponGroup"), member.weaponGroupObject);
        Assert.Same(Child(member, "EnemyAttackEndpoint").Transform, member.enemyAttackEndpoint);
        Assert.Same(Child(member, "SelectionPointer"), member.selectionPointer);
        Assert.False(member.selectionPointer!.ActiveSelf);
        Assert.Contains($"Controller Models/Character/{controller}", stage.Animator(member).Record);
    }

    /// <summary>
    /// PhicusSera is the odd row: kinematic like the followers, yet with neither the leading nor
    /// the following component.
    /// </summary>
    [Theory]
    [InlineData("Phicus", false, true, false)]
    [InlineData("PhicusSera", true, false, false)]
    [InlineData("Eiji", true, false, true)]
    [InlineData("SoldierC", true, false, true)]
    public void the_hero_leads_on_a_body_physics_moves_and_the_others_follow_on_kinematic_bodies(string name, bool kinematic, bool leads, bool follows)
    {
        using var stage = new PartyStage();
        var member = stage.Spawn<GenericPlayer>(name);

        Assert.Equal(kinematic, member.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(leads, member.GetComponent<PlayerCharacter.Character>() is not null);
        Assert.Equal(follows, member.GetComponent<FollowCharacter>() is not null);
    }

    [Theory]
    [InlineData("Phicus", "W_01", "W_17", "PhicusSword,PhicusScythe,PhicusDagger,PhicusBow,Sword,Scythe")]
    [InlineData("PhicusSera", "W_01", "W_17", "PhicusSword,PhicusScythe,PhicusDagger,PhicusBow,DefaultSword")]
    [InlineData("Eiji", "W_01", "W_18", "")]
    [InlineData("Sophia", "W_20", "W_37", "")]
    [InlineData("Ekaterina", "W_39", "W_57", "")]
    public void a_full_members_weapon_group_holds_every_weapon_it_may_wear_put_away(string name, string first, string last, string named)
    {
        using var stage = new PartyStage();
        var member = stage.Spawn<GenericPlayer>(name);
        var weapons = member.weaponGroupObject!.Transform.Children.Select(child => child.GameObject).ToList();
        // The range is taken from the digits after "W_": W_20 to W_37 gives 37 - 20 + 1 = 18
        // names, with the 00 format keeping two digits for numbers such as W_01. The specially
        // named weapons come after the numbered ones. RemoveEmptyEntries matters for members
        // without any, since an empty text would otherwise add one blank name.
        int from = int.Parse(first[2..]), to = int.Parse(last[2..]);
        var expected = Enumerable.Range(from, to - from + 1).Select(number => $"W_{number:00}").Concat(named.Split(',', StringSplitOptions.RemoveEmptyEntries));

        // The sequences are compared in order, so the template must create its weapons in this
        // order too.
        Assert.Equal(expected, weapons.Select(weapon => weapon.Name));
        Assert.All(weapons, weapon => Assert.False(weapon.ActiveSelf));
        // All models are hidden and none is worn until a weapon change or a saved record picks
        // one.
        Assert.Null(member.currentWeapon);
    }

    [Theory]
    [InlineData("Phicus", true, true)]
    [InlineData("PhicusSera", true, false)]
    [InlineData("Eiji", false, false)]
    [InlineData("Sophia", false, null)]
    public void the_hero_forms_carry_the_robots_point_and_who_can_lead_carries_the_minimap_mark_shown_on_the_leader(string name, bool robotPoint, bool? markShown)
    {
        using var stage = new PartyStage();
        var member = stage.Spawn<GenericPlayer>(name);

        Assert.Equal(robotPoint, member.Transform.Find(ObjectNames.RobbyEndPoint) is not null);
        // The null-conditional call gives three outcomes: null when the member has no such canvas,
        // as for Sophia, false when it is there but hidden, and true when it is shown.
        Assert.Equal(markShown, member.Transform.Find("MiniMapTargetCanvas")?.GameObject.ActiveSelf);
    }

    [Fact]
    public void the_editor_references_of_the_second_form_sophia_and_teresa_are_set()
    {
        using var stage = new PartyStage();
        var sera = stage.Spawn<Character_PhicusSera>("PhicusSera");
        var sophia = stage.Spawn<Character_Sophia>("Sophia");
        var teresa = stage.Spawn<Character_Teresa>("Teresa");

        // These fields are compared by object name, which ties each reference to a child of the
        // second form's weapon group; the DefaultSword is the one weapon Phicus does not have.
        Assert.Equal(("PhicusSword", "PhicusBow", "PhicusDagger", "DefaultSword"), (sera.weaponSword!.Name, sera.weaponBow!.Name, sera.weaponDagger!.Name, sera.weaponDefaultSword!.Name));
        Assert.Same(Child(sophia, "SkillBurstEndpoint").Transform, sophia.skillBurstEndpoint);
        Assert.Same(Child(teresa, "AttackParticle"), teresa.particle);
        // The particle object must start switched off, so that nothing shows before it is turned
        // on.
        Assert.False(teresa.particle!.ActiveSelf);
    }

    [Fact]
    public void the_robot_template_is_no_party_member()
    {
        using var stage = new PartyStage();

        // Made directly from its template path, followed by some frames so that its components are
        // running before they are examined.
        var robot = stage.Host.Invoke(() => stage.Host.World.Instantiate("Prefab/Character/Robby")!);
        stage.Host.StepFrames();

        Assert.Equal(("Robby", GameObject.Untagged), (robot.Name, robot.Tag));
        Assert.NotNull(robot.GetComponent<Character_Robby>());
        Assert.Null(robot.GetComponent<FollowCharacter>());
        Assert.Contains("Controller Models/Character/Robby/RobbyAnimator", robot.GetComponent<Animator>()!.Record);
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void every_pose_a_character_class_offers_exists_in_its_state_machine(string name, Type component)
    {
        using var stage = new PartyStage();
        var member = stage.Spawn<GenericPlayer>(name);
        var animator = stage.Animator(member);
        // Reflection finds the poses, so a new method is covered as soon as its name starts with
        // Is or Play. DeclaredOnly leaves out inherited methods. All is true for an empty
        // parameter list, so methods without parameters pass the filter along with those taking
        // only bools; a pose with another parameter type is left out.
        var poses = component.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(method => method.Name.StartsWith("Is", StringComparison.Ordinal) || method.Name.StartsWith("Play", StringComparison.Ordinal))
            .Where(method => method.GetParameters().All(parameter => parameter.ParameterType == typeof(bool)));

        foreach (var pose in poses)
        {
            // The count is taken afresh for each pose, so an entry left by an earlier one cannot
            // count for this one.
            int entries = animator.Record.Count;
            // A pose gets either no argument or a single true, so one declared with two bools
            // would make Invoke throw.
            stage.Host.Invoke(() => pose.Invoke(member, pose.GetParameters().Length == 0 ? [] : [true]));
            Assert.True(animator.Record.Count > entries, $"{name}.{pose.Name} changed nothing on the state machine");
            // Gives the state machine time to act on this pose before the next one is called.
            stage.Host.StepSeconds(0.1);
        }
        // Checked once at the end, so an error logged during any of the poses fails the test.
        Assert.DoesNotContain(stage.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a missing child ends the test with a null
    /// reference exception.
    /// </summary>
    private static GameObject Child(GenericPlayer member, string name) => member.Transform.Find(name)!.GameObject;
}
