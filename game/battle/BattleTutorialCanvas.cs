using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The overlay of the first-battle tutorial: a full-screen blocker that keeps the commands from
/// being tapped while a prompt is read, and the call-outs shown after the prompts (blocks 1 and 2
/// are used; they carry the tag "tutorial_object", so the next command hides them).
/// </summary>
public class BattleTutorialCanvas : Component
{
    private static readonly ProcessStatic<BattleTutorialCanvas?> instance = new();

    /// <summary>Swallows every tap while it shows.</summary>
    public GameObject? canvasBlocker;

    /// <summary>The call-out of the attack command, after the first prompts.</summary>
    public GameObject? battleTutorialBlock1;

    /// <summary>The call-out of the defend command, after the last prompt.</summary>
    public GameObject? battleTutorialBlock2;

    public GameObject? battleTutorialBlock3;
    public GameObject? battleTutorialBlock4;
    public GameObject? battleTutorialBlock5;

    /// <summary>The tutorial overlay of the running game; none before one has started, or once it is gone.</summary>
    public static BattleTutorialCanvas? GetInstance() => IsAlive(instance.Value) ? instance.Value : null;

    protected override void Start() => instance.Value = this;
}
