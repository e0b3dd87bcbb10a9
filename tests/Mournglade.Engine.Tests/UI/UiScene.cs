/*
 * Sets up the interface scene that the tests share, with small factories that build elements on
 * top of each other: a button is a picture, and a picture is an element. The tests call the
 * factories inside Host.Invoke.
 */
using System.Numerics;
using Mg.Engine.Hosting;
using Mg.Engine.Objects;
using Mg.Engine.UI;

namespace Mournglade.Engine.Tests.UI;

/// <summary>A headless host with an event system and a screen canvas whose units are pixels (1280×720).</summary>
public sealed class UiScene : IDisposable
{
    public UiScene()
    {
        // Host is set by its initializer, which runs before this body, so it can be used here.
        Host.Invoke(() =>
        {
            // Some tests look this object up by its name to switch it off.
            new GameObject("EventSystem").AddComponent<UiEventSystem>();
            Canvas = AddCanvas("Canvas");
        });
    }

    public HeadlessHost Host { get; } = new();

    public Canvas Canvas { get; private set; } = null!;

    public static Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored and pivoted at its lower-left corner, placed in parent units.</summary>
    public static RectTransform Element(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        // With both anchors and the pivot at zero, the size delta is the full size and the
        // position is the lower-left corner.
        rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return rect;
    }

    public static Image Picture(Transform parent, string name, float x, float y, float width, float height) =>
        Element(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, float x, float y, float width = 100, float height = 50)
    {
        var picture = Picture(parent, name, x, y, width, height);
        return picture.GameObject.AddComponent<Button>();
    }

    public void Dispose() => Host.Dispose();
}
