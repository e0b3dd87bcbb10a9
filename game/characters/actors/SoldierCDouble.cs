using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// A black soldier staged as soldier C: while shown he is the soldier C that story events direct,
/// but he keeps no record, so a save never writes him over the guest's.
/// </summary>
public sealed class SoldierCDouble : Character_SoldierC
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
