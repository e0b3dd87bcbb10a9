using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// What the pop-ups, hints, notifications and marks share: the canvases they are made on, their
/// sound effects, their pictures and the check that a made template carries its component.
/// </summary>
internal static class ScreenMessage
{
    /// <summary>The overlay canvas of the live canvas group; on a screen without one (the title), the scene's "Canvas".</summary>
    public static GameObject NormalCanvas()
    {
        var group = CanvasGroup.GetInstance();
        if (!EngineObject.IsAlive(group) && GameWorld.Current.Hierarchy.Find(ObjectNames.Canvas) is { } screen)
            return screen;
        return LiveCanvas(group, "There is no canvas group to show an on-screen message on.");
    }

    /// <summary>The overlay canvas of the canvas group that the live game instance's group controller made.</summary>
    public static GameObject GameInstanceCanvas()
    {
        var game = MourngladeInstance.GetInstance();
        var group = EngineObject.IsAlive(game) ? game.groupController?.canvasGroupInstance : null;
        return LiveCanvas(group, "The game instance has no canvas group to show an on-screen message on.");
    }

    public static bool HasGameInstance() => EngineObject.IsAlive(MourngladeInstance.GetInstance());

    /// <summary>
    /// The component <typeparamref name="T"/> of a made template; when the template made nothing or
    /// lacks it, the object is destroyed, <paramref name="missingLog"/> (if any) logged, and none returned.
    /// </summary>
    public static T? ComponentOrDestroy<T>(GameObject? made, string? missingLog) where T : Component
    {
        if (made?.GetComponent<T>() is { } component)
            return component;
        GameWorld.Current.Destroy(made);
        if (missingLog is not null)
            GameLog.Log(missingLog);
        return null;
    }

    /// <summary>Plays a sound slot once; a scene without an audio group stays silent.</summary>
    public static void PlaySoundEffect(string slot)
    {
        if (AudioGroup.GetInstance() is { } audio && EngineObject.IsAlive(audio))
            audio.PlaySoundEffectOnce(slot);
    }

    /// <summary>
    /// Puts the picture at <paramref name="path"/> into <paramref name="icon"/>, taken from the pooling
    /// group's cache (loaded and cached on a miss; loaded directly in a scene without the group). A box
    /// without an icon element, an empty path or a path that loads nothing keeps the template's picture.
    /// </summary>
    public static void ShowPicture(Image? icon, string path)
    {
        if (!EngineObject.IsAlive(icon) || path == "")
            return;
        if (Picture(path) is { } picture)
            icon.Sprite = picture;
    }

    /// <summary>The picture at <paramref name="path"/> from the pooling group's cache (loaded directly in a scene without the group); none when nothing loads.</summary>
    public static TextureAsset? Picture(string path)
    {
        var pool = ObjectPoolingGroup.GetInstance();
        return EngineObject.IsAlive(pool) ? pool.GetCachedResource(path) : GameWorld.Current.Resources.LoadTexture(path);
    }

    private static GameObject LiveCanvas(CanvasGroup? group, string missing) =>
        EngineObject.IsAlive(group) && EngineObject.IsAlive(group.normalCanvas)
            ? group.normalCanvas
            : throw new InvalidOperationException(missing);
}
