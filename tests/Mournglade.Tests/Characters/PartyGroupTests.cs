/*
 * Boots the real game for a test, writes a team structure into the working save, loads a map, and
 * checks the party that the load leaves in the scene. The structure has to be saved before the map
 * loads, because the party is built from it during the load. Changes to the running game go
 * through `Host.Invoke`, and frames or seconds are stepped wherever a result needs time to show.
 * The lookup helpers at the end search the scene again on each call, so they also work after a
 * second map has been loaded.
 */
using System.Numerics;
using Manager;
using Mg.Engine.Animation;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.Physics;
using Mournglade.Character;
using Mournglade.Tests.Core;
using Scene;
using LeaderMovement = PlayerCharacter.Character;

namespace Mournglade.Tests.Characters;

/// <summary>The party group of the real game, built on the first map from the working save's team structure.</summary>
public sealed class PartyGroupTests : IDisposable
{
    /// <summary>
    /// Log line that stands for one global save; tests count it to learn whether and when the game
    /// saved.
    /// </summary>
    private const string GlobalSave = "[STORE] Dispatching event: GLOBAL_SAVE.";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so each
    /// case boots its own game and `Dispose` ends it.
    /// </summary>
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asked of the singleton on each use, so a test that loads another map does not hold on to an
    /// earlier group.
    /// </summary>
    private PlayerGroup Group => PlayerGroup.GetInstance()!;

    /// <summary>
    /// No team is saved here, so this is the party of an untouched save. The robot is a child of
    /// `PlayerGroup` but is not counted by `Team()`, which lists the hero alone.
    /// </summary>
    [Fact]
    public void a_new_game_starts_with_the_hero_leading_the_robot_beside_him_and_both_cameras_on_him()
    {
        game.LoadUntilReady("Map_041");

        var hero = Member("Phicus");
        Assert.Equal(["Phicus"], Team());
        Assert.Equal("Player", hero.Tag);
        Assert.Same(hero.GetComponent<GenericPlayer>(), MourngladeInstance.mainPlayer);
        var robot = game.Find("PlayerGroup/Robby")!;
        // The robot takes its position from the hero's end point but its rotation from the hero
        // himself.
        Assert.Equal(hero.Transform.Find("Robby_EndPoint")!.Position, robot.Transform.Position);
        Assert.Equal(hero.Transform.EulerAngles, robot.Transform.EulerAngles);
        Assert.Same(hero.Transform, Group.followCameraInstance!.target);
        Assert.Same(hero.Transform, MiniMapCamera.GetInstance()!.target);
        // The loaded map's name is kept as the origin, which the next load uses to choose its
        // spawn points.
        Assert.Equal("Map_041", SceneChangeManager.tempSceneName);
    }

    /// <summary>
    /// In `chain`, `&lt;` puts each member before the one that follows it. The order is the game's
    /// own and not that of the JSON: the sixth row names SoldierC first and still gets it last.
    /// Only a literal `true` counts, so `false` and `"yes"` leave a member out. The robot needs
    /// both its own entry and the hero's: the third row has `robby` without `phicus` and gets none.
    /// </summary>
    [Theory]
    [InlineData("""{"phicus":true,"robby":true,"eiji":true,"sophia":true,"ekaterina":true}""", "Phicus<Eiji<Sophia<Ekaterina", true)]
    [InlineData("""{"eiji":true,"sophia":true}""", "Eiji<Sophia", false)]
    [InlineData("""{"robby":true,"eiji":true}""", "Eiji", false)]
    [InlineData("""{"phicus":true,"sophia":true,"ekaterina":true}""", "Phicus<Sophia<Ekaterina", false)]
    [InlineData("""{"phicus":true,"eiji":false,"sophia":"yes"}""", "Phicus", false)]
    [InlineData("""{"soldierc":true,"teresa":true,"phicus":true,"soldierb":true,"robbymarbleck":true,"soldiera":true}""", "Phicus<RobbyMarbleck<Teresa<SoldierA<SoldierB<SoldierC", false)]
    [InlineData("""{"phicussera":true,"eiji":true,"sophia":true}""", "PhicusSera<Eiji<Sophia", false)]
    public void a_saved_party_is_rebuilt_in_its_order_each_member_behind_the_one_before_and_standing_until_the_leader_walks(
        string structure, string chain, bool withRobot)
    {
        SaveTeam(structure);
        game.LoadUntilReady("Map_041");

        string[] names = chain.Split('<');
        Assert.Equal(names, Team());
        // Passes both when the leader has no follow component and when it has one without a
        // target.
        Assert.Null(Follower(names[0])?.target);
        // Each target is the direct predecessor, not the leader: in Phicus<Eiji<Sophia, Sophia
        // targets Eiji. A party of one skips the loop.
        for (int i = 1; i < names.Length; i++)
        {
            Assert.Same(Member(names[i - 1]).Transform, Follower(names[i])!.target);
            Assert.False(Follower(names[i])!.shouldFollow);
        }
        Assert.Equal(withRobot, game.Find("Robby") is not null);
        Assert.Same(Member(names[0]).GetComponent<GenericPlayer>(), MourngladeInstance.mainPlayer);
        Assert.Same(Member(names[0]).Transform, Group.followCameraInstance!.target);
    }

    /// <summary>
    /// No time is stepped after the load, so tag, speed, physics and map marker must already be the
    /// leader's. Eiji, in the next test, gets the same only after a delay.
    /// </summary>
    [Fact]
    public void a_save_made_after_the_heros_change_of_form_loads_with_her_leading_at_once()
    {
        SaveTeam("""{"phicussera":true,"eiji":true}""");
        game.LoadUntilReady("Map_041");

        var sera = Member("PhicusSera");
        Assert.Equal("Player", sera.Tag);
        Assert.Equal(1.2f, sera.GetComponent<LeaderMovement>()!.moveSpeed);
        Assert.False(sera.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(sera.Transform.Find("MiniMapTargetCanvas")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void without_the_hero_eiji_is_the_main_player_and_a_second_later_takes_the_leaders_tag_animation_and_movement()
    {
        SaveTeam("""{"eiji":true,"sophia":true}""");
        game.LoadUntilReady("Map_041");
        var eiji = Member("Eiji");
        Assert.Same(eiji.Transform, MiniMapCamera.GetInstance()!.target);
        // Straight after the load Eiji is already the main player for the minimap but still
        // carries a follower's tag and has no leader movement.
        Assert.Equal("character", eiji.Tag);
        Assert.Null(eiji.GetComponent<LeaderMovement>());

        // Half a second more than the one second the handover takes, so the checks do not sit on
        // its edge.
        game.Host.StepSeconds(1.5);

        Assert.Equal("Player", eiji.Tag);
        Assert.Equal(1.2f, eiji.GetComponent<LeaderMovement>()!.moveSpeed);
        // The animator's record keeps earlier entries too, so the last controller entry is the one
        // in force.
        Assert.Equal("Controller Models/Character/Eiji/EijiAnimator", eiji.GetComponent<Animator>()!.Record.Last(entry => entry.StartsWith("Controller ")));
        Assert.False(eiji.GetComponent<RigidBody>()!.IsKinematic);
        // The follow component stays on Eiji but is switched off, since a leader has nobody to
        // follow.
        Assert.False(Follower("Eiji")!.Enabled);
        Assert.True(eiji.Transform.Find("MiniMapTargetCanvas")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void the_followers_and_the_robot_set_off_only_once_the_leader_walks_off_under_the_joystick()
    {
        SaveTeam("""{"phicus":true,"robby":true,"eiji":true,"sophia":true}""");
        game.PastTheOpening();
        game.LoadUntilReady("Map_041");
        // Two idle seconds show that time alone sets nobody off.
        game.Host.StepSeconds(2);
        Assert.False(Follower("Eiji")!.shouldFollow);
        Assert.Null(Robot().target);

        game.Host.PushJoystick(0, 1);
        game.Host.RunUntil(() => Follower("Eiji")!.shouldFollow, "Eiji follows", 2);

        // Checked without another step, so Sophia must have been released no later than Eiji,
        // although she walks behind him.
        Assert.True(Follower("Sophia")!.shouldFollow);
        Assert.Same(Member("Phicus").Transform.Find("Robby_EndPoint"), Robot().target);
    }

    /// <summary>
    /// The first row has no earlier map. In the second the origin is known but has no entrance of
    /// its own here, so the shared points serve. The third differs only in the portal flag, which
    /// turns the entrance to `From_PORTAL`.
    /// </summary>
    [Theory]
    [InlineData(null, false, "ALL")]
    [InlineData("Map_040", false, "ALL")]
    [InlineData("Map_040", true, "PORTAL")]
    public void the_party_enters_by_the_spawn_points_of_its_origin_or_by_those_of_all(string? origin, bool byPortal, string entrance)
    {
        SaveTeam("""{"phicus":true,"eiji":true}""");
        if (origin is not null)
            game.LoadUntilReady(origin);
        // If no instance exists yet the assignment is skipped, which loses nothing in the first
        // row because its flag is false anyway.
        game.Host.Invoke(() => game.Instance?.FLAG_TeleportedFromPortal = byPortal);

        game.LoadUntilReady("Map_041");

        string points = $"GameManager/SpawnPointGroup/From_{entrance}";
        // Each member has a point bearing its own name, for example `From_ALL/Eiji`, and takes
        // both position and rotation from it.
        foreach (string name in new[] { "Phicus", "Eiji" })
        {
            var point = game.Find($"{points}/{name}")!.Transform;
            Assert.Equal(point.Position, Member(name).Transform.Position);
            Assert.Equal(point.Rotation, Member(name).Transform.Rotation);
        }
        // The flag is used up by one entry, so it does not steer the next load.
        Assert.False(game.Instance!.FLAG_TeleportedFromPortal);
    }

    [Fact]
    public void an_origin_with_an_entrance_of_its_own_uses_it_and_the_ending_keeps_the_map_before_it_as_the_origin()
    {
        // Builds an ordinary map and adds an entrance named after the origin. The hero's point
        // gets no position of its own and so lies at the entrance, (5, 0, 5).
        game.World.Scenes.Registry.Register("Crossroads", world =>
        {
            MapLayout.BuildMap(world, typeof(SceneBehavior));
            var entrance = new GameObject(world, "From_Map_041", world.Hierarchy.Find("GameManager/SpawnPointGroup")!.Transform);
            entrance.Transform.Position = new Vector3(5, 0, 5);
            new GameObject(world, "Phicus", entrance.Transform);
        });
        game.LoadUntilReady("Map_041");

        game.LoadUntilReady("Crossroads");
        Assert.Equal(new Vector3(5, 0, 5), Member("Phicus").Transform.Position);

        // Loading the ending does not overwrite the origin, which remains the map played before
        // it.
        game.LoadUntilReady("Ending");
        Assert.Equal("Crossroads", SceneChangeManager.tempSceneName);
    }

    [Fact]
    public void a_scene_without_the_origins_spawn_points_or_those_of_all_stops_the_party_start_with_the_error()
    {
        // This scene has a `GameManager` but no spawn points below it, so both the origin's
        // entrance and the shared one are missing.
        game.World.Scenes.Registry.Register("Nowhere", world => new GameObject(world, "GameManager").AddComponent<SceneBehavior>());
        game.LoadUntilReady("Map_041");
        // Compared later instead of expecting zero, because the first map may have saved already.
        int saves = game.LogCount(GlobalSave);

        game.LoadUntilReady("Nowhere");
        // Twice the usual delay of the entry save, so a save still on its way would have appeared
        // by now.
        game.Host.StepSeconds(3);

        Assert.True(game.Host.LogContains("Cannot find spawn point. Please create one under GameManager/SpawnPointGroup/From_Map_041."));
        // The failed entry does not become the origin, and no follow camera is made.
        Assert.Equal("Map_041", SceneChangeManager.tempSceneName);
        Assert.Null(Group.followCameraInstance);
        Assert.Equal(saves, game.LogCount(GlobalSave));
    }

    [Theory]
    [InlineData(false, 1.5)]
    [InlineData(true, 2.2)]
    public void the_entry_save_follows_the_placement_by_one_and_a_half_seconds_or_longer_while_saved_positions_load(bool savedPositions, double delay)
    {
        // Static, so it can be set before the map loads and decides the delay of that entry.
        MourngladeInstance.FLAG_ShouldCharacterLoadPosition = savedPositions;
        // Plain `Load` instead of `LoadUntilReady`, so the clock is read before the waiting time
        // has run down.
        game.Load("Map_041");
        double loaded = game.World.Time.TimeAsDouble;

        game.Host.RunUntil(() => game.LogCount(GlobalSave) > 0, "the entry save", 5);

        // The lower bound catches a save that comes too early; the 0.05 seconds above it leave
        // room for whole frames, as in 1.5 to 1.55.
        Assert.InRange(game.World.Time.TimeAsDouble - loaded, delay, delay + 0.05);
    }

    [Fact]
    public void a_member_joins_once_by_one_of_the_ten_names_and_follows_the_last_member_at_once()
    {
        game.LoadUntilReady("Map_041");
        GameObject? eiji = null;
        GameObject? again = null;

        // The first call returns the new member, the second null because Eiji is already there.
        // The robot's name is refused, and so is `eiji`, since names are case-sensitive here
        // although the save's keys are lower case.
        game.Host.Invoke(() =>
        {
            eiji = Group.AddCharacter("Eiji");
            again = Group.AddCharacter("Eiji");
            Assert.Null(Group.AddCharacter("Robby"));
            Assert.Null(Group.AddCharacter("eiji"));
        });
        game.Host.Invoke(() => game.Instance!.AddTeammate("Sophia"));
        game.Host.StepFrames();

        Assert.NotNull(eiji);
        Assert.Null(again);
        Assert.Equal(["Phicus", "Eiji", "Sophia"], Team());
        Assert.Same(Member("Eiji").Transform, Follower("Sophia")!.target);
        // A member who joins during play follows at once, unlike one rebuilt from a save, who
        // waits for the leader to walk.
        Assert.True(Follower("Sophia")!.shouldFollow);
    }

    /// <summary>
    /// With Phicus&lt;Eiji&lt;Sophia, removing Eiji makes Sophia target Phicus, and removing Sophia
    /// leaves Eiji's target alone. In the third row the hero himself goes, and Eiji's target is
    /// still the hero's transform.
    /// </summary>
    [Theory]
    [InlineData("Eiji", "eiji", "Sophia", "Phicus")]
    [InlineData("Sophia", "sophia", "Eiji", "Phicus")]
    [InlineData("Phicus", "phicus", "Eiji", "Phicus")]
    public void a_removed_member_writes_its_record_and_the_member_behind_it_closes_the_gap(string removed, string key, string behind, string followed)
    {
        SaveTeam("""{"phicus":true,"eiji":true,"sophia":true}""");
        game.LoadUntilReady("Map_041");
        // Taken before the removal, because in the third row `Member` would throw afterwards.
        var followedBefore = Member(followed).Transform;
        string recordKey = $"sl_character_{key}_attribute_-1";
        // With the old record deleted, finding the key later proves that the removal wrote it.
        game.Host.Invoke(() => game.World.Preferences.DeleteKey(recordKey));

        game.Host.Invoke(() => game.Instance!.RemoveTeammate(removed));
        game.Host.StepFrames();

        Assert.True(game.World.Preferences.HasKey(recordKey));
        Assert.DoesNotContain(removed, Team());
        Assert.Same(followedBefore, Follower(behind)!.target);
    }

    [Fact]
    public void the_robot_is_shown_once_beside_the_hero_and_hidden_again()
    {
        game.LoadUntilReady("Map_041");
        game.Host.Invoke(() => game.Instance!.HideRobby());
        game.Host.StepFrames();
        Assert.Equal(0, game.CountNamed("Robby"));

        // Two calls in a row must still leave a single robot, and its turn to 180 degrees is
        // checked before a frame passes.
        game.Host.Invoke(() =>
        {
            game.Instance!.ShowRobby();
            game.Instance.ShowRobby();
            Assert.Equal(180f, Robot().Transform.EulerAngles.Y, 0.01f);
        });
        game.Host.StepFrames();

        Assert.Equal(1, game.CountNamed("Robby"));
        // A robot shown this way has its target at once, whereas one loaded with the party has
        // none until the leader walks.
        Assert.Same(Member("Phicus").Transform.Find("Robby_EndPoint"), Robot().target);
    }

    [Fact]
    public void following_and_the_weapons_are_switched_for_every_member_at_once()
    {
        SaveTeam("""{"phicus":true,"eiji":true,"teresa":true}""");
        game.LoadUntilReady("Map_041");
        var teresa = Member("Teresa").GetComponent<GenericPlayer>()!;

        game.Host.Invoke(() =>
        {
            Group.SetShouldFollowForAllPlayers(true);
            Group.SetWeaponShowStatusForAllPlayers(false);
        });
        Assert.True(Follower("Eiji")!.shouldFollow && Follower("Teresa")!.shouldFollow);
        Assert.False(teresa.currentWeapon!.ActiveSelf);

        game.Host.Invoke(() => Group.SetWeaponShowStatusForAllPlayers(true));
        Assert.True(teresa.currentWeapon!.ActiveSelf);
    }

    [Fact]
    public void the_team_queries_read_the_current_groups_children()
    {
        SaveTeam("""{"phicus":true,"eiji":true,"sophia":true}""");
        game.LoadUntilReady("Map_041");

        game.Host.Invoke(() =>
        {
            // Returns a game object despite its name, and for this party of three it is Eiji's.
            Assert.Same(Member("Eiji"), TeamManager.GetLastPlayerTransform());
            Assert.True(TeamManager.IsPlayerInTeam("Sophia"));
            Assert.False(TeamManager.IsPlayerInTeam("Ekaterina"));
            Assert.True(TeamManager.IsPhicusInTeam() && TeamManager.IsEijiInTeam());
            Assert.False(TeamManager.IsPhicusSeraInTeam());
            // The queries look the group up by its name on each call, so renaming it makes them
            // answer false although the hero is still its child.
            Group.GameObject.Name = "Party";
            Assert.False(TeamManager.IsPhicusInTeam());
        });
    }

    /// <summary>
    /// Takes effect at the next map load; a party already standing is not rebuilt.
    /// </summary>
    private void SaveTeam(string structure) => game.Host.Invoke(() => game.World.Preferences.SetString("sl_team_structure_-1", structure));

    /// <summary>
    /// `ToArray` runs the query inside the invoke, so nothing is enumerated later outside it.
    /// </summary>
    private string[] Team() => game.Host.Invoke(() => TeamManager.GetPlayerTeam().Select(member => member.Name).ToArray());

    /// <summary>
    /// Throws with the name, so a missing member is reported as such and not as a null reference.
    /// </summary>
    private GameObject Member(string name) => game.Find($"PlayerGroup/{name}") ?? throw new InvalidOperationException($"{name} is not in the party.");

    /// <summary>
    /// Null means that the member has no follow component; a missing member throws.
    /// </summary>
    private FollowCharacter? Follower(string name) => Member(name).GetComponent<FollowCharacter>();

    private Character_Robby Robot() => game.Find("PlayerGroup/Robby")!.GetComponent<Character_Robby>()!;
}
