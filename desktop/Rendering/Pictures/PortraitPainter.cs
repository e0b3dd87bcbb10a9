/*
 * Decides whether a picture path belongs to a person and, if so, paints that person in code.
 * TryPaint matches the path's prefix, takes the look from LookBook and hands it with a face to
 * Paint, which sets up a Sketch and lets either Robot or Person draw. Shapes go from back to
 * front, each covering what lies under it, so the order of the calls is part of the picture.
 * Coordinates are units from the head's centre with y growing downwards; Sketch turns them into
 * pixels. Each call has its own canvas, and the static fields are only read.
 */
using System.Numerics;
using Raylib_cs;
using static Mournglade.Desktop.Rendering.FigureLook;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The pictures of people without a file: a dialogue portrait ("Sprites/Character/Phicus/Phicus_angry")
/// is a bust in the person's colours (the same look as their figure) with the face the path names, on a
/// clear background and as tall as the dialogue box's portrait; a battle avatar or a menu picture
/// ("Sprites/UI/Battle/Battle_avatar_large_Eiji") is the head and shoulders with the usual face.
/// A robot has a visor whose eyes make the face.
/// </summary>
public static class PortraitPainter
{
    private const string PortraitFolder = "Sprites/Character/";
    /// <summary>
    /// The height follows in whole numbers, multiplied before dividing: 480 * 1080 / 764 gives 678.
    /// The drawing scales with the width as well: at 100 units across, one unit is 4.8 pixels.
    /// </summary>
    private const int PortraitWidth = 480;

    /// <summary>The dialogue box's portrait, 764 by 1080, scaled down.</summary>
    private const int PortraitHeight = PortraitWidth * 1080 / 764;

    /// <summary>
    /// Pictures of a person by name: the battle avatar, square; the menu's character picture, as
    /// tall as its tile, the head high up so that the tile's bars below leave the face clear.
    /// </summary>
    private static readonly (string Prefix, int Width, int Height, float HeadHeight, float Across)[] avatars =
    [
        ("Sprites/UI/Battle/Battle_avatar_large_", 256, 256, 0.5f, 90f),
        ("Sprites/UI/TempMenu/Temp_menu_character_", 240, 336, 0.3f, 110f),
    ];

    /// <summary>
    /// Searched from the top, and the first word found anywhere in the text wins, so the order
    /// settles a text that holds two: "smile_cry" is a Smile. A word also matches inside a longer
    /// one, as "surprise" does in "surprised".
    /// </summary>
    private static readonly (string Word, Expression Face)[] faceWords =
    [
        ("angry", Expression.Angry), ("mad", Expression.Angry), ("rage", Expression.Angry), ("serious", Expression.Angry),
        ("smile", Expression.Smile), ("happy", Expression.Smile), ("laugh", Expression.Smile), ("joy", Expression.Smile),
        ("sad", Expression.Sad), ("cry", Expression.Sad), ("tear", Expression.Sad), ("hurt", Expression.Sad),
        ("surprise", Expression.Surprised), ("shock", Expression.Surprised), ("scared", Expression.Surprised),
    ];

    private static readonly Color ink = new(0.12f, 0.08f, 0.08f);
    private static readonly Color lips = new(0.55f, 0.2f, 0.2f);
    private static readonly Color white = new(1f, 1f, 1f);
    /// <summary>
    /// The alpha of 0.35 lets the skin show through, since the canvas multiplies it into each
    /// pixel's coverage.
    /// </summary>
    private static readonly Color blush = new(1f, 0.45f, 0.5f, 0.35f);
    private static readonly Color tear = new(0.6f, 0.85f, 1f, 0.85f);
    private static readonly Color steel = new(0.62f, 0.64f, 0.7f);
    private static readonly Color ivory = new(0.92f, 0.88f, 0.75f);
    private static readonly Color glow = new(1f, 0.85f, 0.25f);

    /// <summary>The picture <paramref name="path"/> names when it is a person's; false for any other path.</summary>
    public static bool TryPaint(string path, out Image image)
    {
        // An out parameter has to be set before any return; when the answer is false, the caller
        // is left with this empty image.
        image = default;
        if (path.StartsWith(PortraitFolder, StringComparison.Ordinal))
        {
            var (person, face) = Read(path[PortraitFolder.Length..]);
            // Leaving the method gives the canvas's pixels back to the pool. The image outlives
            // that because ToImage copies them into raylib's own memory, which the caller must
            // unload.
            using var canvas = new SoftCanvas(PortraitWidth, PortraitHeight);
            image = Paint(canvas, LookBook.ForPerson(person), face, 0.4f, 100f);
            return true;
        }
        foreach (var (prefix, width, height, headHeight, across) in avatars)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                using var canvas = new SoftCanvas(width, height);
                // Everything after the prefix is taken as the person's name; no folder or face
                // word is split off, so the face is fixed here.
                image = Paint(canvas, LookBook.ForPerson(path[prefix.Length..]), Expression.Normal, headHeight, across);
                return true;
            }
        }
        return false;
    }

    /// <summary>"Phicus/Phicus_angry" is Phicus, angry; without a face after the name, normal.</summary>
    private static (string Person, Expression Face) Read(string rest)
    {
        // The first slash ends the person's name. Without one, the whole text is the person and
        // the file is empty, which holds no face word and so gives Normal.
        int slash = rest.IndexOf('/');
        string person = slash < 0 ? rest : rest[..slash];
        string file = slash < 0 ? "" : rest[(slash + 1)..];
        // The name is cut off so that its own letters can't choose the face: in
        // "Nomad/Nomad_smile" the "mad" would otherwise be found before "smile". A file that
        // doesn't start with the person and an underscore is searched whole.
        string word = file.StartsWith(person + "_", StringComparison.Ordinal) ? file[(person.Length + 1)..] : file;
        return (person, FaceOf(word));
    }

    private static Expression FaceOf(string word)
    {
        foreach (var (name, face) in faceWords)
        {
            if (word.Contains(name, StringComparison.OrdinalIgnoreCase))
                return face;
        }
        return Expression.Normal;
    }

    /// <summary>The head's centre lies <paramref name="headHeight"/> of the way down; the picture is <paramref name="across"/> units wide.</summary>
    private static Image Paint(SoftCanvas canvas, FigureLook look, Expression face, float headHeight, float across)
    {
        // The scale comes from the width alone, so shapes keep their proportions on a canvas of
        // any height. For a portrait, the origin is (240, 271.2) and a unit 4.8 pixels, so a point
        // 64 units down lands at y = 578.4. What falls outside the canvas is cut off by Fill.
        var pen = new Sketch(canvas, new Vector2(canvas.Width / 2f, canvas.Height * headHeight), canvas.Width / across);
        if (look.Body == Build.Robot)
            Robot(pen, look, face);
        else
            Person(pen, look, face);
        var image = canvas.ToImage();
        return image;
    }

    private static void Person(Sketch pen, FigureLook look, Expression face)
    {
        var shadowSkin = Color.Lerp(look.Skin, Color.Black, 0.2f);
        // A hood takes the place of hair and is cloth, so it is tinted from the outfit. The brows
        // still use the look's hair colour, passed to Face separately.
        var hair = look.Style is HairStyle.Hood ? Color.Lerp(look.Outfit, Color.Black, 0.2f) : look.Hair;
        // Long hair and the hood come first so that the shoulders and the head cover their middle,
        // leaving them hanging behind.
        if (look.Style == HairStyle.Long)
            pen.Box(new(0, 12), new(25, 34), 18, hair);
        if (look.Style == HairStyle.Hood)
            pen.Ellipse(new(0, -2), new(30, 32), hair);
        pen.Ellipse(new(0, 64), new(46, 32), look.Outfit);
        pen.Ellipse(new(0, 70), new(38, 22), Color.Lerp(look.Outfit, Color.Black, 0.15f));
        pen.Box(new(0, 26), new(7, 10), 3, look.Skin);
        // The chin's shadow on the neck: it reaches down to 27 and the head, drawn later, to 25,
        // so just a thin rim stays visible.
        pen.Ellipse(new(0, 23), new(8, 4), shadowSkin);
        pen.Stroke(new(-11, 34), new(0, 44), 3.5f, Color.Lerp(look.Outfit, Color.White, 0.25f));
        pen.Stroke(new(11, 34), new(0, 44), 3.5f, Color.Lerp(look.Outfit, Color.White, 0.25f));
        // The back of the hair, 3 units wider than the head on each side. Headgear cuts the fringe
        // from this same ellipse, so the two outlines meet; change them together.
        if (look.Style is HairStyle.Short or HairStyle.Spiky or HairStyle.Long)
            pen.Ellipse(new(0, -7), new(24, 22), hair);
        // The ears are drawn before the head, which hides their inner part.
        pen.Ellipse(new(-20.5f, 3), new(4, 6), shadowSkin);
        pen.Ellipse(new(20.5f, 3), new(4, 6), shadowSkin);
        pen.Ellipse(Vector2.Zero, new(21, 25), look.Skin);
        // Headgear has to come between the head and the face: a short fringe dips to -3, while the
        // brows lie around -7 and would vanish under it.
        Headgear(pen, look, hair);
        Face(pen, look, face, Color.Lerp(look.Hair, Color.Black, 0.35f));
    }

    private static void Headgear(Sketch pen, FigureLook look, Color hair)
    {
        switch (look.Style)
        {
            case HairStyle.Short or HairStyle.Long:
                pen.Fringe(new(0, -7), new(24, 22), -8, 3, 5f, hair);
                break;
            case HairStyle.Spiky:
                // Five spikes fan out from the middle: their bases are 8 units apart but 12 wide,
                // so they overlap without gaps, while the tips are 13 apart. The middle tip is at
                // y = -37, the outermost at (±26, -29).
                for (int spike = -2; spike <= 2; spike++)
                    pen.Triangle(new(spike * 8 - 6, -20), new(spike * 8 + 6, -20), new(spike * 13, -37 + MathF.Abs(spike) * 4), hair);
                pen.Fringe(new(0, -7), new(24, 22), -7, 5, 4f, hair);
                break;
            case HairStyle.Hood:
                pen.Fringe(new(0, -2), new(30, 32), -12, 1, 12f, hair);
                break;
            case HairStyle.Helmet:
                // Zero locks count as one, so the rim is a single arc, highest at the middle of
                // the brow and falling towards both sides, like the hood's opening.
                pen.Fringe(new(0, -9), new(24, 20), -6, 0, 10f, steel);
                pen.Box(new(0, -7), new(25, 2.5f), 1.5f, Color.Lerp(steel, Color.Black, 0.2f));
                break;
        }
        // Horns go with any hair style and are drawn last here, over hair, hood or helmet.
        if (!look.Horns)
            return;
        pen.Curve(new(-13, -18), new(-22, -27), new(-20, -40), 5, ivory);
        pen.Curve(new(13, -18), new(22, -27), new(20, -40), 5, ivory);
    }

    private static void Face(Sketch pen, FigureLook look, Expression face, Color brow)
    {
        var eye = look.GlowingEyes ? glow : ink;
        // Each pass draws one eye and brow, side being -1 on the left and 1 on the right. Offsets
        // multiplied by side are mirrored; the white glints use a plain x + 1, so both eyes catch
        // the light from the same direction.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 8.5f;
            switch (face)
            {
                case Expression.Smile:
                    pen.Curve(new(x - 3.5f, 2.5f), new(x, -0.5f), new(x + 3.5f, 2.5f), 1.8f, eye);
                    pen.Stroke(new(x - 3.5f * side, -7), new(x + 3.5f * side, -7.5f), 1.6f, brow);
                    pen.Ellipse(new(side * 12.5f, 9), new(4, 2.2f), blush);
                    break;
                case Expression.Surprised:
                    // Three ellipses stacked: the first shows as a rim one unit wide around the
                    // white, the last is the pupil.
                    pen.Ellipse(new(x, 2), new(4.2f, 5.2f), eye);
                    pen.Ellipse(new(x, 2), new(3.2f, 4.2f), white);
                    pen.Ellipse(new(x, 2.5f), new(1.7f, 1.9f), eye);
                    pen.Curve(new(x - 4, -9), new(x, -11), new(x + 4, -9), 1.6f, brow);
                    break;
                case Expression.Angry:
                    pen.Ellipse(new(x, 2.5f), new(3, 3.6f), eye);
                    pen.Ellipse(new(x + 1, 1.2f), new(1, 1), white);
                    // The brow's inner end is the lower one (-3 against -7.5, y growing
                    // downwards), which makes the frown; Sad raises the inner end instead.
                    pen.Stroke(new(side * 4.5f, -3), new(side * 12.5f, -7.5f), 2.2f, brow);
                    break;
                case Expression.Sad:
                    pen.Ellipse(new(x, 2.5f), new(2.8f, 3.8f), eye);
                    pen.Ellipse(new(x + 0.8f, 1.2f), new(0.8f, 0.8f), white);
                    pen.Stroke(new(side * 4.5f, -8), new(side * 12, -4.5f), 1.8f, brow);
                    break;
                default:
                    pen.Ellipse(new(x, 2), new(3, 4.2f), eye);
                    pen.Ellipse(new(x + 1, 0.5f), new(1.1f, 1.1f), white);
                    pen.Stroke(new(side * 5, -6.5f), new(side * 12, -6), 1.6f, brow);
                    break;
            }
        }
        pen.Stroke(new(0, 7), new(0.8f, 9), 1.2f, Color.Lerp(look.Skin, Color.Black, 0.3f));
        Mouth(pen, face);
        // A single tear, under the right-hand eye, drawn after the loop so that it isn't mirrored.
        if (face == Expression.Sad)
            pen.Ellipse(new(10, 8), new(1.1f, 1.8f), tear);
    }

    private static void Mouth(Sketch pen, Expression face)
    {
        switch (face)
        {
            case Expression.Smile:
                pen.HalfEllipse(new(0, 13), new(5.5f, 4), lips);
                break;
            case Expression.Surprised:
                pen.Ellipse(new(0, 15), new(2.4f, 3.2f), lips);
                break;
            case Expression.Sad:
                // The middle lies above the corners (13.5 against 15.5), so the mouth turns down;
                // the default case has them the other way round for a faint smile.
                pen.Curve(new(-4, 15.5f), new(0, 13.5f), new(4, 15.5f), 1.4f, lips);
                break;
            case Expression.Angry:
                pen.Curve(new(-4.5f, 15), new(0, 14f), new(4.5f, 15), 1.8f, lips);
                break;
            default:
                pen.Curve(new(-4, 13.5f), new(0, 15), new(4, 13.5f), 1.4f, lips);
                break;
        }
    }

    /// <summary>
    /// A robot borrows the look's fields: Skin colours the visor and chest plate, Hair the eyes and
    /// the antenna's tip. Hair style, horns and glowing eyes have no effect, as Headgear and Face
    /// aren't called.
    /// </summary>
    private static void Robot(Sketch pen, FigureLook look, Expression face)
    {
        var dark = Color.Lerp(look.Outfit, Color.Black, 0.35f);
        pen.Box(new(0, 56), new(34, 26), 10, look.Outfit);
        pen.Box(new(0, 52), new(14, 8), 3, look.Skin);
        pen.Box(new(0, 26), new(6, 7), 2, dark);
        pen.Stroke(new(0, -20), new(0, -30), 2.5f, dark);
        pen.Ellipse(new(0, -31), new(3.5f, 3.5f), look.Hair);
        pen.Ellipse(new(-24, 0), new(3.5f, 6), dark);
        pen.Ellipse(new(24, 0), new(3.5f, 6), dark);
        // Drawn over the antenna's foot and the inner halves of the ear pieces, so that they seem
        // to come out of the head.
        pen.Box(Vector2.Zero, new(24, 20), 9, look.Outfit);
        pen.Box(new(0, 1), new(19, 7.5f), 5, look.Skin);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 8;
            switch (face)
            {
                case Expression.Smile:
                    pen.Curve(new(x - 3.5f, 3), new(x, -1), new(x + 3.5f, 3), 2, look.Hair);
                    break;
                case Expression.Angry:
                    pen.Stroke(new(x - 3.5f, -1.5f * side), new(x + 3.5f, 1.5f * side), 2.4f, look.Hair);
                    break;
                case Expression.Sad:
                    pen.Stroke(new(x - 3.5f, 1.5f * side), new(x + 3.5f, -1.5f * side), 2.4f, look.Hair);
                    break;
                case Expression.Surprised:
                    pen.Ellipse(new(x, 1), new(4.2f, 4.2f), look.Hair);
                    // A disc in the visor's colour punches out the middle, leaving a ring 1.8
                    // units thick.
                    pen.Ellipse(new(x, 1), new(2.4f, 2.4f), look.Skin);
                    break;
                default:
                    pen.Ellipse(new(x, 1), new(3, 3), look.Hair);
                    break;
            }
        }
    }

    /// <summary>A pen on the canvas in the portrait's own units: from the head's centre, <see cref="unit"/> pixels each.</summary>
    private sealed class Sketch(SoftCanvas canvas, Vector2 origin, float unit)
    {
        public void Ellipse(Vector2 centre, Vector2 radii, Color colour) => canvas.Ellipse(At(centre), radii * unit, colour);

        public void Box(Vector2 centre, Vector2 half, float round, Color colour) => canvas.Box(At(centre), half * unit, round * unit, colour);

        public void Stroke(Vector2 from, Vector2 to, float thickness, Color colour) => canvas.Stroke(At(from), At(to), thickness * unit, colour);

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour) => canvas.Triangle(At(a), At(b), At(c), colour);

        public void Curve(Vector2 from, Vector2 through, Vector2 to, float thickness, Color colour) =>
            canvas.Curve(At(from), At(through), At(to), thickness * unit, colour);

        /// <summary>The lower half of an ellipse (an open smile).</summary>
        public void HalfEllipse(Vector2 centre, Vector2 radii, Color colour)
        {
            var (c, r) = (At(centre), radii * unit);
            // The larger of two signed distances is the overlap of two shapes: a point must be
            // inside the ellipse and below its centre line. Ten pixels above that line the result
            // is at least 10, so nothing is painted.
            canvas.Fill(new Vector4(c.X - r.X, c.Y, c.X + r.X, c.Y + r.Y), p => MathF.Max(SoftCanvas.Ellipse(p, c, r), c.Y - p.Y), colour);
        }

        /// <summary>
        /// The part of an ellipse above a hairline at <paramref name="line"/> that dips in <paramref name="locks"/>
        /// scallops <paramref name="depth"/> deep: hair over the forehead.
        /// </summary>
        public void Fringe(Vector2 centre, Vector2 radii, float line, int locks, float depth, Color colour)
        {
            var (c, r) = (At(centre), radii * unit);
            // The line is measured from the head's centre, not the ellipse's, so moving the
            // ellipse leaves the hairline in place.
            float top = origin.Y + line * unit;
            // At least one lock, so that zero doesn't divide the width by zero.
            float width = 2 * r.X / MathF.Max(locks, 1);
            // The sine is zero at the ellipse's centre, so the hair parts there and dips to either
            // side. With 3 locks on a radius of 24, each scallop is 16 units wide: two whole ones
            // in the middle and half of one at each edge.
            float Hairline(float x) => top + depth * unit * MathF.Abs(MathF.Sin((x - c.X) / width * MathF.PI));
            // The bounds end at the deepest point the hairline can reach; anything lower would be
            // outside the shape anyway.
            canvas.Fill(new Vector4(c.X - r.X, c.Y - r.Y, c.X + r.X, top + depth * unit), p => MathF.Max(SoftCanvas.Ellipse(p, c, r), p.Y - Hairline(p.X)), colour);
        }

        /// <summary>
        /// For positions only: lengths such as radii and thickness are multiplied by the unit
        /// without adding the origin.
        /// </summary>
        private Vector2 At(Vector2 point) => origin + point * unit;
    }
}
