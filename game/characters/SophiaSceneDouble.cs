using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Sophia as a scene plays her before she joins the party: the Sophia that story events direct
/// while she stands in the scene. She registers as the Sophia singleton only while she is shown,
/// so that a hidden double never takes the place of the real Sophia, and she neither reads nor
/// writes Sophia's saved record, which belongs to the party member.
/// </summary>
public class SophiaSceneDouble : Character_Sophia
{
    public override void OnLoad(int index)
    {
        if (GameObject.ActiveInHierarchy)
            SetInstance(this);
        anim = GetComponent<Animator>();
    }

    public override void OnSave(int index)
    {
    }
}
