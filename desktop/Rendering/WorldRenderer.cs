using System.Numerics;
using Mg.Engine;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Raylib_cs;
using Camera = Mg.Engine.Rendering.Camera;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the world through every camera, in the engine's camera order: cameras with a render target into
/// their texture (the minimap), the others onto the screen. Solid shapes first, then see-through ones
/// (rings, portals) and effect particles without writing depth, then the collider outlines when asked
/// (F1); over the main camera's picture, the names above figures and their animation pose.
/// </summary>
public sealed class WorldRenderer
{
    private static readonly Color triggerOutline = new(1f, 0.85f, 0.1f);
    private static readonly Color solidOutline = new(0.3f, 0.8f, 1f);

    private readonly World world;
    private readonly TextureCache textures;
    private readonly SceneContents contents = new();
    private readonly ShapeDrawer shapes = new();
    private readonly FigureLabels labels;
    private readonly Action<Camera> drawCamera;
    private bool screenCleared;

    public WorldRenderer(World world, TextureCache textures, Fonts.FontLibrary fonts)
    {
        this.world = world;
        this.textures = textures;
        labels = new FigureLabels(world, fonts);
        drawCamera = DrawCamera;
    }

    /// <summary>Outlines of trigger volumes (yellow) and solid colliders (blue).</summary>
    public bool ShowColliders { get; set; }

    public void Draw()
    {
        contents.Gather(world.Hierarchy);
        screenCleared = false;
        world.Cameras.Render(drawCamera);
        if (!screenCleared)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    private void DrawCamera(Camera camera)
    {
        var target = camera.TargetTexture;
        if (target is not null)
        {
            Raylib.BeginTextureMode(textures.TargetFor(target));
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        }
        else if (!screenCleared)
        {
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            screenCleared = true;
        }
        var view = WorldSpace.ViewOf(camera);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        DrawScene(camera, view);
        Raylib.EndMode3D();
        if (target is not null)
            Raylib.EndTextureMode();
        else if (camera == world.Cameras.Main)
            labels.Draw(camera, contents);
    }

    private void DrawScene(Camera camera, Camera3D view)
    {
        // Our world is mirrored into raylib's, which turns every triangle's winding round: draw both sides.
        Rlgl.DisableBackfaceCulling();
        DrawShapes(camera, translucent: false);
        // rlgl batches vertices: flush before a state change, or it applies to what was already sent.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawShapes(camera, translucent: true);
        DrawParticles(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (ShowColliders)
            DrawColliders();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawShapes(Camera camera, bool translucent)
    {
        float time = (float)world.Time.TimeAsDouble;
        foreach (var shape in contents.Shapes)
        {
            if (ShapeDrawer.IsTranslucent(shape.Kind) == translucent)
                shapes.Draw(shape, Fogged(shape, camera), time);
        }
    }

    /// <summary>The shape's colour faded towards the fog colour with distance; the ground is left clear, as it reaches everywhere.</summary>
    private Color Fogged(ShapeRenderer shape, Camera camera)
    {
        var settings = world.Cameras.RenderSettings;
        if (!settings.Fog || shape.Kind == ShapeKind.Ground)
            return shape.Color;
        float distance = Vector3.Distance(shape.Transform.Position, camera.Transform.Position);
        float fade = Math.Clamp(distance / MathF.Max(settings.FogEndDistance, 0.01f), 0f, 1f);
        var fogged = Color.Lerp(shape.Color, settings.FogColor, fade);
        return fogged.WithAlpha(shape.Color.A);
    }

    private void DrawParticles(Camera3D view)
    {
        foreach (var effect in contents.Effects)
        {
            var origin = effect.Transform.Position;
            var particles = effect.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var particle = particles[i];
                var position = WorldSpace.ToRaylib(origin + particle.Offset);
                Raylib.DrawBillboard(view, textures.White, position, particle.Size, particle.Color.ToRaylib());
            }
        }
    }

    private void DrawColliders()
    {
        foreach (var collider in contents.Colliders)
        {
            var colour = (collider.IsTrigger ? triggerOutline : solidOutline).ToRaylib();
            var transform = collider.Transform;
            var center = transform.TransformPoint(collider.Center);
            var scale = Vector3.Abs(transform.LossyScale);
            switch (collider)
            {
                case BoxCollider box:
                    Rlgl.PushMatrix();
                    Rlgl.MultMatrixf(WorldSpace.ToRlgl(transform.LocalToWorldMatrix));
                    Raylib.DrawCubeWires(box.Center, box.Size.X, box.Size.Y, box.Size.Z, colour);
                    Rlgl.PopMatrix();
                    break;
                case SphereCollider sphere:
                    float radius = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                    Raylib.DrawSphereWires(WorldSpace.ToRaylib(center), radius, 8, 12, colour);
                    break;
                case CapsuleCollider capsule:
                    float capsuleRadius = capsule.Radius * MathF.Max(scale.X, scale.Z);
                    float halfSegment = MathF.Max(0, capsule.Height * scale.Y / 2 - capsuleRadius);
                    var up = transform.Up * halfSegment;
                    Raylib.DrawCapsuleWires(WorldSpace.ToRaylib(center - up), WorldSpace.ToRaylib(center + up), capsuleRadius, 12, 4, colour);
                    break;
            }
        }
    }
}
