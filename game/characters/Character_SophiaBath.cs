namespace Mournglade;

/// <summary>Sophia in the bath, a story actor of one scene. It has no poses of its own.</summary>
public class Character_SophiaBath() : StoryActor<Character_SophiaBath>(takesStateMachine: false);
