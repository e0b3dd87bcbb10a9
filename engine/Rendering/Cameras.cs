namespace Mg.Engine.Rendering;

/// <summary>The enabled cameras of the world, the main one among them, and the scene's render settings.</summary>
public sealed class Cameras
{
    private readonly List<Camera> enabled = new();
    private readonly List<Camera> drawOrder = new();

    internal Cameras()
    {
    }

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> All => enabled;

    /// <summary>The first enabled camera whose object is tagged <see cref="Camera.MainCameraTag"/>; events re-tag cameras to switch it.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in enabled)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                    return camera;
            }
            return null;
        }
    }

    public RenderSettings RenderSettings { get; } = new();

    /// <summary>
    /// Asks every enabled camera to draw, through <paramref name="draw"/> (the host's renderer):
    /// cameras with a texture first, so the screen can show what they drew, then by depth.
    /// Each camera counts the frames it was asked to draw.
    /// </summary>
    public void Render(Action<Camera> draw)
    {
        drawOrder.Clear();
        foreach (var camera in enabled)
            InsertInDrawOrder(camera);
        foreach (var camera in drawOrder)
        {
            camera.RenderedFrames++;
            draw(camera);
        }
        drawOrder.Clear();
    }

    internal void Add(Camera camera) => enabled.Add(camera);

    internal void Remove(Camera camera) => enabled.Remove(camera);

    /// <summary>After every camera that draws no later, so equal ones keep their enabling order.</summary>
    private void InsertInDrawOrder(Camera camera)
    {
        int index = drawOrder.Count;
        while (index > 0 && DrawsBefore(camera, drawOrder[index - 1]))
            index--;
        drawOrder.Insert(index, camera);
    }

    private static bool DrawsBefore(Camera a, Camera b)
    {
        bool aToTexture = a.TargetTexture is not null;
        bool bToTexture = b.TargetTexture is not null;
        return aToTexture != bToTexture ? aToTexture : a.Depth < b.Depth;
    }
}
