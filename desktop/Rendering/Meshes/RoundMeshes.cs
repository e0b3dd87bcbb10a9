using System.Numerics;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The meshes of round shapes, each made once on first use by turning a profile about the vertical
/// axis: balls and capsules of radius 1 (a capsule's straight part measured in radii), cylinders of
/// radius 1 and height 1, and flat rings. Finer ones have more segments round and bands up.
/// </summary>
public sealed class RoundMeshes : IDisposable
{
    private readonly Dictionary<(Profile Kind, int Segments, int Bands, int Straight), Mesh> made = new();

    private enum Profile
    {
        Capsule,
        Cylinder,
        Ring,
    }

    /// <summary>A ball of radius 1, <paramref name="bands"/> bands from pole to pole.</summary>
    public Mesh Ball(int segments, int bands) => Capsule(segments, bands, 0);

    /// <summary>Two half balls of radius 1 with <paramref name="straight"/> radii of straight side between their centres and the middle, each way.</summary>
    public Mesh Capsule(int segments, int bands, float straight) =>
        Get(Profile.Capsule, segments, bands, (int)MathF.Round(straight * 100));

    /// <summary>Radius 1, height 1, centred, with its caps.</summary>
    public Mesh Cylinder(int segments) => Get(Profile.Cylinder, segments, 1, 0);

    /// <summary>A flat ring facing up, from <paramref name="inner"/> to radius 1 (a disc from 0).</summary>
    public Mesh Ring(int segments, float inner) => Get(Profile.Ring, segments, 1, (int)MathF.Round(inner * 100));

    public void Dispose()
    {
        foreach (var mesh in made.Values)
            Raylib.UnloadMesh(mesh);
        made.Clear();
    }

    private Mesh Get(Profile kind, int segments, int bands, int hundredths)
    {
        var key = (kind, segments, bands, hundredths);
        if (!made.TryGetValue(key, out var mesh))
        {
            var profile = kind switch
            {
                Profile.Capsule => CapsuleProfile(bands, hundredths / 100f),
                Profile.Cylinder => CylinderProfile(),
                _ => [new(hundredths / 100f, 0, 0, 1), new(1, 0, 0, 1)],
            };
            mesh = Lathe(profile, segments);
            made[key] = mesh;
        }
        return mesh;
    }

    /// <summary>Bottom cap, side, top cap; each edge twice, with the normals of both faces.</summary>
    private static ProfilePoint[] CylinderProfile() =>
    [
        new(0, -0.5f, 0, -1), new(1, -0.5f, 0, -1), new(1, -0.5f, 1, 0),
        new(1, 0.5f, 1, 0), new(1, 0.5f, 0, 1), new(0, 0.5f, 0, 1),
    ];

    /// <summary>Two half balls with a straight part between them; none when <paramref name="straight"/> is 0 (a ball).</summary>
    private static ProfilePoint[] CapsuleProfile(int bands, float straight)
    {
        int steps = bands / 2;
        var profile = new ProfilePoint[2 * (steps + 1)];
        for (int i = 0; i <= steps; i++)
        {
            profile[i] = Arc(-straight, -MathF.PI / 2 + MathF.PI / 2 * i / steps);
            profile[steps + 1 + i] = Arc(straight, MathF.PI / 2 * i / steps);
        }
        return profile;
    }

    private static ProfilePoint Arc(float centerY, float angle)
    {
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        return new ProfilePoint(cos, centerY + sin, cos, sin);
    }

    /// <summary>Each pair of neighbouring profile points makes a band of two triangles per segment.</summary>
    private static Mesh Lathe(ProfilePoint[] profile, int segments)
    {
        int vertices = (profile.Length - 1) * segments * 6;
        var mesh = new Mesh(vertices, vertices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        int n = 0;
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            for (int s = 0; s < segments; s++)
            {
                // Two triangles: this point and the next one up, at this segment and the next one round.
                Span<(int Point, int Segment)> corners = [(p, s), (p + 1, s), (p + 1, s + 1), (p, s), (p + 1, s + 1), (p, s + 1)];
                foreach (var (point, segment) in corners)
                {
                    float angle = MathF.Tau * segment / segments;
                    var at = profile[point];
                    float cos = MathF.Cos(angle);
                    float sin = MathF.Sin(angle);
                    positions[n] = new Vector3(at.Radius * cos, at.Y, at.Radius * sin);
                    normals[n] = new Vector3(at.NormalRadius * cos, at.NormalY, at.NormalRadius * sin);
                    n++;
                }
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A point of a profile: its distance from the axis and height, and the normal there (outwards, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadius, float NormalY);
}
