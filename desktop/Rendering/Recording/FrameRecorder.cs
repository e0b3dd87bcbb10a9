using System.Numerics;
using Raylib_cs;

namespace Mournglade.Desktop.Rendering.Recording;

/// <summary>
/// Writes down what the renderer draws, frame by frame, as plain shapes, pictures and views, so that
/// the windowed benchmark can draw the same frames again with raylib's own calls and compare. The
/// game runs without one: each drawer's recorder is null.
/// </summary>
public sealed class FrameRecorder
{
    private List<RecordedDraw> current = new();

    private bool recording;

    /// <summary>Every frame recorded so far, oldest first.</summary>
    public List<List<RecordedDraw>> Frames { get; } = new();

    /// <summary>Draws from now on belong to a new frame, made big enough at once that recording allocates nothing during it.</summary>
    public void BeginFrame()
    {
        current = new List<RecordedDraw>(current.Count * 2 + 256);
        Frames.Add(current);
        recording = true;
    }

    /// <summary>Draws from now on are not written down, until the next <see cref="BeginFrame"/>.</summary>
    public void Pause() => recording = false;

    public void Add(in RecordedDraw draw)
    {
        if (recording)
            current.Add(draw);
    }

    public void BeginView(Camera3D view, RenderTexture2D? target, Color clear, Vector2 clip) =>
        Add(new RecordedDraw(RecordedDrawKind.BeginView, clear) { View = view, Target = target, Clip = clip });

    public void EndView() => Add(new RecordedDraw(RecordedDrawKind.EndView, default));

    /// <summary>
    /// A 3-D shape at <paramref name="place"/> (a matrix into raylib's world, see <see cref="WorldSpace.ToRaylibWorld"/>),
    /// drawn as finely as <paramref name="segments"/> and <paramref name="bands"/> say, so that it can be drawn again with as many vertices.
    /// </summary>
    public void Shape(RecordedDrawKind kind, in Matrix4x4 place, Vector3 size, Color colour, int segments = 0, int bands = 0, Texture2D texture = default) =>
        Add(new RecordedDraw(kind, colour) { Place = place, Size = size, Texture = texture, Segments = segments, Bands = bands });

    public void Picture(Texture2D texture, Rectangle source, Rectangle destination, Color tint) =>
        Add(new RecordedDraw(RecordedDrawKind.Picture, tint) { Texture = texture, Source = source, Destination = destination });

    public void Rectangle(Rectangle destination, Color colour) =>
        Add(new RecordedDraw(RecordedDrawKind.Rectangle, colour) { Destination = destination });

    public void Outline(Rectangle destination, float thickness, Color colour) =>
        Add(new RecordedDraw(RecordedDrawKind.Outline, colour) { Destination = destination, Size = new Vector3(thickness, 0, 0) });

    public void Clip(Rectangle? window) =>
        Add(window is { } rect ? new RecordedDraw(RecordedDrawKind.BeginClip, default) { Destination = rect } : new RecordedDraw(RecordedDrawKind.EndClip, default));
}
