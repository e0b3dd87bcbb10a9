using Mg.Engine.Objects;
using Mg.Engine.Physics;

namespace Mournglade;

/// <summary>
/// A prototype person who turns to face the hero for 2 s when he bumps into it. Bodies do not
/// collide here, so the bump is the hero entering a trigger volume hugging its body.
/// </summary>
public class TestLookAtNPC : Component
{
    private const float FacingSeconds = 2f;

    public async Task EventRoutine(GenericPlayer phicus)
    {
        var turnBack = phicus.SmoothLookAtNPC(Transform, true);
        await CallbackBuilder.SetTimeoutPromise(FacingSeconds);
        turnBack();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == CharacterNames.Phicus && other.GetComponent<GenericPlayer>() is { } phicus)
            _ = GameLog.Failures(EventRoutine(phicus));
    }
}
