using System.Numerics;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws meshes lit by the fixed sun on the graphics card: each vertex gets the colour times the
/// ambient light plus the diffuse part its normal faces, as the shape drawer lights the vertices it
/// sends itself, so both look alike. One colour per draw; nothing is worked out per vertex in C#.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const float Ambient = 0.55f;
    public const float Diffuse = 0.45f;

    /// <summary>Towards the sun, in world coordinates: from above, a little left and behind the usual view.</summary>
    public static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.45f));

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform float ambient;
        uniform float diffuse;
        out vec4 litColour;
        void main()
        {
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float light = ambient + diffuse * max(0.0, dot(normal, towardsLight));
            litColour = vec4(colDiffuse.rgb * light, colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec4 litColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = litColour;
        }
        """;

    private readonly Shader shader;
    private Material material;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // The sun is given in raylib's world, where z runs the other way.
        var light = WorldSpace.ToRaylib(TowardsLight);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "towardsLight"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), Ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "diffuse"), Diffuse, ShaderUniformDataType.Float);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>The mesh in <paramref name="colour"/>, placed by <paramref name="place"/> (System.Numerics order) on top of rlgl's current matrix.</summary>
    public unsafe void Draw(Mesh mesh, in Matrix4x4 place, Raylib_cs.Color colour)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(place));
    }

    public unsafe void Dispose()
    {
        // The material's maps are raylib's; the shader goes with them.
        Raylib.UnloadMaterial(material);
    }
}
