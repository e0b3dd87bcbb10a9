using Mg.Engine.Objects;
using Mg.Engine.Tweens;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The credits of the closing scene: they scroll up once, and when they are through the scene
/// says so to its own object with the named message "EndReached".
/// </summary>
public class CreditsRoll : Component
{
    public const string EndMessage = "EndReached";

    /// <summary>The column of credits, moved up by its anchored height.</summary>
    public RectTransform? credits;

    /// <summary>Where the column's anchored height ends.</summary>
    public float endY;

    public float rollSeconds = 40f;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(credits))
            throw new InvalidOperationException("The credits roll has no credits.");
        credits.AnchorYTo(endY, rollSeconds).OnComplete(() => GameObject.SendMessage(EndMessage));
    }
}
