namespace Mournglade.Desktop.Rendering.Recording;

/// <summary>What one recorded draw is; see <see cref="RecordedDraw"/> for the fields each kind uses.</summary>
public enum RecordedDrawKind
{
    /// <summary>A camera's view begins: <see cref="RecordedDraw.View"/>, into <see cref="RecordedDraw.Target"/> or the screen, cleared to the colour.</summary>
    BeginView,
    EndView,
    /// <summary>A block of <see cref="RecordedDraw.Size"/> about the origin of <see cref="RecordedDraw.Place"/>.</summary>
    Box,
    /// <summary>A ball of radius 1 stretched by <see cref="RecordedDraw.Place"/>.</summary>
    Ball,
    /// <summary>An upright cylinder of <see cref="RecordedDraw.Size"/> (diameter, height) about the origin of the place.</summary>
    Cylinder,
    /// <summary>An upright capsule of <see cref="RecordedDraw.Size"/> (diameter, height) about the origin of the place.</summary>
    Capsule,
    /// <summary>A flat disc of radius 1 lying on the place's ground, stretched by <see cref="RecordedDraw.Size"/> (x, z).</summary>
    Disc,
    /// <summary>A flat ring from <see cref="RecordedDraw.Size"/>.Y to radius 1 lying on the place's ground, stretched by <see cref="RecordedDraw.Size"/> (x, z).</summary>
    Ring,
    /// <summary>The edges of a block of <see cref="RecordedDraw.Size"/> about the origin of the place.</summary>
    BoxEdges,
    /// <summary>A flat rectangle of <see cref="RecordedDraw.Size"/> (x, z) with <see cref="RecordedDraw.Texture"/> repeated over it.</summary>
    Surface,
    /// <summary>A square facing the view at the place's origin, <see cref="RecordedDraw.Size"/>.X across.</summary>
    Billboard,
    /// <summary>A filled window rectangle, <see cref="RecordedDraw.Destination"/>.</summary>
    Rectangle,
    /// <summary>The outline of a window rectangle, <see cref="RecordedDraw.Size"/>.X pixels thick.</summary>
    Outline,
    /// <summary>Part of a texture (<see cref="RecordedDraw.Source"/>) drawn into a window rectangle: pictures and glyphs.</summary>
    Picture,
    /// <summary>What follows is cut to <see cref="RecordedDraw.Destination"/>.</summary>
    BeginClip,
    EndClip,
}
