namespace Mournglade;

/// <summary>Zombie A, a story actor.</summary>
public class Character_ZombieA() : ZombieActor<Character_ZombieA>;
