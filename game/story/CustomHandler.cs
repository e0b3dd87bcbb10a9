using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>
/// Optional hooks beside a story trigger or a battle ring, awaited at fixed moments. Each answers
/// true at once here; a subclass overrides what it needs. Only the on-load trigger looks at an
/// answer: false keeps it from starting its event.
/// </summary>
public class CustomHandler : Component
{
    /// <summary>Before the on-load trigger starts its event, and before a ring's battle.</summary>
    public virtual Task<bool> PreActivation() => Task.FromResult(true);

    /// <summary>After a ring's battle has run.</summary>
    public virtual Task<bool> PostActivation() => Task.FromResult(true);

    public virtual Task<bool> PostBattleWinActivation() => Task.FromResult(true);

    public virtual Task<bool> PostBattleLoseActivation() => Task.FromResult(true);

    public virtual Task<bool> PostBattleEscapeActivation() => Task.FromResult(true);
}
