using System.Numerics;
using Mg.Engine.Rendering;

namespace Mg.Engine.Effects;

/// <summary>
/// One particle of an effect. <see cref="Offset"/> is from the effect object's position, so an
/// effect placed after it was switched on carries its burst along; draw it at that position
/// plus the offset. <see cref="Life"/> is the seconds it has left.
/// </summary>
public readonly record struct Particle(Vector3 Offset, Vector3 Velocity, Color Color, float Size, float Life);
