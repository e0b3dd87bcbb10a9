using EventTree = Mournglade.MourngladeInstance.EventTree;

namespace Mournglade.Tests.Core;

/// <summary>
/// The one way a test sets how far the story has gone: "the story stands after event X". The
/// event becomes the last completed one, with nothing in progress, in the game's memory, as a
/// loaded save standing there leaves it; maps loaded next read it, and the store gets it at the
/// game's next save. Runs on the game's thread; <see cref="GameBoot.StoryStandsAfter"/> calls it
/// from a test. A saved game standing there (quests, party, maps reached too) is a
/// <c>SavedStory</c>, which sets its event through here.
/// </summary>
internal static class TheStory
{
    /// <param name="eventCode">The last completed event; null for a story not begun.</param>
    /// <exception cref="ArgumentException">The story has no such event.</exception>
    public static void StandsAfter(string? eventCode)
    {
        EventTree.ForgetProgress();
        if (eventCode is not null && !EventTree.FinishEvent(eventCode, testing: true))
            throw new ArgumentException($"The story has no event {eventCode}.", nameof(eventCode));
    }
}
