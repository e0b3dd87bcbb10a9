using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// A story piece that places its own stage: a story event, a person whose tap starts a script, a
/// story ring, a walk-in side scene. <see cref="Place"/> opens its stage where the map says (its
/// trigger, person, ring or pad) and sets every scene field the piece reads, with where each
/// stands; the map names the piece in one line through <see cref="StoryStage.Place{TScript}"/>,
/// which calls it. A piece asks the stage by name for what several events share.
/// </summary>
public interface IStagedStory<TSelf> where TSelf : Component, IStagedStory<TSelf>, new()
{
    /// <summary>Opens the piece's stage at <paramref name="place"/> and sets its scene fields.</summary>
    static abstract void Place(StoryPlace<TSelf> place);
}
