using Mg.Engine.Objects;
using Mg.Engine.Resources;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The full-screen black fader, drawn in the overlay pass in front of every canvas. It starts
/// fully black; <see cref="BeginFade"/> sets where the opacity travels and how fast, and the
/// opacity moves once per frame for as long as the fader lives, across scene loads on the
/// persistent game-instance object.
/// </summary>
public class Fading : Component, IOverlayDrawer
{
    /// <summary>Opacity change per second that every fade returns to: a full fade takes 2 s.</summary>
    public const float DefaultFadeSpeed = 0.5f;

    private const string FadeTexturePath = "Sprites/UI/black";
    private const float SpeedRestoreDelay = 5f;
    private const float LoadingOverlayDelay = 1f;

    /// <summary>The picture stretched over the screen; none when the resource is not a texture.</summary>
    public TextureAsset? fadeOutTexture;

    /// <summary>Opacity change per second.</summary>
    public float fadeSpeed = DefaultFadeSpeed;

    /// <summary>-1000 puts the fader in front of every other overlay drawing.</summary>
    public int drawDepth = -1000;

    /// <summary>Current opacity, from 0 (clear) to 1 (black).</summary>
    public float alpha = 1f;

    /// <summary>+1 towards black, -1 towards clear, 0 holds.</summary>
    public int fadeDir;

    /// <summary>
    /// Starts a fade: <paramref name="direction"/> +1 to black, -1 to clear. A speed above 0
    /// becomes the new speed (callers pass -1 to keep it). Every call also has the speed go back
    /// to 0.5 after 5 s of game time; later calls do not cancel earlier restores. Returns the direction.
    /// </summary>
    public float BeginFade(int direction, float fadingSpeed)
    {
        if (fadingSpeed > 0)
            fadeSpeed = fadingSpeed;
        fadeDir = direction;
        CallbackBuilder.SetTimeout(this, SpeedRestoreDelay, RestoreSpeed);
        return fadeDir;
    }

    /// <summary>Sets the speed with no restore.</summary>
    public void SetFadingSpeed(float fadeSpeed) => this.fadeSpeed = fadeSpeed;

    /// <summary>
    /// The fade-in after a scene load: to black, 1 s later the loading overlay is removed and the
    /// scene fades in, unless a game instance exists whose <see cref="MourngladeInstance.FLAG_AutoSceneFadeIn"/>
    /// a story event has cleared to keep the screen black. Completes after that decision.
    /// </summary>
    public async Task LateStart()
    {
        BeginFade(1, -1);
        await CallbackBuilder.SetTimeoutPromise(LoadingOverlayDelay);
        if (IsDestroyed)
            return;
        var world = GameWorld.Current;
        world.Destroy(world.Hierarchy.Find(LoadingOverlay.ObjectName));
        var game = MourngladeInstance.GetInstance();
        if (game == null || game.FLAG_AutoSceneFadeIn)
            BeginFade(-1, -1);
    }

    public void OnOverlay(OverlayCanvas overlay)
    {
        // Without its picture the fader shows nothing rather than an untextured rectangle.
        if (fadeOutTexture is null)
            return;
        overlay.Tint = overlay.Tint.WithAlpha(alpha);
        overlay.Depth = drawDepth;
        overlay.DrawTexture(overlay.FullScreen, fadeOutTexture);
    }

    protected override void Awake()
    {
        fadeOutTexture = World.Resources.LoadTexture(FadeTexturePath);
        World.Ui.AddOverlayDrawer(this);
    }

    // Once per frame, so the nominal rate holds however often the overlay is drawn.
    protected override void Update() => alpha = Math.Clamp(alpha + fadeDir * fadeSpeed * World.Time.DeltaTime, 0f, 1f);

    private void RestoreSpeed() => fadeSpeed = DefaultFadeSpeed;
}
