namespace Mg.Engine.UI;

/// <summary>
/// A component that draws in the immediate-mode overlay over all canvases (a screen fade, a debug line).
/// Register it with <see cref="UiSystem.AddOverlayDrawer{T}"/>; it is then called once per overlay pass.
/// </summary>
public interface IOverlayDrawer
{
    void OnOverlay(OverlayCanvas overlay);
}
