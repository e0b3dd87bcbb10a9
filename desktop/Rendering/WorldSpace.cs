using System.Numerics;
using Mg.Engine.Rendering;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The one place where the engine's world (left-handed: x right, y up, +z forward) meets raylib's
/// (right-handed): z changes sign. Everything handed to raylib in 3-D goes through here.
/// </summary>
public static class WorldSpace
{
    private static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>
    /// An object's local-to-world matrix for rlgl: points in the object's engine coordinates in, raylib
    /// world points out. System.Numerics multiplies row vectors and raylib column vectors, hence the transpose.
    /// </summary>
    public static Matrix4x4 ToRlgl(Matrix4x4 localToWorld) => Matrix4x4.Transpose(ToRaylibWorld(localToWorld));

    /// <summary>An object's local-to-world matrix with raylib world points out, still in System.Numerics' order.</summary>
    public static Matrix4x4 ToRaylibWorld(Matrix4x4 localToWorld) => localToWorld * flipZ;

    /// <summary>The raylib view of an engine camera: same place, same forward and up, same vertical field of view.</summary>
    public static Camera3D ViewOf(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new Camera3D(
            ToRaylib(position),
            ToRaylib(position + transform.Forward),
            ToRaylib(transform.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }
}
