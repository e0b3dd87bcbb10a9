using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The title's camera: a slow circle high over the first map's green, always looking at its middle.</summary>
public sealed class TitleCameraDrift : Component
{
    private const float DegreesPerSecond = 2.4f;

    public Vector3 centre;
    public float radius = 32f;
    public float height = 15f;

    private float angle = 200f;

    protected override void Start() => Place();

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * World.Time.DeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float radians = angle * MathF.PI / 180f;
        Transform.Position = centre + new Vector3(radius * MathF.Sin(radians), height, radius * MathF.Cos(radians));
        Transform.LookAt(centre);
    }
}
