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
    // The corners of a band's segment: this profile point or the next one up, this segment or the next one round.
    private static readonly (int Up, int Round)[] fullBand = [(0, 0), (1, 0), (1, 1), (0, 0), (1, 1), (0, 1)];
    private static readonly (int Up, int Round)[] fromAxis = [(0, 0), (1, 0), (1, 1)];
    private static readonly (int Up, int Round)[] toAxis = [(0, 0), (1, 1), (0, 1)];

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

    /// <summary>
    /// Each pair of neighbouring profile points makes a band of two triangles per segment; one where
    /// the band starts or ends on the axis (a cap, a disc), none where both points are one place (an
    /// edge turned with the normals of both faces). A ball's poles lie a hair off the axis and keep
    /// their two, as raylib's own ball does.
    /// </summary>
    private static Mesh Lathe(ProfilePoint[] profile, int segments)
    {
        int vertices = 0;
        for (int p = 0; p + 1 < profile.Length; p++)
            vertices += BandCorners(profile[p], profile[p + 1]).Length * segments;
        var mesh = new Mesh(vertices, vertices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        int n = 0;
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            var corners = BandCorners(profile[p], profile[p + 1]);
            for (int s = 0; s < segments; s++)
            {
                foreach (var (up, round) in corners)
                {
                    float angle = MathF.Tau * (s + round) / segments;
                    var at = profile[p + up];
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

    /// <summary>The corners of one segment of the band from <paramref name="low"/> to <paramref name="high"/>: this point or the next one up, this segment or the next one round.</summary>
    private static (int Up, int Round)[] BandCorners(ProfilePoint low, ProfilePoint high)
    {
        if (low.Radius == high.Radius && low.Y == high.Y)
            return [];
        if (low.Radius == 0)
            return fromAxis;
        return high.Radius == 0 ? toAxis : fullBand;
    }

    /// <summary>A point of a profile: its distance from the axis and height, and the normal there (outwards, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadius, float NormalY);
}
