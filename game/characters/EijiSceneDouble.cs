using Mg.Engine.Animation;

namespace Mournglade;

/// <summary>
/// Eiji as a scene plays him before he joins the party: the Eiji that story events direct while
/// he stands in the scene. He registers as the Eiji singleton only while he is shown, so that a
/// hidden double never takes the place of the real Eiji, and he neither reads nor writes Eiji's
/// saved record, which belongs to the party member.
/// </summary>
public class EijiSceneDouble : Character_Eiji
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
