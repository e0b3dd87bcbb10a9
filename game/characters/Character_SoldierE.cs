namespace Mournglade;

/// <summary>Soldier E, a story actor. It has no poses of its own.</summary>
public class Character_SoldierE() : StoryActor<Character_SoldierE>(takesStateMachine: false);
