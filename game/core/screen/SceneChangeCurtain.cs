namespace Mournglade;

/// <summary>
/// How the title, the game-over screen and the portals cover a scene change: the screen dips
/// towards black, then clears again under the loading overlay, which the next scene's fade-in removes.
/// </summary>
public static class SceneChangeCurtain
{
    private const float DarkenSeconds = 0.8f;

    /// <summary>
    /// Fades towards black, 0.8 s later back towards clear with the loading overlay shown, then
    /// waits <paramref name="holdSeconds"/> more; both fades keep the fader's current speed.
    /// <paramref name="underOverlay"/> runs as the overlay appears (the portals' name banner).
    /// </summary>
    public static async Task Close(Fading fading, float holdSeconds, Action? underOverlay = null)
    {
        fading.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(DarkenSeconds);
        fading.BeginFade(-1, -1);
        LoadingOverlay.ShowRobbyLoadingOverlay();
        underOverlay?.Invoke();
        await CallbackBuilder.SetTimeoutPromise(holdSeconds);
    }
}
