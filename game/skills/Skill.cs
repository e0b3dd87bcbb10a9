using Mg.Engine.Objects;
using Mournglade;

namespace Model;

/// <summary>
/// What every skill answers, whoever casts it. A battle awaits the three cast steps in order:
/// before, on (or on all targets, in <see cref="GenericSkill"/>), after.
/// </summary>
public abstract class Skill
{
    public virtual Task BeforeCastSkill(Entity from, Entity? target, int level) => Task.CompletedTask;

    public virtual Task OnCastSkill(Entity from, Entity? target, int level) => Task.CompletedTask;

    public virtual Task AfterCastSkill(Entity from, Entity? target, int level) => Task.CompletedTask;

    public abstract bool CanCast(Entity from, int level);

    /// <summary>The MP a cast costs at the skill's current level.</summary>
    public abstract int GetMPCost();

    /// <summary>The skill's key in the shared level store.</summary>
    public abstract string? GetIdentifier();

    public virtual GameObject? GetParticle() => null;
}
