/*
 * Registers a builder that turns the root it is handed into a 60×60 yellow card with a centred
 * "!", both sized from markSize so they change together; the card itself is no raycast target, so
 * it catches no taps.
 */
using System.Numerics;
using Mg.Engine;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>The template "Prefab/UI/AlertGroup": the alert mark, a small yellow card with "!".</summary>
public static class AlertGroupTemplate
{
    private static readonly Vector2 markSize = new(60, 60);

    public static void Register(World world) => world.Templates.Register(TemplatePaths.AlertGroup, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = markSize;
        var card = root.AddComponent<Image>();
        card.Color = new Color(1f, 0.85f, 0.1f);
        card.RaycastTarget = false;
        UiParts.Text(root.Transform, "Mark", UiParts.Centre, markSize, Vector2.Zero, "!", 44);
    });
}
