using System.Numerics;
using Battle;
using GenericClass;
using Mg.Engine.Objects;
using Mournglade.Tests.Core;
using Mournglade.Tests.Playing;

namespace Mournglade.Tests.Events;

/// <summary>
/// What the tests of a stretch of story events start from: a headless game (in a data folder of
/// their own where a restart needs one), a player at it, and the hero, the camera and the event
/// scripts to look at.
/// </summary>
public abstract class StoryEventTests : IDisposable
{
    private protected readonly GameBoot game;
    private protected readonly Player player;

    protected StoryEventTests(string? folder = null)
    {
        game = new GameBoot(folder);
        player = new Player(game);
    }

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Character_Phicus Phicus => Character_Phicus.GetInstance()!;

    protected static FollowCamera Camera => FollowCamera.GetInstace()!;

    /// <summary>The script of the event whose object the map placed under <paramref name="eventObject"/>.</summary>
    protected T Script<T>(string eventObject) where T : Component =>
        game.Find($"{eventObject}/{ObjectNames.StoryLine}")!.GetComponent<T>()!;

    /// <summary>Puts the hero on the spot and lets the triggers there see him.</summary>
    protected void PutLeader(Vector3 position)
    {
        game.Host.Invoke(() => Phicus.Transform.Position = position);
        game.Host.StepFrames(3);
    }

    /// <summary>Makes every enemy of the ring strong enough to beat the party in its first blows.</summary>
    protected void Overpower(GameObject? ring) => game.Host.Invoke(() =>
    {
        foreach (var enemy in ring!.GetComponentsInChildren<GenericEnemy>(includeInactive: true))
            enemy.STR = 9999;
    });

    /// <summary>Fights the story battle under way until the party falls, and waits for the game-over screen.</summary>
    protected void LoseTheBattle()
    {
        Assert.Equal(BattleManager.Lost, player.FightBattleToItsEnd());
        player.WaitUntil("the game is over", () => player.SceneName == SceneNames.GameOver, 10);
    }

    /// <summary>Puts the hero where the object at <paramref name="path"/> stands.</summary>
    protected void PutLeader(string path) => PutLeader(game.Find(path)!.Transform.Position);
}
