using System.Numerics;
using Mg.Engine.Animation;
using Mg.Engine.Objects;
using static Mournglade.MourngladeInstance;

namespace Mournglade;

/// <summary>
/// A prop with Eka leaning back in it, shown after event 7D2 until event 8C is done. It decides
/// 1 s of game time after each enabling and then holds Eka in place every frame while shown.
/// </summary>
public class RingActivator2 : Component
{
    private const float DecisionDelay = 1f;

    /// <summary>Eka's figure in the prop.</summary>
    public GameObject? eka;

    /// <summary>Eka's state machine, found when the prop decides.</summary>
    public Animator? anim;

    public bool shouldEnabled;

    protected override void OnEnable() => CallbackBuilder.SetTimeout(this, DecisionDelay, Decide);

    protected override void Update()
    {
        if (shouldEnabled && IsAlive(eka))
            eka.Transform.LocalPosition = Vector3.Zero;
    }

    private void Decide()
    {
        shouldEnabled = EventTree.HasComplete("7d2") && !EventTree.HasComplete("8c");
        GameObject.SetActive(shouldEnabled);
        anim = IsAlive(eka) ? eka.GetComponent<Animator>() : null;
        anim?.SetBool(AnimatorParams.IsLeanBack, true);
    }
}
