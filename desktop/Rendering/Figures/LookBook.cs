using System.Runtime.CompilerServices;
using GenericClass;
using Mg.Engine.Objects;
using Mg.Engine.Rendering;
using Mournglade.Enemy;
using static Mournglade.Desktop.Rendering.FigureLook;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// Who looks how. The party and the people of the story have looks of their own, by name; anyone else
/// is dressed in the colour of their shape with hair from their name's hash; an enemy takes the look of
/// its family (a slope a blob, a hog a beast, a soldier a helmet), so a new enemy of a family looks right
/// without an entry here.
/// </summary>
public static class LookBook
{
    private static readonly Color fairSkin = new(0.96f, 0.8f, 0.66f);
    private static readonly Color deadSkin = new(0.55f, 0.68f, 0.45f);
    private static readonly Color darkCloth = new(0.22f, 0.2f, 0.24f);

    private const string Turned = "Zombie";
    private const float ZombieHunch = 14f;

    private static readonly Color[] hairColours =
    [
        new(0.1f, 0.09f, 0.1f), new(0.35f, 0.22f, 0.12f), new(0.55f, 0.35f, 0.18f),
        new(0.85f, 0.7f, 0.4f), new(0.6f, 0.6f, 0.62f), new(0.6f, 0.2f, 0.1f),
    ];

    private static readonly Dictionary<string, FigureLook> people = new(StringComparer.Ordinal)
    {
        [CharacterNames.Phicus] = Person(new(0.25f, 0.45f, 0.9f), new(0.42f, 0.26f, 0.14f), new(0.25f, 0.2f, 0.18f), HairStyle.Spiky),
        [CharacterNames.PhicusSera] = Person(new(0.95f, 0.95f, 1f), new(0.85f, 0.87f, 0.95f), new(0.75f, 0.78f, 0.9f), HairStyle.Long),
        [CharacterNames.Eiji] = Person(new(0.85f, 0.25f, 0.2f), new(0.1f, 0.1f, 0.12f), new(0.2f, 0.2f, 0.25f), HairStyle.Spiky),
        [CharacterNames.Sophia] = Person(new(0.3f, 0.75f, 0.35f), new(0.95f, 0.82f, 0.4f), new(0.25f, 0.6f, 0.3f), HairStyle.Long, skirt: true),
        [CharacterNames.Ekaterina] = Person(new(0.7f, 0.4f, 0.85f), new(0.92f, 0.92f, 0.96f), new(0.45f, 0.25f, 0.55f), HairStyle.Long, skirt: true),
        [CharacterNames.Teresa] = Person(new(0.35f, 0.2f, 0.45f), new(0.12f, 0.1f, 0.14f), new(0.28f, 0.16f, 0.36f), HairStyle.Long, skirt: true),
        [CharacterNames.RobbyMarbleck] = Person(new(0.9f, 0.6f, 0.2f), new(0.7f, 0.25f, 0.12f), new(0.3f, 0.25f, 0.2f), HairStyle.Short),
        [CharacterNames.Robby] = new(Build.Robot, new(0.6f, 0.75f, 0.8f), new(0.18f, 0.22f, 0.28f), new(0.35f, 0.9f, 1f), new(0.42f, 0.5f, 0.55f)),
        [CharacterNames.Edward] = Person(new(0.75f, 0.6f, 0.35f), new(0.45f, 0.4f, 0.36f), new(0.3f, 0.25f, 0.2f), HairStyle.Short),
        // The watch's olive and sandy hair: beside the hero, in the same scenes, he must not pass for him.
        [CharacterNames.Chris] = Person(new(0.42f, 0.45f, 0.2f), new(0.78f, 0.62f, 0.36f), new(0.28f, 0.24f, 0.16f), HairStyle.Short),
        [CharacterNames.Marta] = Person(new(0.55f, 0.1f, 0.2f), new(0.6f, 0.1f, 0.15f), new(0.3f, 0.08f, 0.12f), HairStyle.Long, skirt: true),
        [CharacterNames.Pope] = Person(new(0.92f, 0.88f, 0.7f), new(0.8f, 0.8f, 0.8f), new(0.92f, 0.88f, 0.7f), HairStyle.Hood, skirt: true),
        [CharacterNames.King] = Person(new(0.7f, 0.15f, 0.2f), new(0.75f, 0.75f, 0.72f), new(0.35f, 0.2f, 0.15f), HairStyle.Short),
        [CharacterNames.MaskedMan] = Person(darkCloth, darkCloth, new(0.15f, 0.14f, 0.16f), HairStyle.Hood),
        // The forest's huntress, in the rose of her actor's figure, her hair the green of the woods.
        [CharacterNames.Meni] = Person(new(0.8f, 0.45f, 0.6f), new(0.18f, 0.4f, 0.22f), new(0.32f, 0.24f, 0.17f), HairStyle.Long),
        // Her doubles are labelled with her name, so that they wear what the town's Nenn wears.
        [CharacterNames.Nenn] = Person(new(0.5f, 0.8f, 0.8f), new(0.6f, 0.2f, 0.1f), new(0.3f, 0.48f, 0.48f), HairStyle.Short),
        // Their figures and their portraits are painted from these, so both wear the same.
        [CharacterNames.Uncle] = Person(new(0.6f, 0.45f, 0.3f), new(0.68f, 0.68f, 0.7f), new(0.3f, 0.24f, 0.18f), HairStyle.Short),
        [CharacterNames.Referee] = Person(new(0.9f, 0.85f, 0.35f), new(0.2f, 0.16f, 0.12f), new(0.25f, 0.25f, 0.3f), HairStyle.Short),
        // A stooped green stalk of a creature crowned with its flower, in the den and in battle alike.
        ["FlowerEater"] = new(Build.Person, new(0.32f, 0.5f, 0.25f), new(0.62f, 0.76f, 0.45f), new(0.85f, 0.35f, 0.6f), new(0.18f, 0.3f, 0.15f), HairStyle.Petals, Hunch: 12f, GlowingEyes: true),
        ["Dragon"] = new(Build.Dragon, new(0.7f, 0.14f, 0.12f), new(0.95f, 0.75f, 0.3f), new(0.95f, 0.85f, 0.6f), new(0.5f, 0.1f, 0.1f), Horns: true, GlowingEyes: true),
    };

    /// <summary>Other names the scenes give the same people.</summary>
    private static readonly Dictionary<string, string> aliases = new(StringComparer.Ordinal)
    {
        ["Eka"] = CharacterNames.Ekaterina,
        [CharacterNames.SophiaBath] = CharacterNames.Sophia,
        ["MaskedMan_Elite"] = CharacterNames.MaskedMan,
        ["Marta_MA"] = CharacterNames.Marta,
        ["Eiji_B"] = CharacterNames.Eiji,
    };

    private static readonly ConditionalWeakTable<ShapeRenderer, FigureLook> worn = new();

    /// <summary>The look of the figure <paramref name="shape"/> draws, worked out once per shape.</summary>
    public static FigureLook For(ShapeRenderer shape)
    {
        if (!worn.TryGetValue(shape, out var look))
        {
            look = Choose(shape.GameObject, shape);
            worn.AddOrUpdate(shape, look);
        }
        return look;
    }

    /// <summary>The look of a person known only by name (a portrait's), in a colour from the name when the book has none.</summary>
    public static FigureLook ForPerson(string name)
    {
        var colour = PlaceholderCard.FromHsv(NameHash.Of(name) % 360, 0.5f, 0.75f);
        return Known(name) ?? ByName(name, colour) ?? Person(colour, HairOf(name), darkCloth, HairStyle.Short);
    }

    private static FigureLook? Known(string name) =>
        people.GetValueOrDefault(aliases.GetValueOrDefault(name, name));

    private static FigureLook Choose(GameObject figure, ShapeRenderer shape)
    {
        string name = figure.Name;
        if ((Known(name) ?? TurnedOf(name)) is { } known)
            return known;
        var colour = shape.Color.WithAlpha(1);
        if (figure.GetComponent<GenericEnemy>() is { } enemy && EnemyRoster.Find(enemy.GetType()) is { } entry)
            return OfFamily(entry.Family, colour, name);
        // A scene's double of someone ("Sophia_3D") is labelled with the name of whom it stands for.
        if (((shape.Label is { } label ? Known(label) : null) ?? ByName(name, colour)) is { } named)
            return named;
        return shape.Kind switch
        {
            ShapeKind.Sphere => Creature(colour, Build.Blob),
            ShapeKind.Box => Creature(colour, Build.Beast),
            ShapeKind.Cylinder => Person(colour, HairOf(name), Darker(colour), HairStyle.Hood, skirt: true),
            _ => Person(colour, HairOf(name), Darker(colour), (NameHash.Of(name) & 1) == 0 ? HairStyle.Short : HairStyle.Spiky),
        };
    }

    /// <summary>
    /// Monsters, troll giants, zombies, frogmen and soldiers, told by how their names begin ("Monster_02",
    /// "TrollGiant", "ZombieC", "Frogman_1", "SoldierA"); someone turned zombie is told by how the name
    /// ends ("ChrisZombie"), and still wears what they wore, so that the player knows them.
    /// </summary>
    private static FigureLook? ByName(string name, Color colour)
    {
        if (name.StartsWith("Monster", StringComparison.Ordinal) || name.StartsWith(CharacterNames.TrollGiant, StringComparison.Ordinal))
            return Monster(colour);
        if (TurnedOf(name) is { } turned)
            return turned;
        if (name.StartsWith(Turned, StringComparison.Ordinal) || name.EndsWith(Turned, StringComparison.Ordinal))
            return Zombie(colour);
        if (name.StartsWith("Frogman", StringComparison.Ordinal))
            return Creature(colour, Build.Beast);
        if (name.StartsWith(CharacterNames.Soldier, StringComparison.Ordinal))
            return Person(colour, HairOf(name), Darker(colour), HairStyle.Helmet);
        return null;
    }

    // Someone of the book turned zombie ("ChrisZombie"): their own clothes and hair, dead skin and a stoop.
    private static FigureLook? TurnedOf(string name) =>
        name.EndsWith(Turned, StringComparison.Ordinal) && Known(name[..^Turned.Length]) is { } living
            ? living with { Skin = deadSkin, Hunch = ZombieHunch }
            : null;

    private static FigureLook OfFamily(EnemyRoster.Family family, Color colour, string name) => family switch
    {
        EnemyRoster.Family.Creature => Creature(colour, Build.Blob),
        EnemyRoster.Family.Beast => Creature(colour, Build.Beast),
        EnemyRoster.Family.Undead => Zombie(colour),
        EnemyRoster.Family.Soldier => Person(colour, HairOf(name), Darker(colour), HairStyle.Helmet),
        EnemyRoster.Family.Caster => Person(colour, HairOf(name), Darker(colour), HairStyle.Hood, skirt: true),
        EnemyRoster.Family.Spellbound => Person(colour, HairOf(name), Darker(colour), HairStyle.Long, skirt: true),
        _ => Monster(colour),
    };

    private static FigureLook Person(Color outfit, Color hair, Color legs, HairStyle style, bool skirt = false) =>
        new(Build.Person, outfit, fairSkin, hair, legs, style, skirt);

    private static FigureLook Creature(Color colour, Build build) =>
        new(build, colour, Color.Lerp(colour, Color.White, 0.45f), Darker(colour), Darker(colour));

    private static FigureLook Zombie(Color colour) =>
        new(Build.Person, colour, deadSkin, new(0.2f, 0.22f, 0.18f), Darker(colour), HairStyle.Short, Hunch: ZombieHunch);

    /// <summary>A brute: bare skin in the shape's colour, horns, a stoop and eyes that glow.</summary>
    private static FigureLook Monster(Color colour) =>
        new(Build.Person, Darker(colour), colour, colour, Darker(Darker(colour)), HairStyle.Bald, Hunch: 16f, Horns: true, GlowingEyes: true);

    private static Color HairOf(string name) => hairColours[NameHash.Of(name) / 7 % hairColours.Length];

    private static Color Darker(Color colour) => Color.Lerp(colour, Color.Black, 0.4f);
}
