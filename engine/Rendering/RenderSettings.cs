namespace Mg.Engine.Rendering;

/// <summary>
/// How the scene is drawn beyond what each camera says: distance fog and the sky. They belong to the
/// scene: every scene load puts them back to these defaults before the new scene is built, so a
/// scene sets its own and an event's changes end with its scene.
/// </summary>
public sealed class RenderSettings
{
    private static readonly Color defaultFogColor = new(0.5f, 0.5f, 0.5f);
    private const float DefaultFogEndDistance = 300f;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = defaultFogColor;

    /// <summary>Distance from the camera at which the fog hides everything; it thickens evenly up to there.</summary>
    public float FogEndDistance { get; set; } = DefaultFogEndDistance;

    /// <summary>The scene has a sky: cameras drawing to the screen show it behind everything instead of their plain background.</summary>
    public bool Skybox { get; set; }

    /// <summary>Degrees about the vertical axis.</summary>
    public float SkyboxRotation { get; set; }

    /// <summary>No fog and no sky, as a scene starts.</summary>
    public void Reset()
    {
        Fog = false;
        FogColor = defaultFogColor;
        FogEndDistance = DefaultFogEndDistance;
        Skybox = false;
        SkyboxRotation = 0f;
    }
}
