/*
 * Holds the portrait path pattern and finished paths that repeat it literally, so a change to
 * Format must be made in them too.
 */
namespace Mournglade;

/// <summary>Dialogue portraits: "Sprites/Character/{person}/{person}_{expression}".</summary>
public static class PortraitPaths
{
    /// <summary>{0} the person (<see cref="CharacterNames"/>), {1} the expression.</summary>
    public const string Format = "Sprites/Character/{0}/{0}_{1}";

    public const string PhicusNormal = "Sprites/Character/Phicus/Phicus_normal";
    public const string PhicusAngry = "Sprites/Character/Phicus/Phicus_angry";
    public const string RobbyNormal = "Sprites/Character/Robby/Robby_normal";
    /// <summary>
    /// The person is "Sophia" and the expression "bath"; passing CharacterNames.SophiaBath as {0}
    /// would give "Sprites/Character/SophiaBath/SophiaBath_bath" instead.
    /// </summary>
    public const string SophiaBath = "Sprites/Character/Sophia/Sophia_bath";
}
