using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Teresa's scene double, whom story events direct while Teresa is not in the party: every load
/// while the double is shown makes it the Teresa of the scene and takes its state machine, but it
/// keeps no record, so a save never writes it over the guest's.
/// </summary>
public sealed class TeresaDouble : Character_Teresa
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
