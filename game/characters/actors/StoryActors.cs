namespace Mournglade;

// The story actors: people and monsters that events stage, each with the poses its scenes use.

/// <summary>Chris, a story actor who is seen lying down.</summary>
public class Character_Chris() : StoryActor<Character_Chris>(takesStateMachine: true)
{
    public void IsLaydown(bool animState) => SetPose(AnimatorParams.IsLaydown, animState);

    public void IsLaydownMirror(bool animState) => SetPose(AnimatorParams.IsLaydownMirror, animState);
}

/// <summary>Chris turned zombie, a story actor who screams, fights and attacks in a scripted scene.</summary>
public class Character_ChrisZombie() : StoryActor<Character_ChrisZombie>(takesStateMachine: true)
{
    public void IsBattle(bool animState) => SetPose(AnimatorParams.IsBattle, animState);

    public void PlayScream() => Fire(AnimatorParams.Scream);

    public void IsEventAttack(bool animState) => SetPose(AnimatorParams.IsEventAttack, animState);
}

/// <summary>Edward, a story actor who runs in fear, is struck down and raises his arm.</summary>
public class Character_Edward() : StoryActor<Character_Edward>(takesStateMachine: true)
{
    public void IsAfraidRun(bool animState) => SetPose(AnimatorParams.IsAfraidRunning, animState);

    public void PlayHitLaydown() => Fire(AnimatorParams.HitLaydown);

    public void PlayRaiseArm() => Fire(AnimatorParams.RaiseArm);
}

/// <summary>The masked man, a story actor who throws, goes down and dies.</summary>
public class Character_MaskedMan() : StoryActor<Character_MaskedMan>(takesStateMachine: true)
{
    public void IsDown(bool animState) => SetPose(AnimatorParams.IsDown, animState);

    public void IsDead(bool animState) => SetPose(AnimatorParams.IsDead, animState);

    public void PlayThrow() => Fire(AnimatorParams.Throw);
}

/// <summary>Meni, a story actor with a battle stance.</summary>
public class Character_Meni() : StoryActor<Character_Meni>(takesStateMachine: true)
{
    public void IsBattle(bool animState) => SetPose(AnimatorParams.IsBattle, animState);
}

/// <summary>The troll giant, a story actor that runs and strikes in a scripted scene.</summary>
public class Character_TrollGiant() : StoryActor<Character_TrollGiant>(takesStateMachine: true)
{
    public void IsRunning(bool animState) => SetPose(AnimatorParams.IsRunning, animState);

    public void PlayAttack() => Fire(AnimatorParams.Attack);
}

/// <summary>The king, a story actor no event stages. It has no poses of its own.</summary>
public class Character_King() : StoryActor<Character_King>(takesStateMachine: false);

/// <summary>Nenn, a story actor. It has no poses of its own.</summary>
public class Character_Nenn() : StoryActor<Character_Nenn>(takesStateMachine: false);

/// <summary>Sophia in the bath, a story actor of one scene. It has no poses of its own.</summary>
public class Character_SophiaBath() : StoryActor<Character_SophiaBath>(takesStateMachine: false);

/// <summary>The uncle, a story actor. It has no poses of its own.</summary>
public class Character_Uncle() : StoryActor<Character_Uncle>(takesStateMachine: false);

/// <summary>Soldier D, a story actor. It has no poses of its own.</summary>
public class Character_SoldierD() : StoryActor<Character_SoldierD>(takesStateMachine: false);

/// <summary>Soldier E, a story actor. It has no poses of its own.</summary>
public class Character_SoldierE() : StoryActor<Character_SoldierE>(takesStateMachine: false);

/// <summary>Soldier F, a story actor. It has no poses of its own.</summary>
public class Character_SoldierF() : StoryActor<Character_SoldierF>(takesStateMachine: false);

/// <summary>Soldier G, a story actor. It has no poses of its own.</summary>
public class Character_SoldierG() : StoryActor<Character_SoldierG>(takesStateMachine: false);

/// <summary>Soldier H, a story actor. It has no poses of its own.</summary>
public class Character_SoldierH() : StoryActor<Character_SoldierH>(takesStateMachine: false);

/// <summary>Soldier I, a story actor. It has no poses of its own.</summary>
public class Character_SoldierI() : StoryActor<Character_SoldierI>(takesStateMachine: false);

/// <summary>Soldier J, a story actor. It has no poses of its own.</summary>
public class Character_SoldierJ() : StoryActor<Character_SoldierJ>(takesStateMachine: false);

/// <summary>Soldier K, a story actor. It has no poses of its own.</summary>
public class Character_SoldierK() : StoryActor<Character_SoldierK>(takesStateMachine: false);

/// <summary>Zombie A, a story actor.</summary>
public class Character_ZombieA() : ZombieActor<Character_ZombieA>;

/// <summary>Zombie B, a story actor.</summary>
public class Character_ZombieB() : ZombieActor<Character_ZombieB>;

/// <summary>Zombie C, a story actor.</summary>
public class Character_ZombieC() : ZombieActor<Character_ZombieC>;

/// <summary>Zombie D, a story actor.</summary>
public class Character_ZombieD() : ZombieActor<Character_ZombieD>;

/// <summary>Zombie E, a story actor.</summary>
public class Character_ZombieE() : ZombieActor<Character_ZombieE>;

/// <summary>Zombie F, a story actor.</summary>
public class Character_ZombieF() : ZombieActor<Character_ZombieF>;
