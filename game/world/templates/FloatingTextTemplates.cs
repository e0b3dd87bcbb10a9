/*
 * Registers a one-state rise animation and two number pop-up templates that differ in colour and
 * component type. Both templates go through Build, which puts the text and its animator on a child
 * object and the pop-up component on the root. The controller path used at registration is the one
 * the animators ask for, so both sides share the constant.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The number pop-ups "Test/PopupTextParent" (damage, red) and "Test/PopupTextParentHeal" (heal,
/// green): a number that rises for one play of its animation.
/// </summary>
public static class FloatingTextTemplates
{
    /// <summary>The pop-ups' state machine: one rise of <see cref="RiseSeconds"/>.</summary>
    public const string ControllerPath = "Animator/PopupText";

    public const float RiseSeconds = 0.8f;

    private const string RiseState = "Popup Rise";
    private const int FontSize = 36;

    private static readonly Vector2 numberSize = new(160, 50);
    private static readonly Color damageColor = new(0.95f, 0.25f, 0.2f);
    private static readonly Color healColor = new(0.3f, 0.9f, 0.35f);

    public static void Register(World world)
    {
        world.Animation.Controllers.Register(ControllerPath, new AnimatorController().AddState(RiseState, RiseSeconds));
        world.Templates.Register(TestFloatingTextManager.TemplatePath, root => Build<TestFloatingText>(root, damageColor));
        world.Templates.Register(TestFloatingTextHealManager.TemplatePath, root => Build<TestFloatingTextHeal>(root, healColor));
    }

    /// <summary>
    /// The constraint to TestFloatingText gives access to the animator field for either type, so
    /// the heal pop-up has to stay a subclass of the damage one.
    /// </summary>
    private static void Build<TPopup>(GameObject root, Color color) where TPopup : TestFloatingText, new()
    {
        root.AddComponent<RectTransform>().SizeDelta = numberSize;
        var number = new GameObject(root.World, "PopupText", root.Transform);
        number.AddComponent<RectTransform>().SizeDelta = numberSize;
        var text = number.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        var animator = number.AddComponent<Animator>();
        animator.SetController(ControllerPath);
        // The component sits on the root but the animator on the child, so the reference is handed
        // over here.
        root.AddComponent<TPopup>().animator = animator;
    }
}
