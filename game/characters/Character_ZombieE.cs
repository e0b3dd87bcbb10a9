namespace Mournglade;

/// <summary>Zombie E, a story actor.</summary>
public class Character_ZombieE() : ZombieActor<Character_ZombieE>;
