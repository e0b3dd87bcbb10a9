using System.Numerics;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>Rectangles for rlgl's batch, each two triangles in one colour (a lit face of a block).</summary>
public static class BatchQuads
{
    /// <summary>The rectangle centre ± u ± v, inside a triangle draw that has begun.</summary>
    public static void Send(Vector3 centre, Vector3 u, Vector3 v, Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(centre - u - v);
        Vertex(centre + u - v);
        Vertex(centre + u + v);
        Vertex(centre - u - v);
        Vertex(centre + u + v);
        Vertex(centre - u + v);
    }

    private static void Vertex(Vector3 point) => Rlgl.Vertex3f(point.X, point.Y, point.Z);
}
