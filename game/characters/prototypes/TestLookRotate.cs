using System.Numerics;
using Mg.Engine.Objects;
using Mg.Engine.Tweens;

/// <summary>
/// A trial of turning by tween: <see cref="player"/> turns in 0.2 s to a heading equal to the
/// unsigned angle, in degrees, between its forward direction and the direction to a cube or object.
/// </summary>
public class TestLookRotate : Component
{
    private const float TurnSeconds = 0.2f;

    public Transform? player;
    public Transform? cude01;
    public Transform? cude02;
    public Transform? cude03;

    public float speed = 5f;

    public void LookAtCube01() => TurnTowards(cude01);

    public void LookAtCube03() => TurnTowards(cude03);

    public void LookAtTarget(GameObject obj) => TurnTowards(obj.Transform);

    private void TurnTowards(Transform? target)
    {
        if (!IsAlive(player) || !IsAlive(target))
            return;
        var towards = target.Position - player.Position;
        if (towards.LengthSquared() < 1e-10f)
            return;
        float cosine = Vector3.Dot(Vector3.Normalize(player.Forward), Vector3.Normalize(towards));
        float angle = MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180f / MathF.PI;
        var euler = player.EulerAngles;
        player.RotateTo(euler with { Y = angle }, TurnSeconds);
    }
}
