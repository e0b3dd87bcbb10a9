using System.Numerics;
using Mg.Engine;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mg.Engine.UI;

namespace Mournglade;

/// <summary>
/// The template "Prefab/UI/ChapterWrapper": a dark background over the whole screen, which hides
/// the staging behind it and lets taps through, with the chapter's title in large letters and its subtitle below.
/// </summary>
internal static class ChapterWrapperTemplate
{
    private const int TitleSize = 96;
    private const int SubtitleSize = 48;

    private static readonly Color backgroundColor = new(0.04f, 0.04f, 0.07f);
    private static readonly Color subtitleColor = new(0.85f, 0.8f, 0.65f);
    private static readonly Vector2 lineSize = new(1600, 140);

    public static void Register(World world) => world.Templates.Register(ChapterWrapper.TemplatePath, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<ChapterWrapper>();
        var background = UiParts.Image(root.Transform, ChapterWrapper.BackgroundName, UiParts.Centre, Vector2.Zero, Vector2.Zero, backgroundColor);
        background.RectTransform.StretchToParent();
        // The card may stay up while the first lines of the chapter are read; taps go through to them.
        background.RaycastTarget = false;
        UiParts.Text(root.Transform, ChapterWrapper.TitleName, UiParts.Centre, lineSize, new Vector2(0, 60), "", TitleSize);
        UiParts.Text(root.Transform, ChapterWrapper.SubtitleName, UiParts.Centre, lineSize, new Vector2(0, -80), "", SubtitleSize)
            .Color = subtitleColor;
    }
}
