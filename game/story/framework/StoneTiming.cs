namespace Mournglade;

/// <summary>
/// How a stone reward plays after the burst (<see cref="StoryBeats.StoneReward"/>): how long
/// the landing lasts, and the new weapon taken in hand, with a pause to show it, or none.
/// </summary>
public sealed record StoneTiming(float LandingSeconds, Action<Character_Phicus>? TakeWeapon)
{
    /// <summary>How long the new weapon is shown before the skill is announced.</summary>
    public const float WeaponShownSeconds = 2f;

    /// <summary>
    /// Chapters 3 to 7: he lands in 1.8 s and takes the new weapon in hand; the event gives back
    /// the weapon he held (<see cref="StoryBeats.WeaponToGiveBack"/>) in its closing step.
    /// </summary>
    public static StoneTiming WithWeapon(Action<Character_Phicus> takeWeapon) => new(1.8f, takeWeapon);

    /// <summary>Chapters 8 to 12, and the big sword's stone of chapter 4: he lands in 3 s and the skill is announced at once.</summary>
    public static StoneTiming Plain { get; } = new(3f, null);
}
