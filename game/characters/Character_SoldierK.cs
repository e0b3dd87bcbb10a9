namespace Mournglade;

/// <summary>Soldier K, a story actor. It has no poses of its own.</summary>
public class Character_SoldierK() : StoryActor<Character_SoldierK>(takesStateMachine: false);
