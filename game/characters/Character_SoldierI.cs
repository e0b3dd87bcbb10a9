namespace Mournglade;

/// <summary>Soldier I, a story actor. It has no poses of its own.</summary>
public class Character_SoldierI() : StoryActor<Character_SoldierI>(takesStateMachine: false);
