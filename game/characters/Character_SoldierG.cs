namespace Mournglade;

/// <summary>Soldier G, a story actor. It has no poses of its own.</summary>
public class Character_SoldierG() : StoryActor<Character_SoldierG>(takesStateMachine: false);
