using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Returns to the title once the scene it sits in reports that it has reached its end.</summary>
public class ToMainMenu : Component
{
    private const float Delay = 1f;

    /// <summary>Called by name from the scene when it ends; the title loads one second of game time later.</summary>
    public void EndReached() => CallbackBuilder.SetTimeout(this, Delay, () => World.Scenes.LoadSceneAsync(SceneNames.MainMenu));
}
