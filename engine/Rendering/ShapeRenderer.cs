using System.Numerics;
using Mg.Engine.Objects;

namespace Mg.Engine.Rendering;

/// <summary>
/// Says what the window draws for its object: a simple shape in a colour, turned, scaled and placed
/// with the object, centred on the object's position moved by <see cref="Center"/> (in local space).
/// Ground, discs and water lie flat at that point. A <see cref="Label"/> names the shape in the window's
/// developer view. Drawn while enabled on an active object; headless nothing reads it.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    /// <summary>Extents in local units; see <see cref="ShapeKind"/> for which axes each kind reads.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Offset of the shape's centre from the object, in local space (a figure stands on its position with Center.Y at half its height).</summary>
    public Vector3 Center { get; set; }

    /// <summary>The shape's name for developers (drawn above it with the collider outlines); null or empty for none.</summary>
    public string? Label { get; set; }
}
