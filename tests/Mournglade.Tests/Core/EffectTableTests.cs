/*
 * Checks the table of reusable effects that FXManager builds, one per template index, and how an
 * effect behaves when switched on and off. Most tests load a map and use the game's own table; one
 * builds a separate table with a gap. Effects are not created on demand: a user takes one by
 * index, activates it and places it, then deactivates it to hide it.
 */
using System.Numerics;
using Mg.Engine.Effects;
using Mg.Engine.Objects;

namespace Mournglade.Tests.Core;

public sealed class EffectTableTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void the_game_instance_makes_one_inactive_effect_per_index_parked_below_the_ground()
    {
        game.LoadUntilReady("Map_041");
        var table = FXManager.GetInstance()!;

        Assert.Same(game.Instance!.fxManager, table);
        // Indices therefore run from 0 to 28, and 28 is the highest one the next test plays.
        Assert.Equal(29, table.generatedPrefabs.Length);
        Assert.True(table.generatedPrefabs.Length > 28);
        Assert.All(table.generatedPrefabs, effect =>
        {
            Assert.False(effect!.ActiveSelf);
            Assert.Equal(new Vector3(0, -10, 0), effect.Transform.Position);
            Assert.Same(table.Transform, effect.Transform.Parent);
            Assert.NotNull(effect.GetComponent<EffectPlayer>());
        });
    }

    [Theory]
    [InlineData(4)]
    [InlineData(21)]
    [InlineData(28)]
    public void an_effect_taken_by_index_plays_where_it_is_placed_and_vanishes_when_switched_off(int index)
    {
        game.LoadUntilReady("Map_041");
        var effect = FXManager.GetInstance()!.generatedPrefabs[index]!;
        var player = effect.GetComponent<EffectPlayer>()!;

        game.Host.Invoke(() =>
        {
            effect.SetActive(true);
            effect.Transform.Position = new Vector3(1, 1.5f, 2);
        });
        game.Host.StepFrames();
        Assert.True(player.IsPlaying);
        Assert.NotEmpty(player.Particles);

        // No frame is stepped before the check, so the particles must be cleared by the
        // deactivation itself.
        game.Host.Invoke(() => effect.SetActive(false));
        Assert.Empty(player.Particles);
        Assert.Equal(effect.Name, $"Effect_{index:00}");
    }

    [Fact]
    public void an_empty_template_slot_leaves_its_index_without_an_effect()
    {
        var table = game.Host.Invoke(() =>
        {
            var table = new GameObject(game.World, "Table").AddComponent<FXManager>();
            // Set in the same Invoke that adds the component, so the templates are in place before
            // the stepped frame. The null slot must keep its position, leaving the third template
            // at index 2.
            table.fxPrefabs = [EffectTemplates.Paths[0], null, EffectTemplates.Paths[2]];
            return table;
        });
        game.Host.StepFrames();

        Assert.Equal(3, table!.generatedPrefabs.Length);
        Assert.Null(table.generatedPrefabs[1]);
        Assert.NotNull(table.generatedPrefabs[2]);
        Assert.Same(table, FXManager.GetInstance());
    }

    [Fact]
    public void the_effects_live_with_the_game_instance_across_scene_loads()
    {
        game.LoadUntilReady("Map_041");
        var effect = FXManager.GetInstance()!.generatedPrefabs[11];

        game.LoadUntilReady("Map_040");

        // Compares the object itself, so an equal effect rebuilt for the new map would fail.
        Assert.Same(effect, FXManager.GetInstance()!.generatedPrefabs[11]);
        Assert.False(effect!.IsDestroyed);
    }
}
