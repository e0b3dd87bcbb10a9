namespace Mg.Engine.Rendering;

/// <summary>How the scene is drawn beyond what each camera says: distance fog and the turn of the sky.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera at which the fog hides everything; it thickens evenly up to there.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Degrees about the vertical axis.</summary>
    public float SkyboxRotation { get; set; }
}
