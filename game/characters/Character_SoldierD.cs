namespace Mournglade;

/// <summary>Soldier D, a story actor. It has no poses of its own.</summary>
public class Character_SoldierD() : StoryActor<Character_SoldierD>(takesStateMachine: false);
