namespace Mournglade.Quest;

/// <summary>Defeat two slopes: handed in at the second kill, its description ends in "1/2" and so on.</summary>
public sealed class Quest_304_3D() : KillQuest("enemy_slope", goal: 2, shownCap: 2, progressFormat: "{0}/2");
