/*
 * Pins down how StoryStage keeps scene pieces by name. One test fills a plain stage by hand and
 * asks for names it holds and lacks; the other asks a supplying stage for a name nobody has
 * shared. Both work inside Host.Invoke on the world of a freshly booted game, which Dispose ends.
 */
using Mg.Engine.Objects;
using Mournglade.Tests.Core;

namespace Mournglade.Tests.Maps;

/// <summary>The pieces a map's story stage shares between its events, by name.</summary>
public sealed class StoryStageTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void a_shared_piece_is_found_by_its_name_and_a_map_that_never_named_it_is_told_which_one()
    {
        game.Host.Invoke(() =>
        {
            var stage = new StoryStage(game.World);
            var spot = stage.Share("Spot", new GameObject(game.World, "Spot"));

            Assert.Same(spot, stage.Shared("Spot"));
            var missing = Assert.Throws<InvalidOperationException>(() => stage.Shared("Pond"));
            Assert.Contains("\"Pond\"", missing.Message);
            // A name can be shared once: this "Spot" is a different object and is still refused.
            Assert.Throws<ArgumentException>(() => stage.Share("Spot", new GameObject(game.World, "Spot")));
            // A plain stage does not add the missing component to a piece it holds; it throws.
            Assert.Throws<InvalidOperationException>(() => stage.Shared<GenericNPCEvent>("Spot"));
        });
    }

    [Fact]
    public void a_stage_for_checks_makes_each_piece_asked_of_it_once_with_the_component_asked_for()
    {
        game.Host.Invoke(() =>
        {
            var stage = StoryStage.Supplying(game.World);

            var tap = stage.Shared<GenericNPCEvent>("Keeper");

            Assert.Equal("Keeper", tap.GameObject.Name);
            // The untyped lookup must lead to the object made by the typed one, not to a second
            // "Keeper".
            Assert.Same(tap.GameObject, stage.Shared("Keeper"));
            Assert.Same(tap, stage.Shared<GenericNPCEvent>("Keeper"));
        });
    }
}
