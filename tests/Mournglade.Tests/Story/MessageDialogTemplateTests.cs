/*
 * Loads a real map, waits until its pool holds the dialogue boxes, then shows one line and taps it
 * away. It checks that the template is registered, that the pooled box is laid over the normal
 * canvas, and that two taps are needed: one to complete the text, one to dismiss.
 */
using Mg.Engine.Hosting;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Story;

/// <summary>The dialogue box template in a real map.</summary>
public sealed class MessageDialogTemplateTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void a_map_pools_two_boxes_and_a_line_from_the_pool_sits_over_the_overlay_until_tapped_away()
    {
        game.LoadUntilReady("Map_041");
        // The pool is filled some time after the map reports ready, and the indexer below needs
        // the key to exist.
        game.Host.RunUntil(() => ObjectPoolingGroup.GetInstance()!.instantiationInstance.ContainsKey(PoolKeys.MessageDialog), "the boxes are pooled");
        Assert.False(game.Host.LogContains($"Template '{TemplatePaths.MessageDialog}' is not registered"));
        Assert.Equal(2, ObjectPoolingGroup.GetInstance()!.instantiationInstance[PoolKeys.MessageDialog].Count);
        // Set by the line's own callback, so it proves that the dismissal reached the message.
        bool dismissed = false;

        game.Host.Invoke(() => StorylineMessageManager.StartShowingMessages(null, [new StorylineMessage("c_phicus", "s1_001", null, () => dismissed = true, true)]));
        var box = game.World.Hierarchy.FindWithTag(Tags.MessageDialog)!;
        var normalCanvas = CanvasGroup.GetInstance()!.normalCanvas!;
        Assert.Same(normalCanvas.Transform, box.Transform.Parent);
        Assert.Equal(normalCanvas.GetComponent<Mg.Engine.UI.RectTransform>()!.WorldRect, box.GetComponent<Mg.Engine.UI.RectTransform>()!.WorldRect);
        Assert.True(box.GetComponent<MessageDialog>()!.isObjectPooling);

        // The first tap comes before the box has run a frame of its own.
        game.Host.TapButton(MessageDialogTemplate.TapAreaName);
        // A frame has to run between the taps, so that the typer completes and the second tap
        // counts as a dismissal.
        game.Host.StepFrames();
        Assert.True(box.GetComponent<MessageDialog>()!.completeTyper);
        game.Host.TapButton(MessageDialogTemplate.TapAreaName);

        Assert.True(dismissed);
        Assert.False(box.ActiveSelf);
    }
}
