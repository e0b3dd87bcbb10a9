namespace Mournglade;

/// <summary>
/// The habits in which the events of a stretch of the story differ, chosen once by each event
/// (<see cref="StoryEvent.Convention"/>) instead of written into its steps: the speaker of a line
/// the cast leaves open, how the camera step moves, and how a stone reward lands.
/// What the stretches share is the framework's for all of them: the re-entry guard answers before
/// the staging's first step (<see cref="GuardedStoryEvent"/>), every story battle ends its sequence
/// when lost (<see cref="StoryBeats.StoryBattle"/>), the finish log says what the event tree
/// answered, a skip keeps what the skipped lines earned (<see cref="StoryLines.Keeps"/>), and
/// centred lines (<see cref="Voice.Centred"/>), one lines outside the list
/// (<see cref="Conversation.Say"/>), line-less events (<see cref="StoryEvent"/>) and title cards
/// with or without a leading fade (<see cref="ChapterCard"/>) serve every event.
/// </summary>
public sealed record StoryConvention(string Speaker, CameraStep Camera, bool WeaponInHandAfterStone)
{
    /// <summary>Chapters 1 and 2: the cast names its speakers; the camera glides.</summary>
    public static StoryConvention Chapters1To2 { get; } = new(Speakers.Unknown, CameraStep.Glide, WeaponInHandAfterStone: false);

    /// <summary>
    /// Chapters 3 to 7: "?????" unless the event names the speaker; the camera glides unless the
    /// event snaps it; after a stone he takes the new weapon in hand, given back in the closing step.
    /// </summary>
    public static StoryConvention Chapters3To7 { get; } = new(Speakers.Unknown, CameraStep.Glide, WeaponInHandAfterStone: true);

    /// <summary>Chapters 8 to 12: every line "?????"; the camera snaps to its marker; a stone lands plain.</summary>
    public static StoryConvention Chapters8To12 { get; } = new(Speakers.Unknown, CameraStep.Snap, WeaponInHandAfterStone: false);

    /// <summary>The voice of every line the cast does not name.</summary>
    public Voice Narrator => Voice.Of(Speaker);

    /// <summary>How a stone reward lands in this stretch; <paramref name="takeWeapon"/> is the new weapon taken in hand where the stretch does that.</summary>
    public StoneTiming Stone(Action<Character_Phicus>? takeWeapon)
    {
        if (!WeaponInHandAfterStone)
            return StoneTiming.Plain;
        return StoneTiming.WithWeapon(takeWeapon ?? throw new ArgumentNullException(nameof(takeWeapon), "In this stretch of the story he takes the stone's weapon in hand."));
    }
}
