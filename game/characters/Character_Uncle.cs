namespace Mournglade;

/// <summary>The uncle, a story actor. It has no poses of its own.</summary>
public class Character_Uncle() : StoryActor<Character_Uncle>(takesStateMachine: false);
