/*
 * Paints an item's symbol straight into a raylib image, so no picture file is needed. TryDraw cuts
 * the folder off the path, KindOf turns the remaining id into a kind or null, and a Pen then
 * paints that kind over a bordered tile. The symbols are laid out in 128-unit coordinates, and
 * only the Pen's shape helpers scale them to pixels. A path that gives no kind returns false
 * before an image is allocated.
 */
using System.Numerics;
using Raylib_cs;
using Color = Mg.Engine.Rendering.Color;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// The picture of an item without a file ("Sprites/Item/W_03"): a dark tile with a drawn symbol
/// of the item's kind (flask, gem, ring, pendant, sword, bow, staff, scythe) in a colour of its
/// own, from the id's hash, so two items of a kind are told apart.
/// </summary>
public static class ItemIcon
{
    public const string Folder = IconPaths.ItemFolder;

    private static readonly Color tile = new(0.13f, 0.14f, 0.17f);
    private static readonly Color wood = new(0.5f, 0.33f, 0.18f);
    private static readonly Color steel = new(0.8f, 0.82f, 0.88f);
    private static readonly Color gold = new(0.95f, 0.78f, 0.25f);

    private enum Kind
    {
        Flask,
        Gem,
        Ring,
        Pendant,
        Sword,
        Bow,
        Staff,
        Scythe,
    }

    /// <summary>The icon of the item that <paramref name="path"/> names; false for any other path.</summary>
    public static bool TryDraw(string path, int size, out Image image)
    {
        image = default;
        if (!path.StartsWith(Folder, StringComparison.Ordinal) || KindOf(path[Folder.Length..]) is not { } kind)
            return false;
        // The hash picks one of 360 hues at fixed saturation and brightness, so two paths whose
        // hashes differ by a multiple of 360 share a colour.
        var colour = PlaceholderCard.FromHsv(NameHash.Of(path) % 360, 0.6f, 0.95f);
        // This allocates the pixels through raylib; on true they pass to the caller, who has to
        // unload them.
        image = Raylib.GenImageColor(size, size, tile.ToRaylib());
        // The border is 4 pixels at every size, because it is drawn here and not through the Pen's
        // scale.
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, size, size), 4, colour.Times(new Color(0.6f, 0.6f, 0.6f)).ToRaylib());
        new Pen(image, size / 128f).Draw(kind, colour);
        return true;
    }

    /// <summary>
    /// Order matters: the named ids come before the numbered pattern, so "U_14" is a gem although
    /// other U ids are flasks. "W_03" has four characters and parses to 3, which is at most 19, so
    /// it is a sword; W_20 to W_38 are bows and W_39 upwards staffs. Matching is case-sensitive,
    /// and null means there is no symbol.
    /// </summary>
    private static Kind? KindOf(string id) => id switch
    {
        "item_hp_potion" or "item_mp_potion" => Kind.Flask,
        "item_quest_stone" or "U_14" or "U_16" or "U_20" => Kind.Gem,
        "item_weapon_bow" => Kind.Bow,
        "item_weapon_scythe" => Kind.Scythe,
        "item_weapon_sword" or "item_weapon_dagger" or "item_weapon_wooden_sword" or "item_weapon_iron_sword" => Kind.Sword,
        _ when id.Length == 4 && id[1] == '_' && int.TryParse(id[2..], out int number) => (id[0], number) switch
        {
            ('U', _) => Kind.Flask,
            ('M', _) => Kind.Gem,
            ('E', <= 18) => Kind.Ring,
            ('E', _) => Kind.Pendant,
            ('W', <= 19) => Kind.Sword,
            ('W', <= 38) => Kind.Bow,
            ('W', _) => Kind.Staff,
            _ => null,
        },
        _ => null,
    };

    /// <summary>Draws on a 128-unit square scaled to the image.</summary>
    private sealed class Pen(Image image, float scale)
    {
        /// <summary>
        /// A copy of the struct, but it points to the same pixels as TryDraw's image, so what is
        /// drawn here shows in the image returned.
        /// </summary>
        private Image image = image;

        /// <summary>
        /// Later shapes cover earlier ones, so the order within each case is part of the picture.
        /// </summary>
        public void Draw(Kind kind, Color colour)
        {
            switch (kind)
            {
                case Kind.Flask:
                    Box(54, 22, 20, 10, wood);
                    Box(57, 32, 14, 24, steel);
                    Disc(64, 78, 30, steel);
                    // Radius 25 inside the glass's 30, set 2 units lower, leaves a rim 7 units
                    // thick above and 3 below.
                    Disc(64, 80, 25, colour);
                    break;
                case Kind.Gem:
                    Triangle(new(30, 54), new(98, 54), new(64, 108), colour);
                    Triangle(new(30, 54), new(64, 24), new(98, 54), colour.Times(new Color(1.25f, 1.25f, 1.25f)));
                    break;
                case Kind.Ring:
                    Disc(64, 72, 36, gold);
                    // The hole is a disc in the tile's colour, leaving a gold band 11 units wide;
                    // it must match the background fill.
                    Disc(64, 72, 25, tile);
                    Disc(64, 36, 14, colour);
                    break;
                case Kind.Pendant:
                    Line(new(26, 18), new(64, 68), 4, gold);
                    Line(new(102, 18), new(64, 68), 4, gold);
                    Triangle(new(44, 74), new(84, 74), new(64, 112), colour);
                    Disc(64, 72, 12, colour);
                    break;
                case Kind.Sword:
                    Line(new(32, 96), new(100, 28), 10, steel);
                    Line(new(30, 70), new(58, 98), 8, colour);
                    Line(new(20, 108), new(40, 88), 10, wood);
                    break;
                case Kind.Bow:
                    // Twelve pieces need thirteen points, 0 to 12; the string then joins the two
                    // end points.
                    for (int step = 0; step < 12; step++)
                        Line(Arc(step), Arc(step + 1), 7, colour);
                    Line(Arc(0), Arc(12), 2, steel);
                    break;
                case Kind.Staff:
                    Line(new(36, 110), new(84, 38), 8, wood);
                    Disc(88, 32, 16, colour);
                    break;
                case Kind.Scythe:
                    Line(new(40, 112), new(80, 20), 8, wood);
                    Triangle(new(78, 22), new(30, 26), new(76, 40), colour);
                    break;
            }
        }

        // The bow's limb: a half circle opening to the left.
        private static Vector2 Arc(int step)
        {
            // Steps of 15 degrees from -90 to 90: step 0 gives (48, 20), step 6 (88, 64) and step
            // 12 (48, 108).
            float angle = -MathF.PI / 2 + step * MathF.PI / 12;
            return new Vector2(48 + 40 * MathF.Cos(angle), 64 + 44 * MathF.Sin(angle));
        }

        private void Box(float x, float y, float width, float height, Color colour)
        {
            // Scaled values are cut to whole pixels, not rounded: at size 64, x 57 becomes 28.
            Raylib.ImageDrawRectangle(ref image, (int)(x * scale), (int)(y * scale), (int)(width * scale), (int)(height * scale), colour.ToRaylib());
        }

        private void Disc(float x, float y, float radius, Color colour)
        {
            Raylib.ImageDrawCircle(ref image, (int)(x * scale), (int)(y * scale), (int)(radius * scale), colour.ToRaylib());
        }

        private void Line(Vector2 from, Vector2 to, float thickness, Color colour)
        {
            // At least one pixel thick: at size 32 the bowstring's 2 units come to 0.5, which the
            // cast would turn into 0.
            Raylib.ImageDrawLineEx(ref image, from * scale, to * scale, (int)MathF.Max(1, thickness * scale), colour.ToRaylib());
        }

        private void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
        {
            Raylib.ImageDrawTriangle(ref image, a * scale, b * scale, c * scale, colour.ToRaylib());
        }
    }
}
