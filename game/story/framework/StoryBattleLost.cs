namespace Mournglade;

/// <summary>
/// How a lost story battle ends the sequence that fought it (<see cref="StoryBeats.StoryBattle"/>):
/// nothing after the battle runs, the game-over scene is loading already, and the sequence's guard
/// ends it quietly instead of calling the event off.
/// </summary>
public sealed class StoryBattleLost(string ring) : Exception($"The battle on {ring} was lost.");
