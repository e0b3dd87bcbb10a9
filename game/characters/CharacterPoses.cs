using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>Poses that several characters share.</summary>
internal static class CharacterPoses
{
    /// <summary>The battle pose on, with the weapon shown, or off, with the weapon hidden through the character's own hiding.</summary>
    public static void IsBattle(GenericPlayer character, Animator? anim, bool animState)
    {
        anim?.SetBool(AnimatorParams.IsBattle, animState);
        if (animState)
            character.ShowWeapon();
        else
            character.HideWeapon();
    }
}
