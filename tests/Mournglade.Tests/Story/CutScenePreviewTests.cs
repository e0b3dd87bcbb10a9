/*
 * Boots a game, loads the look-at scene and lets it play with no call that starts the sequence,
 * then tells from the menu, the figures, the camera and the log that it ran to its end.
 */
using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Logging;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>The look-at scene of event 7C, as the window opens it.</summary>
public sealed class CutScenePreviewTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_look_at_scene_plays_the_7c_scene_once_its_party_is_ready_and_ends_it_without_an_error()
    {
        game.LoadUntilReady(CutSceneTestLayout.SceneName);
        var group = game.Find(CutSceneTestLayout.GroupObject)!;
        game.Host.StepSeconds(1);
        Assert.False(MenuShown());

        // The same 7C sequence takes 12.35 s in CutSceneTests, so 14 s in all leaves about 1.6 s
        // for the party to get ready. The menu found hidden at 1 s gives the second check its
        // meaning.
        game.Host.StepSeconds(13);
        Assert.True(MenuShown());

        // From (-3.2, 0, 0.4): a step of 1 with the others and 3.5 in his strike.
        Assert.True(Vector3.Distance(new Vector3(1.3f, 0, 0.4f), group.Transform.Find("Eiji")!.Position) < 1e-4f);
        Assert.Same(group.Transform.Find("Enemy"), FollowCamera.GetInstace()!.target);
        Assert.All(group.GetComponentsInChildren<Animator>().Where(animator => animator.Name.StartsWith("Monster")),
            monster => Assert.Equal("Dead", monster.CurrentStateName));
        Assert.DoesNotContain(game.Host.LogLines, line => line.Level == LogLevel.Error);
    }

    private bool MenuShown()
    {
        bool shown = false;
        game.Host.Invoke(() => shown = CanvasGroup.GetInstance()!.menuCanvas!.ActiveSelf);
        return shown;
    }
}
