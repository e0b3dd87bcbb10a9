/*
 * Writes a save with the hero moved to a known spot, boots a game on the same folder, continues it
 * and measures distances with no walk in between, so the load alone has to have placed everyone.
 */
using System.Numerics;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Playing;

/// <summary>A game continued where its hero was saved finds his robot and his followers by him, before he takes a step.</summary>
public sealed class ContinuedPartyTests
{
    [Fact]
    public void after_continue_the_robot_and_the_followers_stand_by_the_hero_where_he_was_saved()
    {
        using var folder = new TemporaryFolder("mg-continued-party-");
        var savedAt = new Vector3(8, 0, -6);
        VillageSave.Write(folder.Path, "3d", () =>
        {
            // A first run asks for a language before anything else; storing one here lets the
            // continue below go ahead without choosing it.
            GameWorld.Current.Preferences.SetString(MourngladeLocaleSystem.LocalePreferenceKey, "en");
            MourngladeInstance.GetInstance()!.ShowRobby();
            TeamManager.GetPlayerTeam()[0].Transform.Position = savedAt;
        });

        using var restarted = new GameBoot(folder.Path);
        Player.ContinuingIn(restarted);

        restarted.Host.Invoke(() =>
        {
            var team = TeamManager.GetPlayerTeam();
            var leader = team[0].Transform.Position;
            Assert.True(Vector3.Distance(savedAt, leader) < 0.1f, $"the hero stands at {leader}");
            var robot = restarted.World.Hierarchy.Find(CharacterNames.Robby)!.Transform.Position;
            // Measured from where the leader now stands, not from savedAt.
            Assert.InRange(Vector3.Distance(robot, leader), 0f, 2f);
            Assert.All(team.Skip(1), member => Assert.InRange(Vector3.Distance(member.Transform.Position, leader), 0f, 3f));
        });
    }
}
