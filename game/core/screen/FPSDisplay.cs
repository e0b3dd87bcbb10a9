using System.Globalization;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>A development overlay along the top of the screen: the smoothed real frame time and the frame rate.</summary>
public class FPSDisplay : Component, IOverlayDrawer
{
    private const float Smoothing = 0.1f;

    private static readonly Color textColor = new(0, 0, 0.5f, 1);

    /// <summary>The smoothed real duration of a frame, in seconds; 0 at start.</summary>
    public float deltaTime;

    private double lastRealTime;

    public void OnOverlay(OverlayCanvas overlay)
    {
        int height = overlay.ScreenHeight * 2 / 100;
        var topStrip = new UiRect(0, overlay.ScreenHeight - height, overlay.ScreenWidth, height);
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);
        overlay.Label(topStrip, text, height, textColor);
    }

    protected override void Awake()
    {
        lastRealTime = World.Time.RealTime;
        World.Ui.AddOverlayDrawer(this);
    }

    protected override void Update()
    {
        double now = World.Time.RealTime;
        deltaTime += ((float)(now - lastRealTime) - deltaTime) * Smoothing;
        lastRealTime = now;
    }
}
