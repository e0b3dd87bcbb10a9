namespace Mournglade;

/// <summary>Soldier J, a story actor. It has no poses of its own.</summary>
public class Character_SoldierJ() : StoryActor<Character_SoldierJ>(takesStateMachine: false);
