using System.Numerics;
using Mournglade.Tests.Playing;

namespace Mournglade.Tools.StorySeed;

/// <summary>
/// A point of the story to start the window at: the save as <see cref="Story"/> writes it and,
/// for an event the party walks into, where the party stands (<see cref="Near"/>, an object of
/// the scene, and <see cref="Offset"/> from it), what the bag holds and the experience each
/// member has had from the battles before (both only with a place). Without a place the save
/// is written as it stands and the scene's own entrance places the party, so an event that
/// starts with its scene starts at Continue.
/// </summary>
internal sealed record StoryPoint(string Name, SavedStory Story, string Purpose)
{
    public string? Near { get; init; }

    public Vector3 Offset { get; init; }

    public string[] Bag { get; init; } = [];

    public long Experience { get; init; }
}
