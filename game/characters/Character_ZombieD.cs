namespace Mournglade;

/// <summary>Zombie D, a story actor.</summary>
public class Character_ZombieD() : ZombieActor<Character_ZombieD>;
