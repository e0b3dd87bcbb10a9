using Mg.Engine.Animation;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>A posed dragon figure: in its battle stance with its weapon out, always facing <see cref="target"/>; the joystick is off while it stands.</summary>
public class TestDragonCharacter : Component
{
    public GameObject? target;

    public GameObject? weapon;

    public Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        anim?.SetBool(AnimatorParams.IsSword, true);
        anim?.SetBool(AnimatorParams.IsBattle, true);
        weapon?.SetActive(true);
        StoryJoystick.SetEnabled(false);
    }

    protected override void Update()
    {
        if (IsAlive(target))
            Transform.LookAt(target.Transform);
    }
}
