using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Eiji's scene double, whom story events direct while he is not in the party: every load while he
/// is shown makes him the Eiji of the scene and takes his state machine, but he keeps no record, so a save never
/// writes him over the party member's.
/// </summary>
public sealed class EijiDouble : Character_Eiji
{
    public override void OnLoad(int index)
    {
        // A hidden double never takes the place of the real one.
        if (GameObject.ActiveInHierarchy)
            SetInstance(this);
        anim = GetComponent<Animator>();
    }

    public override void OnSave(int index)
    {
    }
}
