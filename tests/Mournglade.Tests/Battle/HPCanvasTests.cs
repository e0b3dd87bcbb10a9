/*
 * Checks that an HP bar finds the Entity on its parent object when it starts, and that a redraw
 * asked for before then changes nothing.
 */
using Mg.Engine.Objects;
using Mg.Engine.UI;
using Mournglade.Tests.Characters;

namespace Mournglade.Tests.Battle;

public class HPCanvasTests
{
    [Fact]
    public void the_bar_binds_to_its_combatant_when_it_starts_and_an_unbound_bar_ignores_redraws()
    {
        using var stage = new CharacterStage();
        HPCanvas bar = null!;
        Entity combatant = null!;
        stage.Host.Invoke(() =>
        {
            var body = new GameObject("Slime");
            combatant = body.AddComponent<Entity>();
            (combatant.playerHP, combatant.playerHPMax) = (30, 120);
            bar = new GameObject(Entity.HpCanvasObject, body.Transform).AddComponent<HPCanvas>();
            bar.hpText = bar.GameObject.AddComponent<Text>();
            bar.hpBar = new GameObject("Fill", bar.Transform).AddComponent<Image>();
            // Called before a frame has run, so the bar has no entity yet: it must neither throw
            // nor write a text.
            bar.UpdateUI();
        });
        Assert.Equal("", bar.hpText!.Content);

        stage.Host.StepFrames();

        Assert.Same(combatant, bar.entity);
        // No second UpdateUI is called: starting the bar also draws it. The fill is 30 / 120 =
        // 0.25.
        Assert.Equal(("30", 0.25f), (bar.hpText.Content, bar.hpBar!.FillAmount));
    }
}
