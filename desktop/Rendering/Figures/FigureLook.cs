using Mg.Engine.Rendering;

namespace Mournglade.Desktop.Rendering;

/// <summary>
/// How a figure is drawn: its build (the parts it is made of) and the colours and features of those
/// parts. A portrait of the same person is painted from the same look, so the two match.
/// </summary>
public sealed record FigureLook(
    FigureLook.Build Body,
    Color Outfit,
    Color Skin,
    Color Hair,
    Color Legs,
    FigureLook.HairStyle Style = FigureLook.HairStyle.Short,
    bool Skirt = false,
    float Hunch = 0f,
    bool Horns = false,
    bool GlowingEyes = false)
{
    public enum Build
    {
        /// <summary>Head, body, arms and legs.</summary>
        Person,

        /// <summary>A box body on short legs, a round head with a visor and an aerial.</summary>
        Robot,

        /// <summary>A soft ball with eyes that hops.</summary>
        Blob,

        /// <summary>Four legs, a long body, a head in front and a tail.</summary>
        Beast,

        /// <summary>A beast with a long neck, horns and wings.</summary>
        Dragon,
    }

    /// <summary>What covers a person's head.</summary>
    public enum HairStyle
    {
        Short,
        Spiky,
        Long,
        Hood,
        Helmet,
        Bald,

        /// <summary>A wide flat flower about the head, as a plant creature wears it.</summary>
        Petals,
    }
}
