namespace Mournglade;

/// <summary>The king, a story actor no event stages. It has no poses of its own.</summary>
public class Character_King() : StoryActor<Character_King>(takesStateMachine: false);
