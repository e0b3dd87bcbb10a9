using System.Diagnostics.CodeAnalysis;

namespace Mg.Engine.Objects;

/// <summary>
/// Base of objects and components. Once destroyed, a reference compares equal to null
/// (<c>obj == null</c> is true), so code that kept a reference can test it the usual way.
/// Note that <c>?.</c> and <c>??</c> do not use this equality; use <see cref="IsAlive"/> there.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = !IsAlive(a);
        bool bGone = !IsAlive(b);
        if (aGone || bGone)
            return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    // Identity, so objects stay usable as dictionary keys after they die.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
