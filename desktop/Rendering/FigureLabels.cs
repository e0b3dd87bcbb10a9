using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Mg.Engine.UI;
using Mournglade.Desktop.Fonts;
using Raylib_cs;
using Camera = Mg.Engine.Rendering.Camera;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The developer's view (F1) over the main camera's picture: each figure's name above it and, below the
/// name, the state its animator plays ("Walk"); the names of other labelled shapes (a chest). A player
/// never sees these: names show where the game itself shows them, in the current language.
/// </summary>
public sealed class FigureLabels
{
    private const float NameSize = 20f;
    private const float PoseSize = 15f;
    private const float MetresAboveShape = 0.35f;

    private static readonly Color nameColor = Color.White;
    private static readonly Color poseColor = new(1f, 0.9f, 0.45f);
    private static readonly Color shadowColor = new(0f, 0f, 0f, 0.7f);

    private readonly World world;
    private readonly FontLibrary fonts;

    public FigureLabels(World world, FontLibrary fonts)
    {
        this.world = world;
        this.fonts = fonts;
    }

    public void Draw(Camera camera, SceneContents contents)
    {
        foreach (var figure in contents.Figures)
        {
            var anchor = Above(figure.Shape);
            Write(camera, anchor, figure.Shape.Label ?? figure.Shape.GameObject.Name, NameSize, nameColor, 0);
            Write(camera, anchor, figure.Animator.CurrentStateName, PoseSize, poseColor, NameSize);
        }
        foreach (var shape in contents.Shapes)
        {
            if (!string.IsNullOrEmpty(shape.Label))
                Write(camera, Above(shape), shape.Label, NameSize, nameColor, 0);
        }
    }

    /// <summary>A point a little above the top of the shape, in the world.</summary>
    private static Vector3 Above(ShapeRenderer shape)
    {
        var top = shape.Transform.TransformPoint(shape.Center + new Vector3(0, shape.Size.Y / 2, 0));
        return top + Vector3.UnitY * MetresAboveShape;
    }

    /// <summary>Centred on the point's place on screen, moved down by <paramref name="linesBelow"/> pixels; nothing behind the camera or lost in fog.</summary>
    private void Write(Camera camera, Vector3 anchor, string text, float size, Color color, float linesBelow)
    {
        var screen = camera.WorldToScreenPoint(anchor);
        var settings = world.Cameras.RenderSettings;
        if (screen.Z < camera.NearClipPlane || (settings.Fog && screen.Z > settings.FogEndDistance))
            return;
        float top = world.Screen.Height - screen.Y + linesBelow;
        var box = new Rectangle(screen.X - 200, top - size, 400, size * 1.2f);
        var shadow = box with { X = box.X + 1.5f, Y = box.Y + 1.5f };
        fonts.Draw(text, null, size, shadow, TextAlignment.MiddleCenter, wrap: false, shadowColor.ToRaylib());
        fonts.Draw(text, null, size, box, TextAlignment.MiddleCenter, wrap: false, color.ToRaylib());
    }
}
