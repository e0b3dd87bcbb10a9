using System.Numerics;
using System.Runtime.CompilerServices;
using Mg.Engine;
using Mg.Engine.Physics;
using Mg.Engine.Rendering;
using Mournglade.Desktop.Rendering.Recording;
using Raylib_cs;
using Camera = Mg.Engine.Rendering.Camera;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Draws the world through every camera, in the engine's camera order: cameras with a render target into
/// their texture (the minimap, redrawn every few frames only), the others onto the screen. Solid shapes
/// and the posed figures first, then without writing depth the figures' shadows, see-through shapes
/// (rings, portals, water) and effect particles; then, for the developer (F1), the collider outlines and
/// over the main camera's picture each figure's name and animation state. What lies outside a
/// camera's view is left out.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const float MiniMapMarkRadius = 1.2f;

    /// <summary>A camera that draws into a texture (the minimap) draws once in this many frames; the texture keeps its picture between.</summary>
    private const int TargetFrameInterval = 4;

    private static readonly Color triggerOutline = new(1f, 0.85f, 0.1f);
    private static readonly Color solidOutline = new(0.3f, 0.8f, 1f);
    private static readonly Color miniMapMark = new(1f, 0.85f, 0.2f);

    private readonly World world;
    private readonly TextureCache textures;
    private readonly SceneContents contents = new();
    private readonly ShapeDrawer shapes;
    private readonly FigureDrawer figures;
    private readonly FigureLabels labels;
    private readonly FrameRecorder? recorder;
    private readonly RoundMeshes meshes = new();
    private readonly LitShader lit = new();
    private readonly SkyDrawer sky = new();
    private readonly ConditionalWeakTable<RenderTarget, object> drawnTargets = new();
    private readonly Action<Camera> drawCamera;
    private CameraSight sight;
    private bool screenCleared;

    public WorldRenderer(World world, TextureCache textures, Fonts.FontLibrary fonts, FrameRecorder? recorder)
    {
        this.world = world;
        this.textures = textures;
        this.recorder = recorder;
        shapes = new ShapeDrawer(textures.Surfaces, meshes, lit, recorder);
        figures = new FigureDrawer(meshes, lit, recorder);
        labels = new FigureLabels(world, fonts);
        drawCamera = DrawCamera;
    }

    /// <summary>Outlines of trigger volumes (yellow) and solid colliders (blue), and the figures' names and states.</summary>
    public bool ShowColliders { get; set; }

    public void Draw()
    {
        contents.Gather(world.Hierarchy);
        figures.Prepare(contents, (float)world.Time.TimeAsDouble);
        screenCleared = false;
        world.Cameras.Render(drawCamera);
        if (!screenCleared)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
    }

    private void DrawCamera(Camera camera)
    {
        var target = camera.TargetTexture;
        if (target is not null && !IsTargetDue(target))
            return;
        if (target is not null)
        {
            Raylib.BeginTextureMode(textures.TargetFor(target));
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        }
        else if (!screenCleared)
        {
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            if (world.Cameras.RenderSettings.Skybox)
                sky.Draw(camera, world.Cameras.RenderSettings);
            screenCleared = true;
        }
        var view = WorldSpace.ViewOf(camera);
        sight = new CameraSight(camera);
        recorder?.BeginView(view, target is null ? null : textures.TargetFor(target), camera.BackgroundColor.ToRaylib(), new Vector2(camera.NearClipPlane, camera.FarClipPlane));
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        DrawScene(camera, view);
        Raylib.EndMode3D();
        recorder?.EndView();
        if (target is not null)
            Raylib.EndTextureMode();
        else if (camera == world.Cameras.Main && ShowColliders)
            labels.Draw(camera, contents);
    }

    private void DrawScene(Camera camera, Camera3D view)
    {
        // Our world is mirrored into raylib's, which turns every triangle's winding round: draw both sides.
        Rlgl.DisableBackfaceCulling();
        DrawFigures(camera);
        DrawShapes(camera, translucent: false);
        // rlgl batches vertices: flush before a state change, or it applies to what was already sent.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        if (camera.TargetTexture is null)
            DrawShadows();
        DrawShapes(camera, translucent: true);
        if (camera.TargetTexture is not null)
            DrawMiniMapMarks();
        DrawParticles(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (ShowColliders)
        {
            DrawColliders();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether a camera drawing into <paramref name="target"/> draws this frame: the first time, then every few frames.</summary>
    private bool IsTargetDue(RenderTarget target) =>
        drawnTargets.TryAdd(target, target) || world.Time.FrameCount % TargetFrameInterval == 0;

    /// <summary>
    /// The solid shapes, or the see-through ones. The ground goes after the other solids: where a house
    /// or a tree already stands, the depth test then spares it its costly texture.
    /// </summary>
    private void DrawShapes(Camera camera, bool translucent)
    {
        var all = contents.Shapes;
        for (int i = 0; i < all.Count; i++)
        {
            var kind = all[i].Kind;
            if (ShapeDrawer.IsTranslucent(kind) == translucent && kind != ShapeKind.Ground)
                DrawShape(i, camera);
        }
        for (int i = 0; i < all.Count && !translucent; i++)
        {
            if (all[i].Kind == ShapeKind.Ground)
                DrawShape(i, camera);
        }
    }

    private void DrawShape(int index, Camera camera)
    {
        var shape = contents.Shapes[index];
        var placement = Placement(shape, contents.Carriers[index]);
        if (InSight(shape, placement))
            shapes.Draw(shape, Fogged(shape, camera), (float)world.Time.TimeAsDouble, placement, sight);
    }

    /// <summary>Whether any of the shape, placed so, lies in the camera's view.</summary>
    private bool InSight(ShapeRenderer shape, in Matrix4x4 placement)
    {
        return sight.Sees(Vector3.Transform(shape.Center, placement), ShapeDrawer.Reach(shape) * ShapeDrawer.LargestScale(placement));
    }

    /// <summary>Where a shape is drawn: where it is, or, under a figure (a sword in a hand), where the figure's pose moves it.</summary>
    private Matrix4x4 Placement(ShapeRenderer shape, int carrier)
    {
        var placed = shape.Transform.LocalToWorldMatrix;
        if (carrier < 0 || ShapeDrawer.IsFlat(shape.Kind))
            return placed;
        var body = contents.Figures[carrier].Shape.Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(body, out var toBody);
        return placed * toBody * figures.CarriedBy(carrier) * body;
    }

    private void DrawFigures(Camera camera)
    {
        var fogColour = world.Cameras.RenderSettings.FogColor;
        var all = contents.Figures;
        for (int i = 0; i < all.Count; i++)
        {
            if (FigureInSight(all[i].Shape))
                figures.Draw(all[i], i, sight, fogColour, FogAmount(all[i].Shape.Transform.Position, camera));
        }
    }

    /// <summary>A figure reaches out from its shape (arms up, a sword, lying down): a ball of its whole size about it holds it.</summary>
    private bool FigureInSight(ShapeRenderer shape)
    {
        var transform = shape.Transform;
        return sight.Sees(transform.TransformPoint(shape.Center), shape.Size.Length() * MathF.Max(1, transform.LossyScale.Length()));
    }

    /// <summary>A bright disc where each mark is, over everything on the map.</summary>
    private void DrawMiniMapMarks()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var mark in contents.MiniMapMarks)
        {
            var centre = WorldSpace.ToRaylib(mark.Transform.Position);
            Raylib.DrawCylinder(centre, MiniMapMarkRadius, MiniMapMarkRadius, 0.1f, 12, miniMapMark.ToRaylib());
            recorder?.Shape(RecordedDrawKind.Cylinder, Matrix4x4.CreateTranslation(centre + new Vector3(0, 0.05f, 0)), new Vector3(2 * MiniMapMarkRadius, 0.1f, 0), miniMapMark.ToRaylib());
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawShadows()
    {
        var all = contents.Figures;
        for (int i = 0; i < all.Count; i++)
        {
            if (FigureInSight(all[i].Shape))
                figures.DrawShadow(all[i], i);
        }
    }

    /// <summary>The shape's colour faded towards the fog colour with distance; the ground is left clear, as it reaches everywhere.</summary>
    private Color Fogged(ShapeRenderer shape, Camera camera)
    {
        if (shape.Kind == ShapeKind.Ground)
            return shape.Color;
        var fogged = Color.Lerp(shape.Color, world.Cameras.RenderSettings.FogColor, FogAmount(shape.Transform.Position, camera));
        return fogged.WithAlpha(shape.Color.A);
    }

    /// <summary>How far a point at <paramref name="position"/> is lost in the fog, 0 to 1 (0 without fog).</summary>
    private float FogAmount(Vector3 position, Camera camera)
    {
        var settings = world.Cameras.RenderSettings;
        if (!settings.Fog)
            return 0;
        float distance = Vector3.Distance(position, camera.Transform.Position);
        return Math.Clamp(distance / MathF.Max(settings.FogEndDistance, 0.01f), 0f, 1f);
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
                recorder?.Shape(RecordedDrawKind.Billboard, Matrix4x4.CreateTranslation(position), new Vector3(particle.Size), particle.Color.ToRaylib(), textures.White);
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
