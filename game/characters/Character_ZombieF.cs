namespace Mournglade;

/// <summary>Zombie F, a story actor.</summary>
public class Character_ZombieF() : ZombieActor<Character_ZombieF>;
