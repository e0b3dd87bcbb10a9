using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The template "Prefab/UI/SceneNameWrapper": a dark frame in the upper left corner with the
/// map's name in the display font of the current language. It lets taps through.
/// </summary>
internal static class SceneNameWrapperTemplate
{
    private const int NameSize = 52;

    private static readonly Color frameColor = new(0.05f, 0.05f, 0.1f, 0.75f);
    private static readonly Vector2 frameSize = new(640, 110);
    private static readonly Vector2 framePosition = new(60, -60);

    public static void Register(World world) => world.Templates.Register(SceneNameWrapper.TemplatePath, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<SceneNameWrapper>();
        var frame = UiParts.Image(root.Transform, "Frame", UiParts.UpperLeft, frameSize, framePosition, frameColor);
        frame.RaycastTarget = false;
        var label = UiParts.Text(frame.Transform, "Text", UiParts.Centre, Vector2.Zero, Vector2.Zero, "", NameSize);
        label.RectTransform.StretchToParent(left: 30, right: 30);
        label.GameObject.AddComponent<GameFontSpecial>();
    }
}
