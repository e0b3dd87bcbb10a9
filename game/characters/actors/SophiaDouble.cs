using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Sophia's scene double, whom story events direct while she is not in the party: every load
/// while she is shown makes her the Sophia of the scene and takes her state machine, but she keeps no record, so a
/// save never writes her over the party member's.
/// </summary>
public sealed class SophiaDouble : Character_Sophia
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
