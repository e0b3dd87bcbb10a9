namespace Mournglade;

/// <summary>Soldier H, a story actor. It has no poses of its own.</summary>
public class Character_SoldierH() : StoryActor<Character_SoldierH>(takesStateMachine: false);
