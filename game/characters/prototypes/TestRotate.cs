using System.Numerics;
using Mg.Engine.Objects;

/// <summary>A trial of turning: the object keeps turning to face away from <see cref="player"/>.</summary>
public class TestRotate : Component
{
    public Transform? player;

    /// <summary>How much of the remaining turn is made per second.</summary>
    public float speed = 5f;

    protected override void Update()
    {
        if (!IsAlive(player))
            return;
        var away = (Transform.Position - player.Position) with { Y = 0f };
        if (away.LengthSquared() < 1e-10f)
            return;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(1f, speed * World.Time.DeltaTime));
    }
}
