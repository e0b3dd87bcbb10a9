using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// The one test for a part that a scene, a template or a character singleton must provide: the
/// part itself while it lives; unset or destroyed, it is a fault of what should have provided it.
/// </summary>
public static class SceneParts
{
    public static T Required<T>(T? part, string what) where T : EngineObject =>
        EngineObject.IsAlive(part) ? part : throw new InvalidOperationException($"There is no {what}.");
}
