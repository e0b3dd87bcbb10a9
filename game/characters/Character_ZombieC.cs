namespace Mournglade;

/// <summary>Zombie C, a story actor.</summary>
public class Character_ZombieC() : ZombieActor<Character_ZombieC>;
