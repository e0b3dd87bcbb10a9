using System.Numerics;
using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>Lets an animation of its object loose an arrow by name: <see cref="End"/> makes one where the object stands.</summary>
public class ParticleEmiter : Component
{
    private const float ArrowLifetime = 4f;

    /// <summary>The template path of the arrow.</summary>
    public string arrow = "";

    /// <summary>Makes an arrow at this object's world position, unturned, and destroys it 4 s later.</summary>
    public void End()
    {
        var made = World.Instantiate(arrow, position: Transform.Position, rotation: Quaternion.Identity);
        World.Destroy(made, ArrowLifetime);
    }
}
