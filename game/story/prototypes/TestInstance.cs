using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>A button target for trying out the surprise mark over the hero.</summary>
public class TestInstance : Component
{
    private const float ShockSeconds = 0.5f;

    /// <summary>Shows the surprise mark to the left of the hero for half a second.</summary>
    public void TestShock()
    {
        var hero = Character_Phicus.GetInstance();
        if (IsAlive(hero))
            GameShockSignal.ShowGameShockSignal(hero.Transform.Position, ShockSeconds, GameShockSignal.POSITION_LEFT);
    }
}
