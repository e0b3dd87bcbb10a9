namespace Mournglade;

/// <summary>Zombie B, a story actor.</summary>
public class Character_ZombieB() : ZombieActor<Character_ZombieB>;
