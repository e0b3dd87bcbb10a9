namespace Mournglade;

/// <summary>Nenn, a story actor. It has no poses of its own.</summary>
public class Character_Nenn() : StoryActor<Character_Nenn>(takesStateMachine: false);
