using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The copies of one floating-number template on the number canvas, used in rotation: the next
/// number takes the copy shown longest ago, moving it and changing its text even while it still
/// shows. Built once, by the first map scene's object pool, and kept until a return to the title.
/// </summary>
public sealed class FloatingTextPool
{
    private const string PoolingFailure = "[ERROR] Floating text object pooling fails.";

    // A number appears beside the actor rather than on it, at a random spot of this box (screen units).
    private const float OffsetLeft = -30f;
    private const float OffsetRight = 40f;
    private const float OffsetUp = 30f;

    private readonly string templatePath;
    private readonly int size;

    public FloatingTextPool(string templatePath, int size)
    {
        this.templatePath = templatePath;
        this.size = size;
    }

    /// <summary>Whether the copies have been made; clearing it lets the next <see cref="Initialize"/> make them again.</summary>
    public bool Inited { get; set; }

    /// <summary>The copies, next to be used first.</summary>
    public Queue<TestFloatingText> Queue { get; } = new();

    /// <summary>The template the numbers are made from, once found in the registry; none before.</summary>
    public string? PopupText { get; private set; }

    /// <summary>The canvas the copies were made under, found at initialisation.</summary>
    public GameObject? Canvas { get; private set; }

    /// <summary>The one number outside the rotation, for the single-number operations.</summary>
    public TestFloatingText? GameObjectReference { get; private set; }

    /// <summary>
    /// Once: finds the canvas, loads the template (making the free-standing number with it) and
    /// makes the copies under the canvas, each hidden until it is used.
    /// </summary>
    public void Initialize()
    {
        if (Inited)
            return;
        Inited = true;
        Canvas = FindCanvas();
        if (PopupText is null && GameWorld.Current.Templates.Contains(templatePath))
        {
            PopupText = templatePath;
            GameObjectReference = MakeFreeStanding();
        }
        MakeCopies();
    }

    /// <summary>
    /// Shows <paramref name="text"/> near <paramref name="location"/> with the free-standing number,
    /// outside the rotation: initialises first when needed, and makes the number again when it is
    /// gone. Nothing at all when <paramref name="show"/> is false.
    /// </summary>
    public void ShowSingle(string text, Transform location, bool show = true)
    {
        if (!show)
            return;
        if (!Inited)
            Initialize();
        if (!EngineObject.IsAlive(GameObjectReference))
            GameObjectReference = MakeFreeStanding();
        if (GameObjectReference is not { } popup)
            return;
        popup.GameObject.SetActive(true);
        Place(popup.Transform, location);
        if (EngineObject.IsAlive(Canvas))
            popup.Transform.SetParent(Canvas.Transform, worldPositionStays: false);
        popup.SetText(text);
    }

    /// <summary>
    /// Shows <paramref name="text"/> near the screen point of <paramref name="location"/> with the
    /// next copy. Copies that went with their canvas are never shown: once none is left, the pool
    /// makes its copies again under the canvas there is now. Never initialised (or forgotten by the
    /// title), it logs and shows nothing.
    /// </summary>
    public void Show(string text, Transform location)
    {
        var popup = NextCopy();
        if (popup is null && Inited)
        {
            MakeCopies();
            popup = NextCopy();
        }
        if (popup is null)
        {
            GameLog.Log(PoolingFailure);
            return;
        }
        popup.GameObject.SetActive(true);
        Place(popup.Transform, location);
        popup.SetText(text);
        Queue.Enqueue(popup);
    }

    // The canvas group's number canvas survives scene loads; a scene's own "Canvas" serves without one.
    private static GameObject? FindCanvas()
    {
        var groupCanvas = CanvasGroup.GetInstance()?.normalCanvas;
        return EngineObject.IsAlive(groupCanvas) ? groupCanvas : GameWorld.Current.Hierarchy.Find(ObjectNames.Canvas);
    }

    // Hidden until it is used, so that its life starts with its first number.
    private TestFloatingText? MakeFreeStanding()
    {
        var popup = GameWorld.Current.Instantiate(templatePath)?.GetComponent<TestFloatingText>();
        popup?.GameObject.SetActive(false);
        return popup;
    }

    private void MakeCopies()
    {
        var world = GameWorld.Current;
        if (!EngineObject.IsAlive(Canvas))
            Canvas = FindCanvas();
        for (int i = 0; i < size; i++)
        {
            var copy = world.Instantiate(templatePath, Canvas?.Transform)?.GetComponent<TestFloatingText>();
            if (copy is null)
                continue;
            copy.GameObject.SetActive(false);
            Queue.Enqueue(copy);
        }
    }

    private TestFloatingText? NextCopy()
    {
        while (Queue.TryDequeue(out var popup))
        {
            if (EngineObject.IsAlive(popup))
                return popup;
        }
        return null;
    }

    private static void Place(Transform popup, Transform location)
    {
        var world = GameWorld.Current;
        if (world.Cameras.Main is not { } camera)
            return;
        var screenPoint = camera.WorldToScreenPoint(location.Position);
        popup.Position = new Vector3(
            screenPoint.X + world.Random.Range(OffsetLeft, OffsetRight),
            screenPoint.Y + world.Random.Range(0f, OffsetUp),
            screenPoint.Z);
    }
}
