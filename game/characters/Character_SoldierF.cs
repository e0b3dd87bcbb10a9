namespace Mournglade;

/// <summary>Soldier F, a story actor. It has no poses of its own.</summary>
public class Character_SoldierF() : StoryActor<Character_SoldierF>(takesStateMachine: false);
