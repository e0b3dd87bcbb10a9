namespace Mournglade;

/// <summary>
/// How the title and game-over screens cover a scene change: the screen dips towards black, then
/// clears again under the loading overlay, which the next scene's fade-in removes.
/// </summary>
public static class SceneChangeCurtain
{
    private const float DarkenSeconds = 0.8f;

    /// <summary>
    /// Fades towards black, 0.8 s later back towards clear with the loading overlay shown, then
    /// waits <paramref name="holdSeconds"/> more; both fades keep the fader's current speed.
    /// </summary>
    public static async Task Close(Fading fading, float holdSeconds)
    {
        fading.BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(DarkenSeconds);
        fading.BeginFade(-1, -1);
        LoadingOverlay.ShowRobbyLoadingOverlay();
        await CallbackBuilder.SetTimeoutPromise(holdSeconds);
    }
}
