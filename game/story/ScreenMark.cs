using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Base of the marks that pop up at a screen point and remove themselves after a while.</summary>
public abstract class ScreenMark : Component
{
    public GameObject? panel;

    /// <summary>Waits <paramref name="duration"/> seconds, then destroys the mark.</summary>
    protected async Task RemoveAfter(float duration)
    {
        await CallbackBuilder.SetTimeoutPromise(duration);
        GameWorld.Current.Destroy(GameObject);
    }
}
